namespace Squishy.Engine;

public enum UISpriteShape
{
    Rectangle,
    RoundedRectangle,
    Ellipse,
}

public enum UIFillDirection
{
    Horizontal,
    Vertical,
    /// <summary>Clockwise from twelve o'clock.</summary>
    Radial360,
}

public enum UIGradient
{
    None,
    /// <summary>From <see cref="UISprite.gradientTop"/> at the top to <see cref="UISprite.gradientBottom"/> at the bottom.</summary>
    Vertical,
    /// <summary>From <see cref="UISprite.gradientTop"/> at the left to <see cref="UISprite.gradientBottom"/> at the right.</summary>
    Horizontal,
}

/// <summary>
/// A picture or a drawn shape (rectangle, rounded rectangle, ellipse), tinted by its colour and an optional
/// two-colour gradient, with an optional outline, partly shown by its fill amount.
/// </summary>
public sealed class UISprite : UIWidget
{
    public Sprite? sprite;
    public UISpriteShape shape = UISpriteShape.Rectangle;
    public float cornerRadius;
    public UIFillDirection fillDirection = UIFillDirection.Horizontal;

    /// <summary>Fills from the other end (right, top, or anticlockwise).</summary>
    public bool invertFill;

    public UIGradient gradient;
    public Color gradientTop = Color.white, gradientBottom = Color.white;
    public float outlineWidth;
    public Color outlineColor = new(1f, 1f, 1f, 0.6f);

    private float fill = 1f;

    public float fillAmount
    {
        get => fill;
        set => fill = Mathf.Clamp01(value);
    }

    /// <summary>The gradient's colour at a point of the widget's rectangle (white without a gradient).</summary>
    public Color GradientAt(System.Numerics.Vector2 local)
    {
        Rect r = localRect;
        return gradient switch
        {
            UIGradient.Vertical => Color.Lerp(gradientBottom, gradientTop, r.height == 0f ? 0f : (local.Y - r.yMin) / r.height),
            UIGradient.Horizontal => Color.Lerp(gradientTop, gradientBottom, r.width == 0f ? 0f : (local.X - r.xMin) / r.width),
            _ => Color.white,
        };
    }

    public override void MakePixelPerfect()
    {
        if (sprite is null) return;
        width = sprite.rect.width;
        height = sprite.rect.height;
    }
}
