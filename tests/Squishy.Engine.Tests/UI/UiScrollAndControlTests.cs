/*
 * Checks scroll views, sliders, grids and event triggers under simulated input. The scrolling
 * tests share the list built by List and read the content's local y, which grows as the list moves
 * up toward its later items. Input is queued on the host and takes effect on the next step, so
 * moves and releases are each followed by one. The remaining tests build their own small widget
 * trees.
 */
using System.Numerics;
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Engine.Tests.UI;

public sealed class UiScrollAndControlTests
{
    /// <summary>
    /// Builds a view 800 by 600, reaching from y -300 to 300, over eight buttons 200 apart and 180
    /// high. With the content at y 200 the first item is centred at 200 and the last at -1200, so
    /// the list is far taller than the view and has room to scroll. The first button and its
    /// counter are returned for the click checks.
    /// </summary>
    private static (UIScrollView view, Transform content, UIButton button, ClickCounter counter) List(UICanvas canvas)
    {
        UIWidget area = UiFixture.Widget<UIWidget>("List", canvas.transform, Vector2.Zero, new Vector2(800f, 600f));
        UIScrollView view = area.gameObject.AddComponent<UIScrollView>();
        var content = new GameObject("Content");
        content.transform.SetParent(area.transform, false);
        content.transform.localPosition = new Vector3(0f, 200f, 0f);
        UIButton first = null!;
        ClickCounter counter = null!;
        for (int i = 0; i < 8; i++)
        {
            var (b, c) = UiFixture.Button("Item" + i, content.transform, new Vector2(0f, -i * 200f), new Vector2(700f, 180f));
            if (i == 0) (first, counter) = (b, c);
        }
        return (view, content.transform, first, counter);
    }

    [Theory]
    // notches of the wheel, whether a cover hides the list → the list has moved up (toward its later items)
    [InlineData(-2f, false, true)]
    [InlineData(0f, false, false)]
    [InlineData(-2f, true, false)]
    public void The_mouse_wheel_over_a_list_pushes_it_on_and_it_glides_to_a_stop(float notches, bool covered, bool moved)
    {
        using var host = new HeadlessHost();
        UICanvas canvas = UiFixture.Canvas();
        var (view, content, _, _) = List(canvas);
        // The cover is as large as the view and lies above it, so it takes the wheel in the list's
        // place.
        if (covered)
            UiFixture.Widget<UIWidget>("Cover", canvas.transform, Vector2.Zero, new Vector2(800f, 600f), depth: 5)
                .raycastTarget = true;
        Vector2 p = UiFixture.Screen(new Vector2(0f, 100f), 1080, 1920);
        host.Engine.Input.SetPointer(p);

        host.Engine.Input.Scroll(notches);
        host.Step();
        float afterOne = content.localPosition.Y;
        host.Step(5);

        // The content starts at y 200, so passing 300 means a push of more than 100 units, well
        // beyond any small settling at the ends.
        Assert.Equal(moved, content.localPosition.Y > 300f);
        if (moved) Assert.True(content.localPosition.Y > afterOne, "the push glides on over the next frames");
        host.RunSeconds(4f);
        // The velocity is compared with exact zero, so the glide has to end and not merely become
        // slow.
        Assert.Equal(Vector2.Zero, view.currentVelocity);
    }

    [Fact]
    public void A_drag_over_a_button_scrolls_the_list_glides_on_and_clicks_nothing()
    {
        using var host = new HeadlessHost();
        UICanvas canvas = UiFixture.Canvas();
        var (view, content, button, counter) = List(canvas);
        var presses = new List<bool>();
        button.onPress += presses.Add;
        // The finger starts at the centre of Item0, so the button sees the press before the drag
        // takes over.
        Vector2 p = UiFixture.Screen(new Vector2(0f, 200f), 1080, 1920);

        host.Press(0, p.X, p.Y);
        host.Step();
        // Ten moves of 30 pixels carry the finger up by 300 in a window of scale 1. The content
        // should go from 200 to about 500, and the range below allows 50 less or 20 more.
        for (int i = 1; i <= 10; i++)
        {
            host.Move(0, p.X, p.Y + i * 30f);
            host.Step();
        }
        host.Release(0);
        host.Step();
        float releasedAt = content.localPosition.Y;
        host.Step(5);

        Assert.Equal(0, counter.messages + counter.events);
        // The press look is dropped once when scrolling takes the finger, and the release adds
        // neither another report nor a click.
        Assert.Equal(new[] { true, false }, presses);
        Assert.InRange(releasedAt, 200f + 250f, 200f + 320f);
        Assert.True(content.localPosition.Y > releasedAt, "the list glides on after the finger lets go");
        Assert.Equal(0f, content.localPosition.X);

        host.RunSeconds(3f);
        Assert.Equal(Vector2.Zero, view.currentVelocity);
        // Item0 is centred on the content's origin, so after the drag it lies wholly above the
        // view's top edge at 300. It must be brought back before the click by name can reach it.
        view.ResetPosition();
        Assert.Equal(new Vector3(0f, 200f, 0f), content.localPosition);
        host.Click("Item0");
        Assert.Equal(1, counter.events);
    }

    [Fact]
    public void A_list_pulled_past_its_top_springs_back_and_items_outside_the_view_cannot_be_tapped()
    {
        using var host = new HeadlessHost();
        UICanvas canvas = UiFixture.Canvas();
        var (_, content, _, _) = List(canvas);
        Vector2 p = UiFixture.Screen(new Vector2(0f, 0f), 1080, 1920);

        host.Press(0, p.X, p.Y);
        host.Step();
        // Pulling down by 300 moves the content toward y -100 and opens a gap above the first
        // item, which the spring has to close.
        host.Move(0, p.X, p.Y - 300f);
        host.Step();
        host.Release(0);
        host.RunSeconds(2f);

        // The first item's top (y 290 in the list) sits at the view's top edge (300) again.
        Assert.Equal(210f, content.localPosition.Y, 0.5f);
        // With the content at 210, Item5 is centred at -790, far below the view's bottom edge at
        // -300, so the host finds nothing to click.
        Assert.Throws<InvalidOperationException>(() => host.Click("Item5"));
    }

    [Fact]
    public void A_slider_follows_presses_and_drags_even_inside_a_scroll_view()
    {
        using var host = new HeadlessHost();
        UICanvas canvas = UiFixture.Canvas();
        UIWidget area = UiFixture.Widget<UIWidget>("List", canvas.transform, Vector2.Zero, new Vector2(1000f, 1000f));
        // Without bounds nothing would hold the content back, so a drag taken by the scroll view
        // would move the track away from zero, which the last check would catch.
        area.gameObject.AddComponent<UIScrollView>().restrictWithinBounds = false;
        UISprite track = UiFixture.Widget<UISprite>("Track", area.transform, Vector2.Zero, new Vector2(800f, 60f));
        UISprite fill = UiFixture.Widget<UISprite>("Fill", track.transform, Vector2.Zero, new Vector2(800f, 60f));
        UISlider slider = track.gameObject.AddComponent<UISlider>();
        slider.foreground = fill;
        // Starts at a value outside the slider's range, so the check below proves that the event
        // fired.
        float changed = -1f;
        slider.onChange += v => changed = v;

        // The track runs from -400 to 400, so x -200 gives (-200 + 400) / 800 = 0.25.
        Vector2 left = UiFixture.Screen(new Vector2(-200f, 0f), 1080, 1920);
        host.Press(0, left.X, left.Y);
        host.Step();
        Assert.Equal(0.25f, slider.value, 3);
        // The finger goes to x 200, giving 0.75. It also rises 100 units, past the track's half
        // height of 30, and the slider still follows it.
        host.Move(0, left.X + 400f, left.Y + 100f);
        host.Step();
        host.Release(0);
        host.Step();

        Assert.Equal(0.75f, slider.value, 3);
        Assert.Equal(0.75f, changed, 3);
        Assert.Equal(0.75f, fill.fillAmount, 3);
        Assert.Equal(Vector3.Zero, track.transform.localPosition);
    }

    [Fact]
    public void A_grid_lays_out_its_shown_children_when_enabled_then_switches_off()
    {
        using var host = new HeadlessHost();
        UICanvas canvas = UiFixture.Canvas();
        var gridObject = new GameObject("Grid");
        gridObject.transform.SetParent(canvas.transform, false);
        var cells = new Transform[5];
        for (int i = 0; i < cells.Length; i++)
        {
            cells[i] = new GameObject("Cell" + i).transform;
            cells[i].SetParent(gridObject.transform, false);
        }
        cells[1].gameObject.SetActive(false);
        UIGrid grid = gridObject.AddComponent<UIGrid>();
        grid.cellWidth = 300f;
        grid.cellHeight = 250f;
        grid.maxPerLine = 2;
        // The grid lays out during a frame, after its cell sizes have been set. Slot k goes to x =
        // k % 2 * 300 and y = -(k / 2) * 250; the hidden cell takes no slot, so cells 0, 2, 3 and
        // 4 fill slots 0 to 3.
        host.Step();

        Assert.False(grid.enabled);
        Assert.Equal(new Vector3(0f, 0f, 0f), cells[0].localPosition);
        Assert.Equal(new Vector3(300f, 0f, 0f), cells[2].localPosition);
        Assert.Equal(new Vector3(0f, -250f, 0f), cells[3].localPosition);
        Assert.Equal(new Vector3(300f, -250f, 0f), cells[4].localPosition);

        cells[1].gameObject.SetActive(true);
        // The grid turned itself off after its layout, so it must be enabled again to notice the
        // newly shown cell. Cell 4 then moves to slot 4, at (0, -500).
        grid.enabled = true;
        host.Step();
        Assert.Equal(new Vector3(300f, 0f, 0f), cells[1].localPosition);
        Assert.Equal(new Vector3(0f, -500f, 0f), cells[4].localPosition);
    }

    [Fact]
    public void A_press_and_drag_on_an_event_trigger_report_the_finger_and_alpha_fades_children()
    {
        using var host = new HeadlessHost();
        UICanvas canvas = UiFixture.Canvas();
        UIWidget group = UiFixture.Widget<UIWidget>("Group", canvas.transform, Vector2.Zero, Vector2.Zero);
        group.alpha = 0.5f;
        UISprite picker = UiFixture.Widget<UISprite>("Picker", group.transform, Vector2.Zero, new Vector2(400f, 400f));
        picker.alpha = 0.5f;
        UIEventTrigger trigger = picker.gameObject.AddComponent<UIEventTrigger>();
        int drags = 0;
        trigger.onDrag += _ => drags++;
        Vector2 p = UiFixture.Screen(Vector2.Zero, 1080, 1920);

        host.Press(0, p.X, p.Y);
        host.Step();
        host.Move(0, p.X + 5f, p.Y);
        host.Step();
        host.Move(0, p.X + 10f, p.Y);
        host.Step();

        // Each of the two moves reports one drag; the press itself reports none.
        Assert.Equal(2, drags);
        Assert.Equal(p + new Vector2(10f, 0f), canvas.lastTouchPosition);
        // Alpha multiplies down the tree: 0.5 on the group times 0.5 on the picker.
        Assert.Equal(0.25f, picker.DrawColor.a, 4);
    }
}
