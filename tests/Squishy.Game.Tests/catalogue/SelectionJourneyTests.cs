/*
 * Plays through the selection screen as a player would, on the complete game scene: squish for
 * coins, go back, buy a card, play it and return for another. Squish, Lift and clicks by object
 * name drive the input, and the outcome is read from the slime's material, its settings, the
 * items, the sounds and the stored locks. The order of the steps matters, since each relies on the
 * coins, the purchase or the screen left by the one before.
 */
using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game.Tests.Catalogue;

public sealed class SelectionJourneyTests
{
    private static readonly Vector2 Slime = new(540f, 1000f);

    /// <summary>
    /// Leaves the finger down when it returns, so touch sounds can be checked while they play; call
    /// Lift to end the touch. The position changes with each frame, staying within 30 by 20 units
    /// of the start, so that the touch counts as movement.
    /// </summary>
    private static void Squish(SelectionFixture world, float seconds)
    {
        world.Host.Press(0, Slime.X, Slime.Y);
        int frames = (int)(seconds / world.Host.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            world.Host.Move(0, Slime.X + i % 30, Slime.Y + i % 20);
            world.Host.Step();
        }
    }

    private static void Lift(SelectionFixture world)
    {
        world.Host.Release(0);
        world.Host.Step(2);
    }

    /// <summary>
    /// First throws if no sound has this name, so a misspelt name fails the test instead of passing
    /// as silence.
    /// </summary>
    private static AudioSource TouchSound(SelectionFixture world, string name) =>
        world.Scene.slime.input.slimeSound!.sounds.First(s => s.name == name).source!;

    [Fact]
    public void A_new_player_earns_coins_buys_a_kind_plays_it_with_its_own_sound_and_goes_back_for_a_different_one()
    {
        using var world = new SelectionFixture();
        Squish(world, 12f);
        Lift(world);
        RewardedVideoController money = RewardedVideoController.Instance!;
        // 150 is the amount the first purchase needs; without it the click below would lead to the
        // dialog about missing money.
        Assert.True(money.currency >= 150, $"twelve seconds of squishing pay for a first kind, got {money.currency}");

        world.Host.Click("BtnBack");
        world.Host.Click("Card StrawberryJam");
        Assert.True(world.Scene.dialogs.shopLock.state.activeSelf);
        world.Host.Click("ShopLockDialogYes");
        Assert.True(LockItem.IsStoredUnlocked(1));
        world.Host.RunSeconds(DialogFrame.OpenSeconds);
        // The same card is clicked twice: while locked it opened the purchase dialog, and now that
        // lock 1 is stored open it starts the slime. The wait before it lets the dialog's time run
        // out.
        world.Host.Click("Card StrawberryJam");

        Assert.Equal("StrawberryJam", world.SlimeMaterial!.name);
        Assert.Same(world.Scene.slime.settings.slimeSettings[1], world.Scene.slime.settings.currentSettings);
        world.Host.Step(3);
        Assert.True(world.ItemCount(flat: false) > 0);
        Squish(world, 0.5f);
        // Checked before Lift, because the touch sound belongs to the held finger and releasing it
        // brings the separate end sound.
        Assert.True(TouchSound(world, "Strawberry").isPlaying);
        Lift(world);
        Assert.True(TouchSound(world, "StrawberryEnd").isPlaying);

        world.Host.Click("BtnBack");
        // Going back has to clear the items of the slime just played, or they would still be there
        // for the next one.
        Assert.Equal(0, world.ItemCount(flat: false));
        world.Host.Click("InnerTab Textured");
        world.Host.Click("Card CheesePull");

        Assert.Equal("CheesePull", world.SlimeMaterial!.name);
        Assert.Same(world.Scene.slime.settings.slimeSettings[3], world.Scene.slime.settings.currentSettings);
        Squish(world, 0.5f);
        Assert.True(TouchSound(world, "Cheese").isPlaying);
        // The sound of the earlier kind must not carry over once another slime is chosen.
        Assert.False(TouchSound(world, "Strawberry").isPlaying);
    }

    [Fact]
    public void A_locked_kind_cannot_be_played_and_too_few_coins_say_so()
    {
        using var world = new SelectionFixture();
        world.Host.Click("BtnBack");

        // Nothing has been squished in this world, so there are too few coins and the click opens
        // the money dialog in place of the purchase one.
        world.Host.Click("Card StrawberryJam");

        Assert.True(world.Scene.dialogs.noMoney.state.activeSelf);
        // The refusal leaves the player on the selection screen and stores no unlock.
        Assert.True(world.Select.selectContainer!.activeSelf);
        Assert.False(LockItem.IsStoredUnlocked(1));
    }
}
