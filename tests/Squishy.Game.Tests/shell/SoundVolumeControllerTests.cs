/*
 * Checks that a sound switch keeps its icon, the listener's volume, a second button and the stored
 * preference in agreement. SwitchScreen builds a small canvas with both buttons and wires the
 * controller, and AssertShows compares the visible state with one expected value. One test flips
 * the switch by a click and by a direct call; the other hands the same preference store to two
 * hosts in turn to stand for a restart. The host is created before the screen in both.
 */
using System.Numerics;
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Game.Tests.Shell;

public sealed class SoundVolumeControllerTests
{
    private sealed class SwitchScreen
    {
        public readonly SoundVolumeController control;
        public readonly UISprite icon;
        public readonly UIButton sounds;
        public readonly Sprite on = Sprite.Create(new Texture2D(4, 4)), off = Sprite.Create(new Texture2D(4, 4));

        public SwitchScreen()
        {
            var canvas = new GameObject("Canvas").AddComponent<UICanvas>();
            icon = Widget("BtnSound", canvas.transform, new Vector2(-300, 800));
            UIButton button = icon.gameObject.AddComponent<UIButton>();
            sounds = Widget("BtnSlimeSound", canvas.transform, new Vector2(300, 800)).gameObject.AddComponent<UIButton>();
            // The object is inactive while the controller is added, which holds back its start-up
            // until the references below are assigned.
            icon.gameObject.SetActive(false);
            control = icon.gameObject.AddComponent<SoundVolumeController>();
            (control.spr, control.btn, control.btnSounds, control.spriteOn, control.spriteOff) = (icon, button, sounds, on, off);
            // Activation has to apply the stored state at once, because the restart test checks
            // the screen without stepping the host.
            icon.gameObject.SetActive(true);
        }

        private static UISprite Widget(string name, Transform parent, Vector2 at)
        {
            var go = new GameObject(name);
            go.transform.SetParent(parent, false);
            go.transform.localPosition = new Vector3(at, 0f);
            var sprite = go.AddComponent<UISprite>();
            sprite.size = new Vector2(160, 160);
            return sprite;
        }

        /// <summary>
        /// One flag is compared with five results, so a switch that changes the volume but forgets
        /// an icon or the slime sound button fails here.
        /// </summary>
        public void AssertShows(bool soundOn)
        {
            Assert.Equal(soundOn, control.isOn);
            Assert.Equal(soundOn ? 1f : 0f, AudioListener.volume);
            Assert.Same(soundOn ? on : off, icon.sprite);
            Assert.Same(soundOn ? on : off, control.btn!.normalSprite);
            Assert.Equal(soundOn, sounds.isEnabled);
        }
    }

    [Fact]
    public void Sound_starts_on_and_the_button_switches_it_off_and_on()
    {
        using var host = new HeadlessHost();
        var screen = new SwitchScreen();
        host.Step();
        screen.AssertShows(soundOn: true);

        host.Click("BtnSound");
        screen.AssertShows(soundOn: false);
        // The fallback is the opposite of the expected value, so a key that was never written
        // fails the check; the later read uses 0 for the same reason.
        Assert.Equal(0, Prefs.GetInt(SoundVolumeController.IsOnKey, 1));

        screen.control.PublicOnClick();
        screen.AssertShows(soundOn: true);
        Assert.Equal(1, Prefs.GetInt(SoundVolumeController.IsOnKey, 0));
    }

    [Fact]
    public void The_switch_comes_back_as_it_was_left_on_the_next_start()
    {
        // Lives outside both hosts, so the preference outlasts the first, which is disposed before
        // the second begins.
        var store = new MemoryPreferenceStore();
        using (var first = new HeadlessHost(store))
        {
            new SwitchScreen();
            first.Click("BtnSound");
        }

        using var second = new HeadlessHost(store);
        var screen = new SwitchScreen();
        screen.AssertShows(soundOn: false);
    }
}
