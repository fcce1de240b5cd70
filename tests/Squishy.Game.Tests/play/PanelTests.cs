/*
 * Works the play screen's buttons, panels and sliders through a PlayFixture and reads the outcome
 * from BroGame, the slime rig and the widgets. It covers panels that replace one another, sliders
 * that write both the preset and the live slime, the slime's fixed alpha, and the sound and music
 * buttons with their looks. The last tests cover the timed removal of mini-game objects and the
 * opening of the slime. Every test composes its own scene and disposes it at the end.
 */
using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game.Tests.Play;

public sealed class PanelTests
{
    /// <summary>
    /// Returns all three flags together, so one comparison catches a panel left open as well as one
    /// that failed to open.
    /// </summary>
    private static (bool color, bool settings, bool sounds) Shown(BroGame game) =>
        (game.colorPanel!.activeSelf, game.windowSettings!.activeSelf, game.windowSounds!.activeSelf);

    [Fact]
    public void Opening_a_panel_closes_the_others_and_closing_hides_only_its_own()
    {
        using var play = new PlayFixture();
        BroGame game = play.Game;

        play.Host.Click("BtnSettings");
        Assert.Equal((false, true, false), Shown(game));
        play.Host.Click("BtnSounds");
        Assert.Equal((false, false, true), Shown(game));
        play.Host.Click("BtnColor");
        Assert.Equal((true, false, false), Shown(game));
        // The sounds panel is already closed here, so closing it again must leave the colour panel
        // showing.
        game.CloseSounds();
        Assert.Equal((true, false, false), Shown(game));
        // The close button is looked up under the colour panel itself, not by its name across the
        // scene.
        play.Host.Click(game.colorPanel!.transform.Find("BtnClose")!.gameObject);
        Assert.Equal((false, false, false), Shown(game));
    }

    /// <summary>
    /// Spring force is 10 times the first slider and the follow distance 300 times the third,
    /// except that a third slider at 0 gives 3, not 0.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1f, 0.6f, 3f, 180f)]
    [InlineData(0f, 0f, 0f, 0f, 3f)]
    public void Settings_sliders_write_the_preset_and_the_slime(float stiffness, float follow, float followAgain,
        float springForce, float followFinger)
    {
        using var play = new PlayFixture();
        play.Host.Click("BtnSettings");

        play.Game.slider_1!.value = stiffness;
        play.Game.slider_3!.value = follow;
        // The last write counts: in the first case the slider passes through 1 and ends at 0.6, so
        // the result is 180 and not 300.
        play.Game.slider_3.value = followAgain;

        SlimeSetting preset = play.Rig.settings.currentSettings!;
        Assert.Equal(springForce, preset.springForce, 4);
        Assert.Equal(followFinger, preset.followFinger, 3);
        Assert.Equal(springForce, play.Rig.deformer.springForce, 4);
        Assert.Equal(followFinger, play.Rig.deformer.sqrMagn_stopFollowToFingerLength, 3);
    }

    [Fact]
    public void Settings_panel_opens_with_the_sliders_where_the_slime_is_without_changing_it()
    {
        using var play = new PlayFixture();
        SlimeSetting preset = play.Rig.settings.currentSettings!;
        // A spring force of 4 puts its slider at 0.4. A follow distance of 900 lies beyond the
        // slider's 300, so the slider stops at 1; writing that position back on opening would cut
        // the preset from 900 to 300.
        preset.springForce = 4f;
        preset.followFinger = 900f;

        play.Host.Click("BtnSettings");

        Assert.Equal(0.4f, play.Game.slider_1!.value, 4);
        Assert.Equal(1f, play.Game.slider_3!.value);
        Assert.Equal(900f, preset.followFinger);
        Assert.Equal(4f, preset.springForce);
    }

    [Fact]
    public void Slime_colour_always_keeps_its_see_through_alpha()
    {
        using var play = new PlayFixture();

        // One alpha above 0.78 and one below it are passed in; both must be replaced, while red,
        // green and blue go through unchanged.
        play.Game.ChangeColorLizun(new Color(0.2f, 0.5f, 0.9f, 1f));
        Assert.Equal(new Color(0.2f, 0.5f, 0.9f, 0.78f), play.Rig.renderer.sharedMaterial!.color);
        play.Game.ChangeColorLizun(new Color(1f, 0.9f, 0.1f, 0.2f));
        Assert.Equal(new Color(1f, 0.9f, 0.1f, 0.78f), play.Rig.renderer.sharedMaterial!.color);
    }

    [Fact]
    public void Colour_wheel_tints_the_slime_and_its_clear_corner_keeps_the_last_colour()
    {
        using var play = new PlayFixture();
        play.Host.Click("BtnColor");
        UISprite wheel = play.Game.colorPanel!.transform.Find("ColorWheel")!.GetComponent<UISprite>()!;
        UICanvas canvas = UICanvas.current!;
        // Forced after the click, so the wheel's matrix read below matches the opened panel.
        canvas.Refresh(force: true);
        Vector2 centre = Vector2.Transform(Vector2.Zero, wheel.CanvasMatrix);
        Vector2 Screen(Vector2 canvasOffset) => canvas.CanvasToScreen(centre + canvasOffset);

        // Right of the middle lies red on the wheel.
        play.Host.Press(1, Screen(new Vector2(200f, 0f)).X, Screen(new Vector2(200f, 0f)).Y);
        play.Host.Step();
        Color picked = play.Rig.renderer.sharedMaterial!.color;
        Assert.True(picked.r > 0.9f && picked.g < 0.4f && picked.b < 0.4f, picked.ToString());
        Assert.Equal(0.78f, picked.a);

        // The point (235, 235) lies about 332 canvas units from the middle, past the round wheel
        // but still in its square, where the picture is clear.
        play.Host.Move(1, Screen(new Vector2(235f, 235f)).X, Screen(new Vector2(235f, 235f)).Y);
        play.Host.Step();
        play.Host.Release(1);
        play.Host.Step();

        Assert.Equal(picked, play.Rig.renderer.sharedMaterial!.color);
        // The icon shows the picked colour opaque, with alpha 1, while the slime wears the same
        // colour at 0.78.
        Assert.Equal(new Color(picked.r, picked.g, picked.b, 1f),
            play.Game.colorPanel.transform.Find("ColorIcon")!.GetComponent<UISprite>()!.color);
    }

    [Fact]
    public void Sound_buttons_choose_the_slime_sound_and_only_the_chosen_one_looks_on()
    {
        using var play = new PlayFixture();
        play.Host.Click("BtnSounds");

        play.Host.Click("BtnSlimeSound3");

        Assert.Same(play.Game.slimeSounds[3], play.SlimeSound.clip);
        // The choice is saved as the index of the sound, 3, as soon as the button is clicked.
        Assert.Equal(3, Prefs.GetInt(BroGame.SlimeSoundKey));
        Tab on = play.Host.Find("BtnSlimeSound3")!.GetComponent<Tab>()!;
        Tab off = play.Host.Find("BtnSlimeSound0")!.GetComponent<Tab>()!;
        Assert.Same(on.spriteOn, on.GetComponent<UISprite>()!.sprite);
        Assert.Same(off.spriteOff, off.GetComponent<UISprite>()!.sprite);
    }

    [Fact]
    public void Music_button_toggles_the_ambient_music_and_its_look()
    {
        using var play = new PlayFixture();
        AudioSource music = play.Rig.select.ambientAudioSource!;
        Tab look = play.Host.Find("BtnMusic")!.GetComponent<Tab>()!;

        play.Host.Click("BtnMusic");
        Assert.True(music.gameObject.activeSelf);
        // An active object alone does not prove that music is heard, so the playing state is
        // checked beside it, both on and off.
        Assert.True(music.isPlaying);
        Assert.Same(look.spriteOn, look.GetComponent<UISprite>()!.sprite);

        play.Host.Click("BtnMusic");
        Assert.False(music.gameObject.activeSelf);
        Assert.False(music.isPlaying);
        Assert.Same(look.spriteOff, look.GetComponent<UISprite>()!.sprite);
    }

    [Fact]
    public void Mini_game_clean_up_removes_the_listed_objects_in_a_cascade()
    {
        using var play = new PlayFixture();
        GameObject a = new("A"), b = new("B");
        // The empty entry between the two must neither stop the clean-up nor keep B from its turn.
        play.Game.objectsDeleteInMiniGames = [a, null, b];
        play.Game.isDeleteObjectsInMiniGames = true;

        play.Game.DeleteObjectsInMiniGames();
        // Nothing may go before 0.95 seconds; A must be gone by 1.05 and B by 1.15, which leaves B
        // standing at the middle check.
        play.Host.RunSeconds(0.95f);
        Assert.True(a != null && b != null);
        play.Host.RunSeconds(0.1f);
        // The variable is never reassigned, so this turns true through GameObject's own equality,
        // which treats a destroyed object as null. Assert.Null would look at the reference and
        // fail.
        Assert.True(a == null);
        Assert.True(b != null);
        play.Host.RunSeconds(0.1f);
        Assert.True(b == null);
    }

    [Fact]
    public void Open_shows_the_slime_and_the_money_and_keeps_the_rating_prompt_quiet()
    {
        // The fixture switches the cloth off unless asked, and this test expects it on after Open.
        using var play = new PlayFixture(cloth: true);
        // Created before Open, so that the dialog already exists when the opening has to silence
        // it.
        var rate = new GameObject("Rate").AddComponent<RateDialog>();
        play.Game.Open();
        play.Host.Step(3);

        Assert.True(play.Game.activeGameItem!.activeSelf);
        Assert.True(play.Game.isStarted);
        Assert.True(play.Rig.cloth.enabled);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(rate.canShowInRuntime);
        Assert.True(play.Host.Find("MoneyCounter")!.activeSelf);
        Assert.Equal(play.Game.basicFOV, Camera.main!.fieldOfView);
    }
}
