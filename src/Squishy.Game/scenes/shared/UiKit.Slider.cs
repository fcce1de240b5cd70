/*
 * Builds a slider from three stacked sprites: a track holding the UISlider, and a fill and thumb
 * parented to the track so they move with it, drawn one and two depths above it.
 */
using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

public static partial class UiKit
{
    /// <summary>A soft track that fills pink to lilac up to a round thumb.</summary>
    public static UISlider Slider(Transform parent, string name, Vector2 at, float width, int depth)
    {
        UISprite track = Shape(parent, name, at, new Vector2(width, 44f), depth, UISpriteShape.RoundedRectangle,
            Theme.SliderTrack, 22f);
        UISlider slider = track.gameObject.AddComponent<UISlider>();
        // The fill starts at the full track size and is handed to the slider as its foreground.
        UISprite fill = Shape(track.transform, "Fill", Vector2.Zero, track.size, depth + 1, UISpriteShape.RoundedRectangle,
            Theme.SliderFill, 22f);
        // Shape always sets a vertical gradient, so this must follow it for the colours to run
        // along the track.
        fill.gradient = UIGradient.Horizontal;
        slider.foreground = fill;
        UISprite thumb = Shape(track.transform, "Thumb", Vector2.Zero, new Vector2(84f, 84f), depth + 2, UISpriteShape.Ellipse,
            Theme.SliderThumb);
        thumb.outlineWidth = 5f;
        thumb.outlineColor = Theme.SliderThumbRim;
        slider.thumb = thumb.transform;
        return slider;
    }
}
