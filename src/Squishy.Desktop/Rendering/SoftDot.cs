/*
 * Bakes a 32 by 32 white texture whose alpha falls from the centre to zero at the inscribed
 * circle, once, in the property's static initialiser.
 */
namespace Squishy.Desktop.Rendering;

/// <summary>The default particle picture: a white dot with a soft edge, made once.</summary>
internal static class SoftDot
{
    private const int Size = 32;

    public static Squishy.Engine.Texture2D Texture { get; } = Make();

    private static Squishy.Engine.Texture2D Make()
    {
        var t = new Squishy.Engine.Texture2D(Size, Size) { name = "soft-dot" };
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            float dx = (x + 0.5f) / Size * 2f - 1f, dy = (y + 0.5f) / Size * 2f - 1f;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            float a = Math.Clamp(1f - d, 0f, 1f);
            // Smoothstep flattens the falloff at centre and rim: a = 0.5 gives 0.25 * 2 = 0.5.
            t.SetPixel(x, y, new Squishy.Engine.Color(1f, 1f, 1f, a * a * (3f - 2f * a)));
        }
        t.Apply();
        return t;
    }
}
