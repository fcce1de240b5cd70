using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// A colour wheel: pressing or dragging on it picks the colour under the finger and tints the slime with it, shaded
/// by the brightness slider from the wheel's own colour down to nearly black. The wheel picture is shown at three
/// times its pixel size, centred on the picker; its transparent corners pick nothing, so sliding off the wheel keeps
/// the last colour. A marker rings the picked place on the wheel. The slime keeps the colour once a pick is let go.
/// </summary>
public class ColorPicker : Component
{
    private const int DisplayScale = 3;
    private const float OpaqueEnough = 0.8f;

    /// <summary>The share of the wheel's colour left at the bottom of the brightness slider.</summary>
    public const float DarkestShade = 0.08f;

    public Texture2D? ColorTexture;
    public UISprite? colorIcon;
    public Color _colorValue = Color.white;
    public Color lastColorValue = Color.white;

    /// <summary>Shades the picked colour: 1 keeps the wheel's colour, 0 leaves <see cref="DarkestShade"/> of it.</summary>
    public UISlider? brightness;

    /// <summary>Rings the place on the wheel the colour was picked from (in the wheel's own units).</summary>
    public Transform? marker;

    private UIControl? control;
    private bool showing;

    /// <summary>The colour the slime takes: the picked one, shaded.</summary>
    public Color shadedColor
    {
        get
        {
            float shade = brightness != null ? DarkestShade + (1f - DarkestShade) * brightness.value : 1f;
            return new Color(_colorValue.r * shade, _colorValue.g * shade, _colorValue.b * shade, 1f);
        }
    }

    protected override void OnEnable()
    {
        control = GetComponent<UIControl>();
        if (control != null)
        {
            control.onPress += OnPress;
            control.onDrag += OnDrag;
        }
        if (brightness != null)
        {
            brightness.onChange += OnShade;
            brightness.onPress += OnShadePress;
        }
    }

    protected override void OnDisable()
    {
        if (control != null)
        {
            control.onPress -= OnPress;
            control.onDrag -= OnDrag;
        }
        if (brightness != null)
        {
            brightness.onChange -= OnShade;
            brightness.onPress -= OnShadePress;
        }
    }

    private void OnPress(bool down)
    {
        if (down) Pick();
        else Keep();
    }

    private void OnShadePress(bool down)
    {
        if (!down) Keep();
    }

    private static void Keep()
    {
        if (BroGame.Instance != null) BroGame.Instance.KeepSlimeColor();
    }

    private void OnDrag(Vector2 delta) => Pick();

    private void OnShade(float value)
    {
        if (!showing) Tint();
    }

    private void Pick()
    {
        lastColorValue = _colorValue;
        UICanvas? canvas = UICanvas.current;
        UIWidget? widget = GetComponent<UIWidget>();
        if (ColorTexture == null || canvas == null || widget == null) return;

        // Measured in canvas units, so the wheel picks the same colours at every window size.
        Vector2 centre = Vector2.Transform(Vector2.Zero, widget.CanvasMatrix);
        Vector2 d = canvas.ScreenToCanvas(UICanvas.lastTouch) - centre;
        int x = (int)MathF.Floor(d.X) / DisplayScale + ColorTexture.width / 2;
        int y = (int)MathF.Floor(d.Y) / DisplayScale + ColorTexture.height / 2;

        _colorValue = ColorTexture.GetPixel(x, y);
        if (_colorValue.a < OpaqueEnough) _colorValue = lastColorValue;
        else Mark(x, y);
        Tint();
    }

    private void Tint()
    {
        Color tint = shadedColor;
        if (colorIcon != null) colorIcon.color = tint;
        if (BroGame.Instance != null) BroGame.Instance.ChangeColorLizun(tint);
    }

    /// <summary>
    /// Shows a colour the slime already has without changing it: the swatch takes it, and the marker and the slider
    /// go to the wheel's nearest colour and its shade.
    /// </summary>
    public void Show(Color color)
    {
        float shade = MathF.Max(color.r, MathF.Max(color.g, color.b));
        if (colorIcon != null) colorIcon.color = color with { a = 1f };
        if (ColorTexture == null || shade <= 0f) return;
        var hue = new Color(color.r / shade, color.g / shade, color.b / shade, 1f);
        (int x, int y) = Nearest(hue);
        _colorValue = lastColorValue = ColorTexture.GetPixel(x, y);
        Mark(x, y);
        if (brightness == null) return;
        showing = true;
        brightness.value = Math.Clamp((shade - DarkestShade) / (1f - DarkestShade), 0f, 1f);
        showing = false;
    }

    private (int x, int y) Nearest(Color hue)
    {
        Texture2D wheel = ColorTexture!;
        (int x, int y) best = (wheel.width / 2, wheel.height / 2);
        float bestDistance = float.MaxValue;
        for (int y = 0; y < wheel.height; y++)
        for (int x = 0; x < wheel.width; x++)
        {
            Color c = wheel.GetPixel(x, y);
            if (c.a < OpaqueEnough) continue;
            float distance = Square(c.r - hue.r) + Square(c.g - hue.g) + Square(c.b - hue.b);
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = (x, y);
        }
        return best;
    }

    private void Mark(int x, int y)
    {
        if (marker == null || ColorTexture == null) return;
        marker.localPosition = new Vector3(
            (x - ColorTexture.width / 2 + 0.5f) * DisplayScale, (y - ColorTexture.height / 2 + 0.5f) * DisplayScale, 0f);
    }

    private static float Square(float v) => v * v;
}
