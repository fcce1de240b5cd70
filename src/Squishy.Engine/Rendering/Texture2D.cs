using StbImageSharp;
using StbImageWriteSharp;

namespace Squishy.Engine;

public enum FilterMode
{
    Point,
    Bilinear,
    Trilinear,
}

public enum TextureWrapMode
{
    Repeat,
    Clamp,
}

/// <summary>
/// A picture with CPU pixels. Row 0 is the bottom row. Changes reach the screen after <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D : EngineObject
{
    private Color32[] pixels;

    public int width { get; private set; }
    public int height { get; private set; }
    public FilterMode filterMode = FilterMode.Bilinear;
    public TextureWrapMode wrapMode = TextureWrapMode.Clamp;

    /// <summary>Bumped by <see cref="Apply"/> so the backend re-uploads.</summary>
    public int version { get; private set; }

    public Texture2D(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        this.width = width;
        this.height = height;
        pixels = new Color32[width * height];
        name = "Texture2D";
    }

    /// <summary>The pixel array itself, bottom row first; call <see cref="Apply"/> after writing it.</summary>
    public Span<Color32> RawPixels => pixels;

    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        return pixels[y * width + x];
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        pixels[y * width + x] = c;
    }

    public Color GetPixelBilinear(float u, float v)
    {
        float x = u * width - 0.5f, y = v * height - 0.5f;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        Color a = GetPixel(x0, y0), b = GetPixel(x0 + 1, y0), c = GetPixel(x0, y0 + 1), d = GetPixel(x0 + 1, y0 + 1);
        return Color.Lerp(Color.Lerp(a, b, fx), Color.Lerp(c, d, fx), fy);
    }

    public Color[] GetPixels() => GetPixels(0, 0, width, height);

    public Color[] GetPixels(int x, int y, int blockWidth, int blockHeight)
    {
        var result = new Color[blockWidth * blockHeight];
        GetPixels(x, y, blockWidth, blockHeight, result);
        return result;
    }

    /// <summary>Reads a block row by row (bottom row first) into a caller's buffer.</summary>
    public void GetPixels(int x, int y, int blockWidth, int blockHeight, Span<Color> destination)
    {
        CheckBlock(x, y, blockWidth, blockHeight);
        for (int row = 0; row < blockHeight; row++)
        {
            int src = (y + row) * width + x, dst = row * blockWidth;
            for (int col = 0; col < blockWidth; col++) destination[dst + col] = pixels[src + col];
        }
    }

    public void SetPixels(Color[] colors) => SetPixels(0, 0, width, height, colors);

    public void SetPixels(int x, int y, int blockWidth, int blockHeight, ReadOnlySpan<Color> colors)
    {
        CheckBlock(x, y, blockWidth, blockHeight);
        for (int row = 0; row < blockHeight; row++)
        {
            int dst = (y + row) * width + x, src = row * blockWidth;
            for (int col = 0; col < blockWidth; col++) pixels[dst + col] = colors[src + col];
        }
    }

    public Color32[] GetPixels32() => (Color32[])pixels.Clone();

    public void SetPixels32(Color32[] colors) => colors.AsSpan(0, pixels.Length).CopyTo(pixels);

    private void CheckBlock(int x, int y, int w, int h)
    {
        if (x < 0 || y < 0 || w < 0 || h < 0 || x + w > width || y + h > height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Block {x},{y} {w}x{h} lies outside {width}x{height}.");
    }

    public void Fill(Color c) => Array.Fill(pixels, c);

    public void Apply() => version++;

    public void Resize(int newWidth, int newHeight)
    {
        width = newWidth;
        height = newHeight;
        pixels = new Color32[newWidth * newHeight];
        version++;
    }

    /// <summary>RGBA PNG bytes, top row first as the format requires.</summary>
    public byte[] EncodeToPNG()
    {
        byte[] rgba = ToTopDownRgba();
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(rgba, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    internal byte[] ToTopDownRgba()
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            int srcRow = (height - 1 - y) * width;
            for (int x = 0; x < width; x++)
            {
                Color32 p = pixels[srcRow + x];
                int o = (y * width + x) * 4;
                rgba[o] = p.r; rgba[o + 1] = p.g; rgba[o + 2] = p.b; rgba[o + 3] = p.a;
            }
        }
        return rgba;
    }

    /// <summary>The widest and tallest picture read from a file; larger ones are refused before any pixel is made.</summary>
    public const int MaxImageSide = 8192;

    /// <summary>Replaces size and pixels from PNG (or other stb-readable) bytes; false when they are not a picture.</summary>
    public bool LoadImage(byte[] data) => LoadImage(data, out _);

    /// <summary>As <see cref="LoadImage(byte[])"/>, with <paramref name="problem"/> saying what is wrong with the bytes.</summary>
    public bool LoadImage(byte[] data, out string? problem)
    {
        if (PngDecoder.TryDecode(data, out int decodedWidth, out int decodedHeight, out Color32[] decoded))
        {
            (width, height, pixels) = (decodedWidth, decodedHeight, decoded);
            version++;
            problem = null;
            return true;
        }
        ImageResult image;
        try
        {
            // The header's size is checked before the decoder makes room for the pixels it claims.
            (long w, long h)? claimed = PngSize(data) ??
                (ImageInfo.FromStream(new MemoryStream(data, writable: false)) is { } info ? (info.Width, info.Height) : null);
            if (claimed is not var (w, h))
            {
                problem = "it is not a picture";
                return false;
            }
            if (w is < 1 or > MaxImageSide || h is < 1 or > MaxImageSide)
            {
                problem = $"it claims {w} x {h} pixels (at most {MaxImageSide} a side)";
                return false;
            }
            image = ImageResult.FromMemory(data, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }
        // The decoder is a port of C code and signals a file it cannot follow in several ways, with terse reasons.
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException
                                      or OverflowException or NullReferenceException or EndOfStreamException)
        {
            problem = "it is not a picture that can be read";
            return false;
        }
        if (image.Width is < 1 or > MaxImageSide || image.Height is < 1 or > MaxImageSide ||
            (long)image.Width * image.Height * 4 > image.Data.Length)
        {
            problem = "its pixels do not match its size";
            return false;
        }
        width = image.Width;
        height = image.Height;
        pixels = new Color32[width * height];
        for (int y = 0; y < height; y++)
        {
            int dstRow = (height - 1 - y) * width;
            for (int x = 0; x < width; x++)
            {
                int o = (y * width + x) * 4;
                pixels[dstRow + x] = new Color32(image.Data[o], image.Data[o + 1], image.Data[o + 2], image.Data[o + 3]);
            }
        }
        version++;
        problem = null;
        return true;
    }

    /// <summary>The size a PNG's header gives, or null for anything else.</summary>
    private static (long, long)? PngSize(byte[] data) =>
        data.Length >= 24 && data.AsSpan(0, 8).SequenceEqual(PngSignature) && data.AsSpan(12, 4).SequenceEqual("IHDR"u8)
            ? (System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(16)),
               System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(20)))
            : null;

    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static Texture2D? FromPng(byte[] data, string name = "Texture2D") => FromPng(data, name, out _);

    /// <summary>The picture, or null with <paramref name="problem"/> saying what is wrong with the bytes.</summary>
    public static Texture2D? FromPng(byte[] data, string name, out string? problem)
    {
        var t = new Texture2D(1, 1) { name = name };
        return t.LoadImage(data, out problem) ? t : null;
    }

    public static Texture2D whiteTexture { get; } = CreateWhite();

    private static Texture2D CreateWhite()
    {
        var t = new Texture2D(4, 4) { name = "white" };
        t.Fill(Color.white);
        return t;
    }
}
