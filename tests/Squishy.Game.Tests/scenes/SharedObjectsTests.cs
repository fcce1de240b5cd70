/*
 * Checks who owns the objects that several screens share: SharedObjects hands out the existing
 * instance while it lives and makes a new one after a scene change has destroyed it. The crystal
 * store is the exception and survives the change.
 */
using System.Numerics;
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Game.Tests.Scenes;

public sealed class SharedObjectsTests
{
    [Fact]
    public void A_screen_built_after_the_play_screen_gets_the_shared_objects_the_play_screen_made()
    {
        using var host = new HeadlessHost();
        PlayScreenRig play = GameSceneRig.Compose(0, 1).play;
        host.Step();
        UILabel otherCounter = UiKit.Label(play.canvas.transform, "OtherCounter", Vector2.Zero, new Vector2(200f, 80f), 1,
            "", 40f, Theme.Ink);

        Assert.Same(play.texts, SharedObjects.Texts());
        Assert.Same(play.crystals, SharedObjects.CrystalStore());
        Assert.Same(play.rewards, SharedObjects.Rewards());
        // A different label is passed in on purpose: the existing store must be returned, still
        // tied to the play screen's own label.
        Assert.Same(play.money, SharedObjects.MoneyStore(otherCounter));
        Assert.Same(play.moneyLabel, play.money.currencyLabel);
    }

    [Fact]
    public void After_a_scene_change_the_crystal_store_lives_on_and_the_other_shared_objects_are_made_anew()
    {
        using var host = new HeadlessHost();
        host.Engine.SceneManager.Register("Screen", () =>
        {
            SharedObjects.Texts();
            SharedObjects.CrystalStore();
            SharedObjects.Rewards();
        });
        SceneManager.LoadScene("Screen");
        host.Step();
        (LanguageTexts texts, CustomCurrencyData crystals, RewardManager rewards) =
            (SharedObjects.Texts(), SharedObjects.CrystalStore(), SharedObjects.Rewards());

        SceneManager.LoadScene("Screen");
        host.Step();

        Assert.Same(crystals, SharedObjects.CrystalStore());
        // The locals still hold their references, so they equal null here because the engine's
        // objects compare as null once destroyed.
        Assert.True(texts == null && rewards == null);
        Assert.True(SharedObjects.Texts() != null && SharedObjects.Rewards() != null);
        Assert.Same(LanguageTexts.Instance, SharedObjects.Texts());
        Assert.Same(RewardManager.Instance, SharedObjects.Rewards());
        // Repeated requests must find the same manager, not leave a second root object behind.
        Assert.Single(host.Engine.Scene.GetRootGameObjects(), go => go.name == nameof(RewardManager));
    }
}
