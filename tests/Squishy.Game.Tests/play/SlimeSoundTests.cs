/*
 * Covers when the slime's sound is heard and which clip it uses. In ordinary play it follows the
 * finger's movement, while in the maker it follows the finger's position. Drag moves the finger a
 * frame at a time and SecondsUntil measures how long a change takes, so the tests can bound the
 * delay as well as the outcome.
 */
using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game.Tests.Play;

public sealed class SlimeSoundTests
{
    private static readonly Vector2 Start = PlayFixture.SlimeCentre;

    private static void Drag(PlayFixture play, float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / play.Host.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            // The finger creeps right a pixel a frame and jumps back to the start after 40 frames,
            // so a long drag stays on the slime.
            play.MoveTo(Start + new Vector2(i % 40, 0));
            play.Host.Step();
        }
    }

    private static float SecondsUntil(PlayFixture play, Func<bool> condition)
    {
        int frames = 0;
        // The limit of 600 frames ends the wait if the condition never holds; the long time
        // returned then fails the caller's range check. A condition that holds already gives 0.
        while (!condition() && frames < 600)
        {
            play.Host.Step();
            frames++;
        }
        return frames * play.Host.FrameTime;
    }

    [Fact]
    public void Slime_sound_plays_only_while_the_finger_moves()
    {
        using var play = new PlayFixture();
        play.Touch(Start);
        Assert.InRange(SecondsUntil(play, () => play.Game.isTouch && !play.SlimeSound.isPlaying), 0f, 0.25f);
        play.Host.RunSeconds(1f);
        Assert.False(play.SlimeSound.isPlaying);

        Drag(play, 0.5f);
        Assert.True(play.SlimeSound.isPlaying);
        Assert.True(play.Game.isTouchAndMove);

        // The finger is still down here but has stopped moving, and that alone must silence the
        // sound.
        Assert.InRange(SecondsUntil(play, () => !play.SlimeSound.isPlaying), 0f, 0.2f);
        Assert.False(play.Game.isTouchAndMove);
        play.Host.RunSeconds(1f);
        Assert.False(play.SlimeSound.isPlaying);

        Drag(play, 0.25f);
        Assert.True(play.SlimeSound.isPlaying);

        play.Lift();
        play.Host.Step(2);
        Assert.False(play.SlimeSound.isPlaying);
        Assert.False(play.Game.isTouchAndMove);
    }

    [Theory]
    [InlineData(540f, 1094f, true)]
    [InlineData(540f, 1600f, false)]
    [InlineData(1000f, 1094f, false)]
    public void In_the_maker_only_the_middle_circle_sounds_even_with_a_still_finger(float x, float y, bool audible)
    {
        using var play = new PlayFixture();
        // Giving the selector a maker container is what puts the game in the maker for this test.
        play.Rig.select.makerContainer = new GameObject("Maker");

        play.Touch(new Vector2(x, y));
        play.Host.Step(3);

        // The second point lies 506 pixels above the audible one and the third 460 pixels to its
        // right; both fall outside the circle.
        Assert.Equal(audible, play.SlimeSound.isPlaying);
        Assert.Equal(audible, play.Game.isTouchAndMove);
    }

    [Fact]
    public void Chosen_slime_sound_is_remembered_across_restarts()
    {
        var prefs = new MemoryPreferenceStore();
        using (var play = new PlayFixture(prefs))
        {
            Assert.Same(play.Game.slimeSounds[0], play.SlimeSound.clip);
            Assert.NotNull(play.SlimeSound.clip);
            play.Game.ChangeSlimeSound(2);
            // The choice of 7 must leave the earlier choice of 2 standing, as the second fixture
            // checks.
            play.Game.ChangeSlimeSound(7);
            play.Host.Step();
        }

        // Only the preference store is shared with the first fixture, so the clip found here was
        // read back from it.
        using (var play = new PlayFixture(prefs))
        {
            Assert.Same(play.Game.slimeSounds[2], play.Game.currentSlimeSound);
            Assert.Same(play.Game.slimeSounds[2], play.SlimeSound.clip);
            Assert.Equal(2, Prefs.GetInt(BroGame.SlimeSoundKey));
        }
    }
}
