using Raylib_cs;

namespace Squishy.Desktop.Rendering;

/// <summary>
/// A TrueType font's glyphs rasterised and packed into one atlas picture on the CPU, so the slow part of loading a
/// font can run on another thread while the window opens; only the texture upload waits for the window.
/// </summary>
internal sealed unsafe class FontRaster
{
    /// <summary>The padding raylib's own TrueType loading leaves around each glyph.</summary>
    private const int GlyphPadding = 4;

    /// <summary>The texture id a measuring font carries until its atlas is uploaded.</summary>
    public const uint StandInTextureId = uint.MaxValue;

    private readonly int glyphCount;
    private readonly int baseSize;
    private readonly GlyphInfo* glyphs;
    private readonly Rectangle* recs;
    private Image atlas;

    private FontRaster(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int glyphCount, int baseSize)
    {
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
        this.glyphCount = glyphCount;
        this.baseSize = baseSize;
    }

    /// <summary>Whether the bytes start as a TrueType, OpenType or font collection file does.</summary>
    private static bool HasFontSignature(byte[] data) =>
        data.Length >= 12 && (data.AsSpan(0, 4).SequenceEqual(new byte[] { 0, 1, 0, 0 }) ||
                              data.AsSpan(0, 4).SequenceEqual("OTTO"u8) || data.AsSpan(0, 4).SequenceEqual("true"u8) ||
                              data.AsSpan(0, 4).SequenceEqual("ttcf"u8));

    /// <summary>The rasterised font, or null when the file is not a TrueType or OpenType font raylib can read.</summary>
    public static FontRaster? Rasterise(string path, int size, int[] codepoints)
    {
        string extension = Path.GetExtension(path).ToLowerInvariant();
        if (extension is not (".ttf" or ".otf")) return null;
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        // Raylib would print a complaint of its own about anything else.
        if (!HasFontSignature(data)) return null;
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(file, data.Length, size, points, codepoints.Length, FontType.Default);
        }
        if (glyphs is null) return null;
        Rectangle* recs = null;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        // Each glyph keeps its own picture cut from the atlas, as raylib's loader leaves it.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        atlas = WithMipmaps(atlas);
        return new FontRaster(glyphs, recs, atlas, codepoints.Length, size);
    }

    /// <summary>
    /// The grey-alpha atlas with its whole chain of halved levels after it, made here rather than by the driver because
    /// the driver's pass blocks the main thread for about 100 ms; the averaging matches the driver's texel for texel.
    /// </summary>
    private static Image WithMipmaps(Image atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha) return atlas;
        int levels = 1 + (int)Math.Floor(Math.Log2(Math.Max(atlas.Width, atlas.Height)));
        int total = 0;
        for (int i = 0, w = atlas.Width, h = atlas.Height; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += w * h * 2;
        byte* data = (byte*)Raylib.MemAlloc((uint)total);
        int baseBytes = atlas.Width * atlas.Height * 2;
        new ReadOnlySpan<byte>(atlas.Data, baseBytes).CopyTo(new Span<byte>(data, baseBytes));
        byte* source = data;
        int sourceWidth = atlas.Width, sourceHeight = atlas.Height;
        for (int level = 1; level < levels; level++)
        {
            int width = Math.Max(1, sourceWidth / 2), height = Math.Max(1, sourceHeight / 2);
            byte* target = source + sourceWidth * sourceHeight * 2;
            for (int y = 0; y < height; y++)
            {
                byte* rowA = source + Math.Min(2 * y, sourceHeight - 1) * sourceWidth * 2;
                byte* rowB = source + Math.Min(2 * y + 1, sourceHeight - 1) * sourceWidth * 2;
                byte* row = target + y * width * 2;
                for (int x = 0; x < width; x++)
                {
                    int a = Math.Min(2 * x, sourceWidth - 1) * 2, b = Math.Min(2 * x + 1, sourceWidth - 1) * 2;
                    row[2 * x] = Mean(rowA[a], rowA[b], rowB[a], rowB[b]);
                    row[2 * x + 1] = Mean(rowA[a + 1], rowA[b + 1], rowB[a + 1], rowB[b + 1]);
                }
            }
            source = target;
            sourceWidth = width;
            sourceHeight = height;
        }
        Raylib.UnloadImage(atlas);
        return new Image { Data = data, Width = atlas.Width, Height = atlas.Height, Mipmaps = levels, Format = atlas.Format };
    }

    /// <summary>
    /// The font for measuring text before its atlas is uploaded. raylib measures from the glyph table alone and only
    /// refuses a font without a texture, so the texture carries a stand-in id until <see cref="UploadAtlas"/>.
    /// </summary>
    public Font MeasuringFont => new()
    {
        BaseSize = baseSize,
        GlyphCount = glyphCount,
        GlyphPadding = GlyphPadding,
        Texture = new Raylib_cs.Texture2D { Id = StandInTextureId },
        Recs = recs,
        Glyphs = glyphs,
    };

    /// <summary>Uploads the atlas with its mipmaps, filtered trilinearly; the window must be open. Texture id 0 on failure.</summary>
    public Raylib_cs.Texture2D UploadAtlas()
    {
        Raylib_cs.Texture2D texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        atlas = default;
        if (texture.Id == 0) return texture;
        if (texture.Mipmaps == 1) Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    /// <summary>Two rows averaged across, then the two averages down, each rounding half up.</summary>
    private static byte Mean(int a, int b, int c, int d) => (byte)((((a + b + 1) >> 1) + ((c + d + 1) >> 1) + 1) >> 1);
}
