using Squishy.Engine;

namespace Squishy.Game.Tests.Minigames;

/// <summary>Small canvases and pixel reads for the drawing tests.</summary>
internal static class DrawingFixture
{
    public static Texture2D Canvas(int size = 16)
    {
        var tex = new Texture2D(size, size);
        tex.Fill(Color.white);
        return tex;
    }

    public static Color32 Pixel(Texture2D tex, int x, int y) => tex.RawPixels[y * tex.width + x];

    /// <summary>The stored colour of a paint colour laid over white with the given coverage.</summary>
    public static Color32 OverWhite(Color paint, float coverage) => (Color32)Color.Lerp(Color.white, paint, coverage);

    public static Color32 Grey(int level) => new((byte)level, (byte)level, (byte)level, 255);

    public static Color32[] Snapshot(Texture2D tex) => tex.GetPixels32();
}
