/*
 * Makes choices in one PlayFixture, disposes it and opens another on the same
 * MemoryPreferenceStore, as a restart of the game would; the shared store carries the choices
 * over. One test expects them back, and another expects a slime opened on a different preset to be
 * unaffected. The last stays within a single run and checks the colour panel's marker, icon and
 * brightness slider against the slime. Taps go through the host's input, so a widget's panel is
 * opened before the widget is tapped.
 */
using Squishy.Engine;

namespace Squishy.Game.Tests.Play;

public sealed class KeptChoicesTests
{
    private static Color SlimeColor(PlayFixture play) => play.Rig.renderer.material!.color;

    private static ColorPicker Picker(PlayFixture play) => play.Game.colorPanel!.GetComponentInChildren<ColorPicker>()!;

    private static void AssertSameColour(Color expected, Color actual, float within = 0.01f)
    {
        Assert.Equal(expected.r, actual.r, within);
        Assert.Equal(expected.g, actual.g, within);
        Assert.Equal(expected.b, actual.b, within);
    }

    /// <summary>A press and a release at an offset (pixels) from a widget's centre, as a player's tap.</summary>
    private static void Tap(PlayFixture play, GameObject widget, float dx, float dy)
    {
        Assert.True(ClickPoints.TryFind(widget, out System.Numerics.Vector2 centre));
        play.Host.Press(0, centre.X + dx, centre.Y + dy);
        // The frame between press and release lets the game see the finger down before it lifts.
        play.Host.Step();
        play.Host.Release(0);
        play.Host.Step();
    }

    [Fact]
    public void The_music_the_colour_the_sliders_and_the_sound_are_there_again_after_a_restart()
    {
        var prefs = new MemoryPreferenceStore();
        Color chosen;
        // The first run is disposed at the end of this block, before the second opens on the same
        // store.
        using (var first = new PlayFixture(prefs))
        {
            first.Host.Click("BtnMusic");
            first.Host.Click("BtnColor");
            Tap(first, Picker(first).gameObject, 150f, -60f);
            Tap(first, first.Game.colorPanel!.transform.Find("Brightness")!.gameObject, -70f, 0f);
            chosen = SlimeColor(first);
            // Guards the setup: with the strongest channel below 0.5, the restart has to bring
            // back the brightness as well as the wheel's colour.
            Assert.True(MathF.Max(chosen.r, MathF.Max(chosen.g, chosen.b)) < 0.5f, $"a darkened wheel colour ({chosen})");
            first.Host.Click("BtnSettings");
            Tap(first, first.Game.slider_1!.gameObject, -160f, 0f);
            Tap(first, first.Game.slider_3!.gameObject, 0f, 0f);
            first.Game.ChangeSlimeSound(2);
            first.Host.Step(2);
        }

        using var again = new PlayFixture(prefs);
        AudioSource music = BroSelect.Instance!.ambientAudioSource!;
        Assert.True(music.gameObject.activeSelf && music.isPlaying, "the music is on again");
        AssertSameColour(chosen, SlimeColor(again));
        Assert.Equal(BroGame.SlimeAlpha, SlimeColor(again).a);
        // Spring force is ten times the first slider, so 0.3 gives 3; the follow distance is 300
        // times the third, so the tap on its middle, 0.5, gives 150.
        Assert.Equal(3f, again.Rig.deformer.springForce, 0.001f);
        Assert.Equal(150f, again.Rig.deformer.sqrMagn_stopFollowToFingerLength, 0.001f);
        again.Host.Click("BtnSettings");
        Assert.Equal(0.3f, again.Game.slider_1!.value, 0.001f);
        Assert.Equal(0.5f, again.Game.slider_3!.value, 0.001f);
        Assert.Same(again.Game.slimeSounds[2], again.Game.currentSlimeSound);
    }

    [Fact]
    public void Colour_and_sliders_belong_to_their_slime_and_preset_so_another_keeps_its_own()
    {
        var prefs = new MemoryPreferenceStore();
        Color untouched;
        float presetSpring;
        // Preset 5 is read first, while the store is still empty, to learn its own colour and
        // spring force before another slime's choices are saved.
        using (var other = new PlayFixture(prefs, preset: 5))
        {
            untouched = SlimeColor(other);
            presetSpring = other.Rig.deformer.springForce;
        }
        using (var first = new PlayFixture(prefs))
        {
            first.Host.Click("BtnColor");
            Tap(first, Picker(first).gameObject, -150f, 60f);
            first.Host.Click("BtnSettings");
            Tap(first, first.Game.slider_1!.gameObject, -350f, 0f);
            first.Host.Step(2);
        }

        using var again = new PlayFixture(prefs, preset: 5);
        AssertSameColour(untouched, SlimeColor(again));
        // Compared without tolerance, since a spring force nobody changed must come back exactly
        // as it was.
        Assert.Equal(presetSpring, again.Rig.deformer.springForce);
    }

    [Fact]
    public void The_colour_panel_opens_on_the_slime_colour_with_the_marker_on_it_and_can_make_a_dark_slime()
    {
        using var play = new PlayFixture();
        Color slime = SlimeColor(play);
        play.Host.Click("BtnColor");
        ColorPicker picker = Picker(play);

        AssertSameColour(slime, picker.colorIcon!.color);
        Assert.Equal(1f, picker.brightness!.value, 0.05f);
        // The marker's position is in canvas units from the wheel's middle, three to a texture
        // pixel: a marker at X = 150 reads the pixel 50 columns right of the middle.
        Color underMarker = picker.ColorTexture!.GetPixel(
            (int)(picker.marker!.localPosition.X / 3f) + picker.ColorTexture.width / 2,
            (int)(picker.marker.localPosition.Y / 3f) + picker.ColorTexture.height / 2);
        AssertSameColour(slime, underMarker, within: 0.05f);
        AssertSameColour(slime, SlimeColor(play));

        picker.brightness.value = 0f;
        Color dark = SlimeColor(play);
        // At brightness 0 the strongest channel may not exceed ColorPicker.DarkestShade; the 0.01
        // only allows for rounding.
        Assert.True(MathF.Max(dark.r, MathF.Max(dark.g, dark.b)) <= ColorPicker.DarkestShade + 0.01f, dark.ToString());
        Assert.Equal(BroGame.SlimeAlpha, dark.a);

        // Reopening must show the dark slime as it is, with the slider still at the dark end and
        // not back at full brightness.
        play.Game.CloseColorPanel();
        play.Host.Click("BtnColor");
        Assert.Equal(0f, picker.brightness.value, 0.02f);
        AssertSameColour(dark, picker.colorIcon.color);
    }
}
