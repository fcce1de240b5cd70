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

    private readonly Task<PendingFont>? pending;
    private readonly Task? windowOpen;
    private bool owned, resolved;
    private Font font;

    /// <summary>The raylib font; the first use waits for the rasterised glyphs (or the window, for raylib's own).</summary>
    public Font Font
    {
        get
        {
            if (!resolved) Resolve();
            return font;
        }
    }

    private UiFont(Font font, bool owned)
    {
        this.font = font;
        this.owned = owned;
        resolved = true;
    }

    private UiFont(Task<PendingFont> pending, Task windowOpen)
    {
        this.pending = pending;
        this.windowOpen = windowOpen;
    }

    /// <summary>
    /// Finds and rasterises the font on another thread, so that text can be measured and laid out while the window
    /// opens; the atlas is uploaded once it is open (<see cref="PendingFont.UploadAtlas"/>, <see cref="WithAtlas"/>).
    /// </summary>
    internal static Task<PendingFont> BeginLoading(string? requested) => Task.Run(() => Prepare(requested));

    private static PendingFont Prepare(string? requested)
    {
        string? problem = null;
        FontRaster? raster = null;
        if (requested is not null)
        {
            if (!File.Exists(requested)) problem = $"The font \"{requested}\" does not exist";
            else if ((raster = FontRaster.Rasterise(requested, AtlasSize, Codepoints)) is null)
                problem = $"The font \"{requested}\" is not a TrueType or OpenType font that can be read";
        }
        if (raster is null && FindWithFontconfig() is { } found) raster = FontRaster.Rasterise(found, AtlasSize, Codepoints);
        return new PendingFont(problem, raster);
    }

    /// <summary>
    /// The font to lay text out with, used by one thread at a time: the rasterised one as soon as it is ready, else
    /// raylib's own once <paramref name="windowOpen"/> has finished (it comes with the window).
    /// </summary>
    internal static UiFont ForLayout(Task<PendingFont> pending, Task windowOpen) => new(pending, windowOpen);

    private void Resolve()
    {
        PendingFont ready = pending!.GetAwaiter().GetResult();
        if (ready.Raster is not null)
        {
            font = ready.Raster.MeasuringFont;
            owned = true;
        }
        else
        {
            windowOpen!.Wait();
            font = Raylib.GetFontDefault();
        }
        resolved = true;
    }

    /// <summary>
    /// This font drawn with its uploaded atlas (main thread, nothing else using the font meanwhile); raylib's own font
    /// if the upload failed, a new measurer so that labels lay themselves out again.
    /// </summary>
    internal UiFont WithAtlas(Raylib_cs.Texture2D atlas)
    {
        if (!resolved) Resolve();
        if (!owned) return this;
        if (atlas.Id != 0)
        {
            font.Texture = atlas;
            return this;
        }
        font.Texture = default;
        Dispose();
        WarnNoFont();
        return new UiFont(Raylib.GetFontDefault(), owned: false);
    }

    /// <summary>A font rasterised and waiting for the window; <see cref="Problem"/> says what was wrong with the one asked for.</summary>
    internal sealed record PendingFont(string? Problem, FontRaster? Raster)
    {
        /// <summary>Reports what could not be used and uploads the atlas (main thread, window open); id 0 without one.</summary>
        public Raylib_cs.Texture2D UploadAtlas()
        {
            if (Problem is not null)
                Console.Error.WriteLine($"[Warning] {Problem}: texts use " +
                                        (Raster is null ? "raylib's built-in font." : "the system's sans-serif."));
            if (Raster is not null) return Raster.UploadAtlas();
            if (Problem is null) WarnNoFont();
            return default;
        }
    }

    private static void WarnNoFont() =>
        Console.Error.WriteLine("[Warning] No TrueType font with Cyrillic letters was found (install fontconfig and " +
                                "fonts-dejavu-core, or pass --font FILE): texts use raylib's built-in font.");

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

    public unsafe void Dispose()
    {
        if (!resolved && pending!.IsCompletedSuccessfully) Resolve();
        if (!owned) return;
        if (font.Texture.Id != FontRaster.StandInTextureId)
        {
            Raylib.UnloadFont(font);
            return;
        }
        Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
        Raylib.MemFree(font.Recs);
    }
}
