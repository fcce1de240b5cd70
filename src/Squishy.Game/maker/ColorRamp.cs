using Squishy.Engine;

namespace Squishy.Game;

/// <summary>A colour at a moment of a ramp.</summary>
public readonly record struct ColorKey(Color color, float time);

/// <summary>An opacity at a moment of a ramp.</summary>
public readonly record struct AlphaKey(float alpha, float time);

/// <summary>
/// A colour ramp over 0 … 1: the colour runs between its colour keys and the opacity between its alpha keys, each
/// held flat before its first key and after its last. A ramp without alpha keys is fully opaque.
/// </summary>
public sealed class ColorRamp
{
    private readonly ColorKey[] colorKeys;
    private readonly AlphaKey[] alphaKeys;

    public ColorRamp(ColorKey[] colorKeys, AlphaKey[] alphaKeys)
    {
        this.colorKeys = [.. colorKeys.OrderBy(k => k.time)];
        this.alphaKeys = [.. alphaKeys.OrderBy(k => k.time)];
    }

    public ReadOnlySpan<ColorKey> ColorKeys => colorKeys;
    public ReadOnlySpan<AlphaKey> AlphaKeys => alphaKeys;

    public Color Evaluate(float time)
    {
        Color colour = ColourAt(time);
        colour.a = AlphaAt(time);
        return colour;
    }

    private Color ColourAt(float time)
    {
        if (colorKeys.Length == 0) return Color.white;
        if (time <= colorKeys[0].time) return colorKeys[0].color;
        for (int i = 1; i < colorKeys.Length; i++)
        {
            ColorKey a = colorKeys[i - 1], b = colorKeys[i];
            if (time <= b.time) return Color.Lerp(a.color, b.color, Between(a.time, b.time, time));
        }
        return colorKeys[^1].color;
    }

    private float AlphaAt(float time)
    {
        if (alphaKeys.Length == 0) return 1f;
        if (time <= alphaKeys[0].time) return alphaKeys[0].alpha;
        for (int i = 1; i < alphaKeys.Length; i++)
        {
            AlphaKey a = alphaKeys[i - 1], b = alphaKeys[i];
            if (time <= b.time) return a.alpha + (b.alpha - a.alpha) * Between(a.time, b.time, time);
        }
        return alphaKeys[^1].alpha;
    }

    private static float Between(float from, float to, float time) => to > from ? (time - from) / (to - from) : 1f;
}
