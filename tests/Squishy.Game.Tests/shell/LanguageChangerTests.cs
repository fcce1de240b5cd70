/*
 * Checks that LanguageChanger sets its listed labels and sprites when it starts, by device
 * language and the inverse switch. The test fills both lists, steps one frame and reads the
 * label's text and the banner's sprite.
 */
using Squishy.Engine;
using Squishy.Game;
using Squishy.TestSupport;

namespace Squishy.Game.Tests.Shell;

public sealed class LanguageChangerTests
{
    /// <summary>
    /// Russian needs the device language "ru" with the switch off. The switch takes Russian away
    /// but does not bring it to a French device.
    /// </summary>
    [Theory]
    [InlineData("ru", false, true)]
    [InlineData("ru", true, false)]
    [InlineData("en", false, false)]
    [InlineData("fr", true, false)]
    public void Fixed_labels_and_pictures_follow_the_language_rule_at_start(string device, bool inverse, bool russian)
    {
        using var host = new HeadlessHost(language: device);
        var canvas = new GameObject("Canvas").AddComponent<UICanvas>();
        UILabel title = new GameObject("Title", canvas.transform).AddComponent<UILabel>();
        UISprite banner = new GameObject("Banner", canvas.transform).AddComponent<UISprite>();
        // The two textures look alike; being separate sprite objects is enough, since Assert.Same
        // compares references.
        var ru = Sprite.Create(new Texture2D(2, 2));
        var en = Sprite.Create(new Texture2D(2, 2));
        var changer = new GameObject("Language").AddComponent<LanguageChanger>();
        changer.IsDebugInverseLanguages = inverse;
        // The second entry has no label and stands beside a real one, whose text must still be
        // set.
        changer.labelsLanguageInfo = new[]
        {
            new LabelLanguageInfo(title, new LanguageText("Menu_Play", "Play", "Играть")),
            new LabelLanguageInfo(null, "Пусто", "Empty"),
        };
        changer.spritesLanguageInfo = new[] { new SpriteLanguageInfo(banner, ru, en) };

        host.Step();

        Assert.Equal(russian ? "Играть" : "Play", title.text);
        Assert.Same(russian ? ru : en, banner.sprite);
    }
}
