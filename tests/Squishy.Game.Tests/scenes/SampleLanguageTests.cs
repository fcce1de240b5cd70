/*
 * Builds the welcome scene once per language and compares its hint, button and counter texts with
 * the expected wording.
 */
using Squishy.Engine;

namespace Squishy.Game.Tests.Scenes;

public sealed class SampleLanguageTests
{
    [Theory]
    [InlineData("en", "Squish the blob, or tap the button", "Squish me!", "Clicks: 0")]
    [InlineData("ru", "Помни шарик или нажми кнопку", "Помни меня!", "Нажатий: 0")]
    public void The_welcome_scene_speaks_the_players_language(string language, string hint, string button, string count)
    {
        using var host = new HeadlessHost(language: language);
        SampleRig.Build();
        host.Step();

        Assert.Equal(hint, host.Find("Hint")!.GetComponent<UILabel>()!.text);
        // The button's text sits on a label among its children, while the hint and counter carry
        // their labels themselves.
        Assert.Equal(button, host.Find("CountButton")!.GetComponentInChildren<UILabel>()!.text);
        Assert.Equal(count, host.Find("CountLabel")!.GetComponent<UILabel>()!.text);
    }
}
