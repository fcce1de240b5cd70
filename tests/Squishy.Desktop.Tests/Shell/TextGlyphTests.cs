/*
 * Parses the text table from the assets folder and checks that the UI font has a glyph for each
 * character of its English and Russian texts.
 */
using Squishy.Desktop.Rendering;
using Squishy.Game;
using Squishy.TestSupport;

namespace Squishy.Desktop.Tests.Shell;

public sealed class TextGlyphTests
{
    [Fact]
    public void Every_character_of_the_text_table_is_in_the_font_atlas()
    {
        string file = Path.Combine(TestPaths.AssetsRoot, TextTable.FileName);
        LanguageText[] table = TextTable.Parse(File.ReadAllText(file), TextTable.FileName);

        // Distinct works on entry and character together, so a letter missing from two entries is
        // listed under both.
        var missing = table
            .SelectMany(t => (t.english + t.russian).Select(c => (t.name, c)))
            .Where(x => !UiFont.HasGlyph(x.c))
            .Select(x => $"{x.name}: '{x.c}' U+{(int)x.c:X4}")
            .Distinct()
            .ToList();

        Assert.Empty(missing);
    }
}
