/*
 * Checks text lookup by name in LanguageTexts: the choice between English and Russian, the result
 * for unknown and repeated names, and the shipped table itself. MakeTexts puts a small table on a
 * component and the tests call it directly, with no frame stepped. GetText also leaves the entry
 * it found in tempText, which the tests check along with the returned string.
 */
using Squishy.Engine;
using Squishy.Game;
using Squishy.TestSupport;

namespace Squishy.Game.Tests.Shell;

public sealed class LanguageTextsTests
{
    private static LanguageTexts MakeTexts(params LanguageText[] texts)
    {
        var texts_ = new GameObject("Localization").AddComponent<LanguageTexts>();
        texts_.texts = texts;
        return texts_;
    }

    /// <summary>
    /// The inverse switch can only turn Russian into English: "ru" changes with it, while "en" and
    /// "de" give "Play" either way.
    /// </summary>
    [Theory]
    [InlineData("ru", false, "Играть")]
    [InlineData("ru", true, "Play")]
    [InlineData("en", false, "Play")]
    [InlineData("en", true, "Play")]
    [InlineData("de", false, "Play")]
    [InlineData("de", true, "Play")]
    public void The_language_follows_the_device_and_the_inverse_switch(string device, bool inverse, string expected)
    {
        using var host = new HeadlessHost(language: device);
        LanguageTexts texts = MakeTexts(new LanguageText("Menu_Play", "Play", "Играть"));
        texts.IsDebugInverseLanguages = inverse;

        Assert.Equal(expected, texts.GetText("Menu_Play"));
        Assert.Same(texts.texts[0], texts.tempText);
    }

    [Fact]
    public void An_unknown_name_gives_nothing_and_one_error_line()
    {
        using var host = new HeadlessHost();
        LanguageTexts texts = MakeTexts(new LanguageText("Menu_Play", "Play", "Играть"));
        // A successful lookup first, so that tempText holds an entry and the null below shows that
        // the failed lookup cleared it.
        texts.GetText("Menu_Play");

        Assert.Null(texts.GetText("Menu_Ply"));
        Assert.Null(texts.tempText);
        // Assert.Single also shows that the successful lookup logged no error.
        LogEntry error = Assert.Single(host.Engine.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal("Text With Name  Menu_Ply  Dont Found", error.Message);
    }

    [Fact]
    public void With_duplicate_names_the_first_entry_wins()
    {
        using var host = new HeadlessHost(language: "ru");
        // The wanted name stands at index 1 and again at index 2, behind an unrelated entry, so
        // the result tells a search from the front from one that keeps the last match.
        LanguageTexts texts = MakeTexts(
            new LanguageText("Other", "Other", "Другое"),
            new LanguageText("Menu_Play", "Play", "Играть"),
            new LanguageText("Menu_Play", "Go", "Вперёд"));

        Assert.Equal("Играть", texts.GetText("Menu_Play"));
        Assert.Same(texts.texts[1], texts.GetTextByName("Menu_Play"));
        // Names are matched by exact case.
        Assert.Null(texts.GetTextByName("menu_play"));
    }

    [Fact]
    public void The_shipped_table_has_every_name_once_in_both_languages()
    {
        using var host = new HeadlessHost();
        LanguageText[] table = TextTable.Load();

        // Fewer distinct names than entries would mean a repeated one, whose later text could not
        // be reached by name.
        Assert.Equal(table.Length, table.Select(t => t.name).Distinct().Count());
        // One Cyrillic letter is enough to pass; a text left in English fails.
        Assert.All(table, t => Assert.Matches("[А-Яа-яЁё]", t.russian));
        foreach (string name in new[] { "Change", "RateText", "RateThanks", "Achievement_0", "Achievement_20" })
            Assert.NotNull(table.SingleOrDefault(t => t.name == name));
    }
}
