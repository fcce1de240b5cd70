using System.Diagnostics;
using Raylib_cs;
using Squishy.Engine;

namespace Squishy.Desktop.Rendering;

/// <summary>
/// The UI's typeface: the file asked for, else a sans-serif with Cyrillic found through fontconfig, else raylib's
/// built-in font (which shows Cyrillic as "?"), with one warning.
/// </summary>
public sealed class UiFont : ITextMeasurer, IDisposable
{
    /// <summary>Glyphs are rasterised this large and scaled down with mipmaps, so text stays crisp at any size.</summary>
    public const int AtlasSize = 96;

    public const float SpacingFactor = 0.02f;

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly bool owned;

    public Font Font { get; }

    private UiFont(Font font, bool owned)
    {
        Font = font;
        this.owned = owned;
    }

    /// <summary>
    /// Finds and rasterises the font on another thread; <see cref="Load"/> finishes it once the window is open.
    /// </summary>
    internal static Task<PendingFont> BeginLoading(string? requested) => Task.Run(() => Prepare(requested));

    private static PendingFont Prepare(string? requested)
    {
        string? missing = null;
        string? path = requested ?? FindWithFontconfig();
        if (requested is not null && !File.Exists(requested))
        {
            missing = requested;
            path = FindWithFontconfig();
        }
        FontRaster? raster = path is not null && File.Exists(path) ? FontRaster.Rasterise(path, AtlasSize, Codepoints) : null;
        return new PendingFont(missing, raster);
    }

    internal static UiFont Load(Task<PendingFont> loading)
    {
        PendingFont pending = loading.GetAwaiter().GetResult();
        if (pending.Missing is not null) Console.Error.WriteLine($"[Warning] The font \"{pending.Missing}\" does not exist.");
        if (pending.Raster is not null)
        {
            Font font = pending.Raster.Upload();
            if (font.GlyphCount > 0 && font.Texture.Id != 0)
            {
                Raylib_cs.Texture2D atlas = font.Texture;
                if (atlas.Mipmaps == 1) Raylib.GenTextureMipmaps(ref atlas);
                Raylib.SetTextureFilter(atlas, TextureFilter.Trilinear);
                font.Texture = atlas;
                return new UiFont(font, owned: true);
            }
            Raylib.UnloadFont(font);
        }
        Console.Error.WriteLine("[Warning] No TrueType font with Cyrillic letters was found (install fontconfig and " +
                                "fonts-dejavu-core, or pass --font FILE): texts use raylib's built-in font.");
        return new UiFont(Raylib.GetFontDefault(), owned: false);
    }

    /// <summary>A font rasterised and waiting for the window; <see cref="Missing"/> names a requested file that was not there.</summary>
    internal sealed record PendingFont(string? Missing, FontRaster? Raster);

    private static string? FindWithFontconfig()
    {
        try
        {
            var info = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add("sans-serif:lang=ru");
            using Process? p = Process.Start(info);
            if (p is null) return null;
            string file = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(5000)) return null;
            return p.ExitCode == 0 && file.Length > 0 && File.Exists(file) ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>Whether the loaded TrueType font has this character (raylib's own font has no Cyrillic).</summary>
    internal static bool HasGlyph(int codepoint) => Array.IndexOf(Codepoints, codepoint) >= 0;

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0x400; c <= 0x45F; c++) list.Add(c);
        // Symbols the texts use: no-break space, guillemets, degree, middle dot, dashes, quotes, ellipsis,
        // numero, rouble, arrows, multiplication sign, check mark, star, heart.
        list.AddRange([0xA0, 0xAB, 0xBB, 0xB0, 0xB7, 0xD7, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E,
            0x2026, 0x2116, 0x20BD, 0x2190, 0x2192, 0x2713, 0x2605, 0x2665]);
        return list.ToArray();
    }

    public float LineWidth(string line, float fontSize) =>
        line.Length == 0 ? 0f : Raylib.MeasureTextEx(Font, line, fontSize, fontSize * SpacingFactor).X;

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }
}
