/*
 * Loads the demo scene by name under an English and a Russian host and checks that the informer's
 * window is open with the translated message.
 */
using Squishy.Engine;
using Squishy.Game;
using Squishy.TestSupport;

namespace Squishy.Game.Tests.Shell;

public sealed class PopupDemoSceneTests
{
    [Theory]
    [InlineData("en", "Come back tomorrow for a new reward")]
    [InlineData("ru", "Возвращайся завтра за новой наградой")]
    public void The_demo_shows_its_window_in_the_players_language_with_every_text_found(string language, string message)
    {
        using var host = new HeadlessHost(language: language);
        PopupDemoScene.Register(host.Engine.SceneManager);
        SceneManager.LoadScene(PopupDemoScene.Name);
        host.Step(3);

        Assert.Equal(message, SimpleInformer.Instance!.labelInfo!.text);
        Assert.True(SimpleInformer.Instance.informerWindow!.activeInHierarchy);
        // Any warning or error fails the test, so a problem logged while the scene builds is
        // caught even when the message is right.
        Assert.DoesNotContain(host.Engine.Log.Entries, e => e.Level != LogLevel.Info);
    }
}
