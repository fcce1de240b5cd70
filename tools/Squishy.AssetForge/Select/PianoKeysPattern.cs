using System.Numerics;
using Squishy.Engine;
using Squishy.Game;

namespace Squishy.AssetForge.Select;

/// <summary>
/// The piano slime's picture: its keys as soft pastel bars on white, from the same shapes that tell the game which key
/// a finger is on. The hues climb with the notes, so a scale reads as a rainbow from the bottom up.
/// </summary>
internal static class PianoKeysPattern
{
    private const float Softness = 0.01f, RimWidth = 0.012f;

    private static readonly Color Between = new(0.98f, 0.97f, 1f, 1f);

    public static Color Paint(float u, float v)
    {
        (int key, float inside) = PianoKeys.Nearest(new Vector2(u, v));
        float fill = Smooth(-Softness, Softness, inside);
        Color face = Color.HSVToRGB(0.95f - key * 0.11f, 0.38f, 1f);
        Color rim = Color.HSVToRGB(0.95f - key * 0.11f, 0.55f, 0.9f);
        Color shade = Color.Lerp(rim, face, Smooth(0f, RimWidth, inside));
        return Color.Lerp(Between, shade, fill);
    }

    private static float Smooth(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
