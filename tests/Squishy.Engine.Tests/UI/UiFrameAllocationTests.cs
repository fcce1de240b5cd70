/*
 * Checks that UI frames run without managed allocations once warmed up. Each test builds a canvas
 * with UiFixture, runs some frames first, takes the thread's allocated byte count, does the
 * measured work and expects a difference of zero. The counter covers the current thread alone, so
 * the layout has to run on the test's thread to be seen. Every string or array the test itself
 * needs is made before the baseline is taken.
 */
using System.Numerics;
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Engine.Tests.UI;

public sealed class UiFrameAllocationTests
{
    [Fact]
    public void Frames_that_lay_out_the_canvas_and_drag_a_slider_allocate_nothing()
    {
        using var host = new HeadlessHost();
        UICanvas canvas = UiFixture.Canvas();
        UiFixture.Button("Play", canvas.transform, new Vector2(0f, 400f), new Vector2(300f, 120f), depth: 2);
        UILabel title = UiFixture.Widget<UILabel>("Title", canvas.transform, new Vector2(0f, 600f), new Vector2(800f, 100f), depth: 1);
        title.text = "Settings";
        UISprite track = UiFixture.Widget<UISprite>("Track", canvas.transform, Vector2.Zero, new Vector2(600f, 60f));
        UISprite fill = UiFixture.Widget<UISprite>("Fill", track.transform, Vector2.Zero, new Vector2(600f, 60f), depth: 1);
        UISlider slider = track.gameObject.AddComponent<UISlider>();
        slider.foreground = fill;

        // The press lands on the middle of the track, so the slider starts at 0.5 and holds the
        // finger for the moves that follow.
        Vector2 centre = UiFixture.Screen(Vector2.Zero, 1080, 1920);
        host.Press(0, centre.X, centre.Y);
        long before = 0;
        int drawn = 0;
        for (int frame = 0; frame < 80; frame++)
        {
            // Twenty frames of warm-up pass before the baseline, leaving 60 measured ones.
            // One-time allocations, such as buffers growing to size, must fall in the warm-up.
            if (frame == 20) before = GC.GetAllocatedBytesForCurrentThread();
            // The window matches the canvas size, so a pixel is a canvas unit: a swing of 200 on a
            // 600 wide track moves the value between about 0.17 and 0.83.
            host.Move(0, centre.X + MathF.Sin(frame * 0.3f) * 200f, centre.Y);
            host.Step();
            // What a renderer reads each frame.
            canvas.Refresh();
            drawn = canvas.DrawList.Length + title.Lines.Count;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Four widgets (button, title, track and fill) plus the title's single line make 5, which
        // shows the frames really drew something.
        Assert.Equal(5, drawn);
        Assert.NotEqual(0.5f, slider.value);
    }

    [Fact]
    public void A_label_first_given_a_line_in_play_lays_it_out_without_allocating()
    {
        using var host = new HeadlessHost();
        UICanvas canvas = UiFixture.Canvas();
        UILabel pop = UiFixture.Widget<UILabel>("Pop", canvas.transform, Vector2.Zero, new Vector2(220f, 100f));
        string paid = "+10";
        // These frames warm up the canvas while the label has no text yet, so the first line it
        // ever lays out falls inside the measured part.
        host.Step(3);
        canvas.Refresh();

        long before = GC.GetAllocatedBytesForCurrentThread();
        pop.text = paid;
        host.Step();
        canvas.Refresh();
        int lines = pop.Lines.Count;

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1, lines);
    }

    [Fact]
    public void A_counter_laid_out_again_for_every_new_number_allocates_only_the_numbers()
    {
        using var host = new HeadlessHost();
        UICanvas canvas = UiFixture.Canvas();
        UILabel counter = UiFixture.Widget<UILabel>("Coins", canvas.transform, Vector2.Zero, new Vector2(300f, 80f));
        counter.overflow = UILabelOverflow.Shrink;
        // The forty strings "100" to "139" are built ahead, so what is measured is the layout and
        // not the formatting.
        string[] numbers = [.. Enumerable.Range(100, 40).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture))];
        int lines = 0;
        long before = 0;
        for (int frame = 0; frame < numbers.Length; frame++)
        {
            if (frame == 2) before = GC.GetAllocatedBytesForCurrentThread();
            counter.text = numbers[frame];
            host.Step();
            // Reading the lines every frame makes each new number count: one line for each of the
            // 40 texts gives the total checked below.
            lines += counter.Lines.Count;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(numbers.Length, lines);
        Assert.Equal("139", counter.Lines[0].text);
    }

    [Fact]
    public void A_counter_given_numbers_and_a_countdown_given_characters_allocate_nothing_and_lay_out_each_change()
    {
        using var host = new HeadlessHost();
        UICanvas canvas = UiFixture.Canvas();
        UILabel counter = UiFixture.Widget<UILabel>("Coins", canvas.transform, Vector2.Zero, new Vector2(300f, 80f));
        UILabel countdown = UiFixture.Widget<UILabel>("Wait", canvas.transform, Vector2.Zero, new Vector2(300f, 80f));
        Span<char> shown = stackalloc char[8];
        float[] widths = new float[120];
        long before = 0;
        for (int frame = 0; frame < widths.Length; frame++)
        {
            // The first frames show one number of each length the counter will show.
            if (frame == 3) before = GC.GetAllocatedBytesForCurrentThread();
            // Frames 0 to 2 show four, three and two characters. After that the counter runs from
            // 98 up to 154 at frame 59, then from -60 down to -119.
            counter.SetNumber(frame switch { 0 => -100, 1 => 100, 2 => 10, < 60 => 95 + frame, _ => -frame });
            // Formats straight into the stack buffer, so no string is made. Frame 0 gives
            // "0m:59s", frame 60 "1m:59s" and frame 119 "1m:00s"; six characters fit the eight
            // available.
            shown.TryWrite(System.Globalization.CultureInfo.InvariantCulture, $"{frame / 60}m:{59 - frame % 60:00}s",
                out int written);
            countdown.SetText(shown[..written]);
            host.Step();
            widths[frame] = counter.printedSize.X;
            // This check runs inside the measured stretch, so reading both texts and comparing
            // them must not allocate either.
            Assert.Equal(countdown.text, countdown.Lines[0].text);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("-119", counter.Lines[0].text);
        Assert.Equal("1m:00s", countdown.text);
        // Width follows the character count here: 98 has two characters, 100 to 154 and -60 to -99
        // have three, -100 to -119 have four, hence three distinct widths.
        Assert.Equal(3, widths.Skip(3).Distinct().Count());
    }
}
