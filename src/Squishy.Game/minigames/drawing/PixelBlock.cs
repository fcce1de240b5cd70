using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The rectangle of a texture one drawing operation touches, read and written in one piece through a buffer
/// shared by all operations so that drawing allocates nothing once the buffer has grown to size.
/// </summary>
internal readonly struct PixelBlock
{
    [ThreadStatic] private static Color[]? buffer;

    public readonly int x, y, width, height;

    /// <summary>Clips the block to the texture.</summary>
    public PixelBlock(Texture2D tex, int x, int y, int width, int height)
    {
        this.x = Math.Clamp(x, 0, tex.width);
        this.y = Math.Clamp(y, 0, tex.height);
        this.width = Math.Clamp(width, 0, tex.width - this.x);
        this.height = Math.Clamp(height, 0, tex.height - this.y);
    }

    /// <summary>The span from min to max on each axis, clamped to the texture, origin and size truncated.</summary>
    public static PixelBlock Spanning(Texture2D tex, float xMin, float xMax, float yMin, float yMax)
    {
        xMin = Mathf.Clamp(xMin, 0f, tex.width);
        xMax = Mathf.Clamp(xMax, 0f, tex.width);
        yMin = Mathf.Clamp(yMin, 0f, tex.height);
        yMax = Mathf.Clamp(yMax, 0f, tex.height);
        return new PixelBlock(tex, (int)xMin, (int)yMin, (int)(xMax - xMin), (int)(yMax - yMin));
    }

    public bool IsEmpty => width == 0 || height == 0;

    public Span<Color> Read(Texture2D tex)
    {
        int count = width * height;
        if (buffer is null || buffer.Length < count) buffer = new Color[count];
        Span<Color> pixels = buffer.AsSpan(0, count);
        tex.GetPixels(x, y, width, height, pixels);
        return pixels;
    }

    public void Write(Texture2D tex, ReadOnlySpan<Color> pixels) => tex.SetPixels(x, y, width, height, pixels);
}
