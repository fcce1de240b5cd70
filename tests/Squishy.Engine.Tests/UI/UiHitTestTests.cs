/*
 * Checks which widget a touch reaches, through the letterbox, overlapping depths, blockers and a
 * finger that slides away. Tests place widgets in canvas units, turn canvas points into window
 * pixels with UiFixture.Screen, and send taps through the host. ClickCounter then tells how many
 * OnClick messages and click events the button gave. Because the expected pixels come from the
 * fixture's own arithmetic, the canvas mapping is checked against a second calculation.
 */
using System.Numerics;
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Engine.Tests.UI;

public sealed class UiHitTestTests
{
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(1000, 1000)]
    [InlineData(1080, 2400)]
    [InlineData(1920, 1080)]
    public void A_tap_through_the_letterbox_lands_on_the_button_under_it(int width, int height)
    {
        using var host = new HeadlessHost(width: width, height: height);
        UICanvas canvas = UiFixture.Canvas();
        var (_, counter) = UiFixture.Button("Play", canvas.transform, new Vector2(200f, -300f), new Vector2(200f, 100f));

        // The button covers x 100 to 300 and y -350 to -250. This point is 10 units inside its
        // top-right corner; the two taps that follow are 10 units past its right and bottom edges.
        Tap(host, UiFixture.Screen(new Vector2(290f, -260f), width, height));
        Assert.Equal((1, 1), (counter.messages, counter.events));

        Tap(host, UiFixture.Screen(new Vector2(310f, -300f), width, height));
        Tap(host, UiFixture.Screen(new Vector2(200f, -360f), width, height));
        Assert.Equal(1, counter.messages);

        host.Click("Play");
        Assert.Equal((2, 2), (counter.messages, counter.events));
    }

    [Theory]
    [InlineData(1000, 1000)]
    [InlineData(1080, 2400)]
    public void The_bars_outside_the_canvas_take_no_touches(int width, int height)
    {
        using var host = new HeadlessHost(width: width, height: height);
        UICanvas canvas = UiFixture.Canvas();
        // The backdrop reaches far beyond the 1080 by 1920 canvas, so a miss in the bars comes
        // from the canvas limit and not from the widget's own size.
        UISprite backdrop = UiFixture.Widget<UISprite>("Backdrop", canvas.transform, Vector2.Zero, new Vector2(4000f, 4000f));
        backdrop.raycastTarget = true;
        // In a 1000 by 1000 window the scale is 1000/1920, about 0.52, so the canvas is 562.5 wide
        // and its corner sits at x 218.75, y 0. At 1080 by 2400 the corner is at x 0, y 240.
        Vector2 corner = UiFixture.Screen(new Vector2(-540f, -960f), width, height);

        Assert.NotNull(canvas.HitTestScreen(corner + new Vector2(1f, 1f)));
        Assert.Same(backdrop, canvas.HitTestScreen(corner + new Vector2(1f, 1f)));
        Assert.Null(canvas.HitTestScreen(corner - new Vector2(1f, 1f)));
    }

    [Fact]
    public void Only_the_topmost_widget_gets_the_click_and_depth_beats_hierarchy_order()
    {
        using var host = new HeadlessHost();
        UICanvas canvas = UiFixture.Canvas();
        var (_, top) = UiFixture.Button("Top", canvas.transform, Vector2.Zero, new Vector2(300f, 300f), depth: 5);
        var (_, below) = UiFixture.Button("Below", canvas.transform, new Vector2(100f, 0f), new Vector2(300f, 300f), depth: 1);

        // Top covers x -150 to 150 and Below -50 to 250, so the click at Below's middle falls on
        // both. Below was added later, yet the greater depth wins.
        host.Click("Below");
        Assert.Equal((1, 0), (top.messages, below.messages));

        // x 230 is past Top's edge at 150 and still on Below.
        Tap(host, UiFixture.Screen(new Vector2(230f, 0f), 1080, 1920));
        Assert.Equal((1, 1), (top.messages, below.messages));
    }

    [Fact]
    public void A_blocking_panel_and_a_disabled_button_swallow_the_tap_and_a_label_lets_it_through()
    {
        using var host = new HeadlessHost();
        UICanvas canvas = UiFixture.Canvas();
        var (button, counter) = UiFixture.Button("Button", canvas.transform, Vector2.Zero, new Vector2(300f, 120f));
        UILabel caption = UiFixture.Widget<UILabel>("Caption", button.transform, Vector2.Zero, new Vector2(300f, 120f), depth: 3);
        caption.text = "Go";

        // The label lies over the whole button but is not a raycast target, so the button beneath
        // gets the click.
        host.Click("Caption");
        Assert.Equal(1, counter.events);

        button.isEnabled = false;
        host.Click("Button");
        Assert.Equal((1, 1), (counter.messages, counter.events));
        // Switched on again so that the unchanged count below can be put down to the panel.
        button.isEnabled = true;

        UISprite panel = UiFixture.Widget<UISprite>("Panel", canvas.transform, Vector2.Zero, new Vector2(1080f, 1920f), depth: 10);
        panel.raycastTarget = true;
        host.Click("Button");
        Assert.Equal(1, counter.events);
    }

    [Fact]
    public void Sliding_off_a_button_before_release_does_not_click_and_the_press_look_follows_the_finger()
    {
        using var host = new HeadlessHost();
        UICanvas canvas = UiFixture.Canvas();
        var (button, counter) = UiFixture.Button("Button", canvas.transform, Vector2.Zero, new Vector2(300f, 120f));
        var presses = new List<bool>();
        button.onPress += presses.Add;
        Vector2 centre = UiFixture.Screen(Vector2.Zero, 1080, 1920);

        host.Press(0, centre.X, centre.Y);
        host.Step();
        Assert.True(button.isPressed);
        // The button ends 150 units from its centre, so 400 is well outside.
        host.Move(0, centre.X + 400f, centre.Y);
        host.Step();
        host.Release(0);
        host.Step();

        Assert.Equal(0, counter.messages);
        // The false comes once in total, so leaving the button and letting go do not both report
        // it.
        Assert.Equal(new[] { true, false }, presses);
    }

    /// <summary>
    /// Press and release each get a frame of their own, so the UI sees the finger go down before it
    /// sees it lifted.
    /// </summary>
    private static void Tap(HeadlessHost host, Vector2 screen)
    {
        host.Press(0, screen.X, screen.Y);
        host.Step();
        host.Release(0);
        host.Step();
    }
}
