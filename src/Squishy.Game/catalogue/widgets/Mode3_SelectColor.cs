/*
 * A click sends the button's colour to PainterGame by way of its type: Additional to
 * AddThirdColor, Up and Down to MixingGame_SetColor.
 */
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>A colour button of the colour-mixing game: its swatch, its side and its selection mark.</summary>
public sealed class Mode3_SelectColor : Component
{
    public Color color = Color.white;
    public Mode3_SelectColor_Type type = Mode3_SelectColor_Type.Up;
    public UISprite? sprite;
    public GameObject? activeColorSprite;

    public void OnClick() => SetThisColor();

    public void SetThisColor()
    {
        PainterGame? game = PainterGame.Instance;
        if (type == Mode3_SelectColor_Type.Additional)
        {
            if (game != null) game.AddThirdColor(color);
            return;
        }
        // Additional has already returned, so the flag is true for Up and false for Down.
        if (game != null) game.MixingGame_SetColor(color, type == Mode3_SelectColor_Type.Up);
        // The mark stays on until Deselect is called from outside; this class never clears it
        // itself.
        if (activeColorSprite != null) activeColorSprite.SetActive(true);
    }

    public void Deselect()
    {
        if (activeColorSprite != null) activeColorSprite.SetActive(false);
    }

    public void UpdateColor()
    {
        if (sprite != null) sprite.color = color;
    }
}
