/*
 * Compares a pinned finger with a pressed one at the same screen point, above both a button and a
 * collider. The pinned one is listed as a resting touch but clicks nothing, while the pressed one
 * clicks the button.
 */
using System.Numerics;
using Squishy.Engine.Tests.UI;

namespace Squishy.Engine.Tests.Input;

public sealed class RestingTouchTests
{
    [Fact]
    public void A_resting_finger_is_a_touch_marked_resting_that_neither_presses_a_button_nor_taps_a_collider()
    {
        using var host = new HeadlessHost(width: 1080, height: 1920);
        UICanvas canvas = UiFixture.Canvas();
        (_, ClickCounter button) = UiFixture.Button("Button", canvas.transform, Vector2.Zero, new Vector2(300f, 300f));
        var camera = new GameObject("Camera") { tag = "MainCamera" };
        camera.transform.SetPositionAndRotation(new Vector3(0f, 10f, 0f), Geometry.Euler(90f, 0f, 0f));
        camera.AddComponent<Camera>();
        // Stands at the origin, ten units below the camera, so that a tap at the screen's centre
        // has a collider to reach.
        var box = new GameObject("Box");
        box.AddComponent<BoxCollider>().size = new Vector3(4f, 1f, 4f);
        ClickCounter tapped = box.AddComponent<ClickCounter>();
        host.Step();

        host.Pin(1, 540f, 960f);
        host.Step();
        Touch touch = Assert.Single(host.Engine.Input.touches);
        Assert.True(touch.resting && touch.phase == TouchPhase.Began);
        Assert.False(host.Engine.IsFingerOverUi(1));
        host.Release(1);
        host.Step(2);

        Assert.Equal(0, button.messages + button.events);
        Assert.Equal(0, tapped.messages);

        // The same point with a real press: the click shows that the zero counts above were not
        // caused by a finger that missed the button.
        host.Press(1, 540f, 960f);
        host.Step();
        Assert.False(Assert.Single(host.Engine.Input.touches).resting);
        host.Release(1);
        host.Step(2);
        Assert.Equal(1, button.messages);
    }
}
