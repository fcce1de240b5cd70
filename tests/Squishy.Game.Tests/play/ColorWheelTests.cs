/*
 * Drives the colour wheel with simulated finger presses and checks that the colour under the
 * finger reaches the picker, the slime's material and, while its object is active, the painting
 * game. OpenWheel has to run before the other helpers, because they measure from the open panel's
 * wheel. Offsets from the wheel's centre are given in canvas units; they become screen points for
 * the host and texture pixels for the expected colour, so expectations come from the wheel's own
 * texture.
 */
using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game.Tests.Play;

public sealed class ColorWheelTests
{
    /// <summary>Records the brush colours the painting game's object is handed.</summary>
    private sealed class BrushReceiver : Component
    {
        public readonly List<Color> received = new();

        public void SetBrushColor(Color color) => received.Add(color);
    }

    /// <summary>The painting game's single instance, with a receiver of its brush colours beside it.</summary>
    private static BrushReceiver PaintingGame()
    {
        var painting = new GameObject("PaintingGame");
        painting.AddComponent<PainterGame>();
        // Shares one object with PainterGame, so deactivating brush.gameObject hides the painting
        // game as well.
        return painting.AddComponent<BrushReceiver>();
    }

    /// <summary>
    /// The forced refresh comes after the panel has had a second to open, so positions read from
    /// the widgets afterwards belong to the open panel.
    /// </summary>
    private static ColorPicker OpenWheel(PlayFixture play)
    {
        play.Host.Click("BtnColor");
        play.Host.RunSeconds(1f);
        UICanvas.current!.Refresh(true);
        return play.Game.colorPanel!.GetComponentInChildren<ColorPicker>()!;
    }

    private static Vector2 WheelCentre(ColorPicker picker) =>
        Vector2.Transform(Vector2.Zero, picker.GetComponent<UIWidget>()!.CanvasMatrix);

    /// <summary>Canvas units from the wheel's centre to the farthest opaque pixel along its middle row.</summary>
    private static float RimReach(Texture2D wheel)
    {
        // Walks inward from the right edge until the alpha reaches 0.8, stopping at the middle
        // column at the latest. A texture pixel spans 3 canvas units, so a rim 90 pixels from the
        // middle gives 270.
        int y = wheel.height / 2, x = wheel.width - 1;
        while (x > wheel.width / 2 && wheel.GetPixel(x, y).a < 0.8f) x--;
        return (x - wheel.width / 2) * 3f;
    }

    /// <summary>
    /// Reverses the factor 3 of RimReach: an offset of 270 lies 90 columns right of the middle
    /// column, and -270 lies 90 to its left.
    /// </summary>
    private static Color PixelAt(Texture2D wheel, Vector2 offset) => wheel.GetPixel(
        (int)MathF.Floor(offset.X) / 3 + wheel.width / 2, (int)MathF.Floor(offset.Y) / 3 + wheel.height / 2);

    private static void PressAt(PlayFixture play, ColorPicker picker, Vector2 offset)
    {
        // The offset is added before the conversion to screen pixels, so it names the same spot on
        // the wheel at any window size.
        Vector2 screen = UICanvas.current!.CanvasToScreen(WheelCentre(picker) + offset);
        play.Host.Press(0, screen.X, screen.Y);
        play.Host.Step();
    }

    /// <summary>
    /// Moves finger 0, which PressAt must have put down first.
    /// </summary>
    private static void MoveTo(PlayFixture play, ColorPicker picker, Vector2 offset)
    {
        Vector2 screen = UICanvas.current!.CanvasToScreen(WheelCentre(picker) + offset);
        play.Host.Move(0, screen.X, screen.Y);
        play.Host.Step();
    }

    /// <summary>
    /// Alpha is not compared, because the slime keeps its own alpha whatever colour is picked.
    /// </summary>
    private static void AssertSameColour(Color expected, Color actual)
    {
        Assert.Equal(expected.r, actual.r, 0.01f);
        Assert.Equal(expected.g, actual.g, 0.01f);
        Assert.Equal(expected.b, actual.b, 0.01f);
    }

    public static TheoryData<int, int, float, float> Picks()
    {
        var data = new TheoryData<int, int, float, float>();
        // Four window sizes times four places give 16 cases. The diagonal pick also lies near the
        // rim: (-0.68, 0.68) has a length of about 0.96.
        foreach ((int w, int h) in new[] { (1080, 1920), (540, 960), (1280, 720), (720, 1600) })
            foreach ((float along, float up) in new[] { (0f, 0f), (0.96f, 0f), (0f, -0.96f), (-0.68f, 0.68f) })
                data.Add(w, h, along, up);
        return data;
    }

    [Theory]
    [MemberData(nameof(Picks))]
    public void The_wheel_gives_the_slime_the_colour_under_the_finger_at_its_centre_and_rim_at_any_window_size(int width,
        int height, float along, float up)
    {
        using var play = new PlayFixture();
        play.Host.Engine.SetScreenSize(width, height);
        UICanvas.current!.Refresh(true);
        ColorPicker picker = OpenWheel(play);
        Texture2D wheel = picker.ColorTexture!;
        Vector2 offset = new Vector2(along, up) * RimReach(wheel);
        Color expected = PixelAt(wheel, offset);
        Assert.True(expected.a >= 0.8f, "the pick lies on the wheel");

        PressAt(play, picker, offset);

        AssertSameColour(expected, picker._colorValue);
        AssertSameColour(expected, play.Rig.renderer.material!.color);
        // The gap between the strongest and the weakest channel tells a strong colour from a pale
        // one: (1, 0.2, 0.2) gives 0.8 and passes, while white gives 0.
        if (along == 0f && up == 0f) Assert.True(expected.r > 0.9f && expected.g > 0.9f && expected.b > 0.9f, $"white at the centre, saw {expected}");
        else Assert.True(MathF.Max(expected.r, MathF.Max(expected.g, expected.b)) -
            MathF.Min(expected.r, MathF.Min(expected.g, expected.b)) > 0.6f, $"a strong colour at the rim, saw {expected}");
    }

    [Fact]
    public void Dragging_off_the_wheel_onto_its_clear_corner_keeps_the_last_colour()
    {
        using var play = new PlayFixture();
        ColorPicker picker = OpenWheel(play);
        float rim = RimReach(picker.ColorTexture!);
        // Equal parts on both axes reach 1.41 times as far as one: 0.5 lies at 0.71 of the rim, on
        // the wheel, while 0.85 and 0.95 lie at 1.20 and 1.34, beyond it.
        PressAt(play, picker, new Vector2(0.5f * rim, 0.5f * rim));
        Color kept = picker._colorValue;
        MoveTo(play, picker, new Vector2(0.85f * rim, 0.85f * rim));
        MoveTo(play, picker, new Vector2(0.95f * rim, 0.95f * rim));
        AssertSameColour(kept, picker._colorValue);
        AssertSameColour(kept, play.Rig.renderer.material!.color);
    }

    [Fact]
    public void The_brush_follows_the_pick_while_the_painting_game_shows_and_only_the_slime_changes_while_it_is_hidden()
    {
        using var play = new PlayFixture();
        BrushReceiver brush = PaintingGame();
        ColorPicker picker = OpenWheel(play);
        float rim = RimReach(picker.ColorTexture!);
        // Counted once the panel is open, so colours handed over during the opening do not disturb
        // the count of two below.
        int handedBefore = brush.received.Count;

        PressAt(play, picker, new Vector2(0.9f * rim, 0f));
        MoveTo(play, picker, new Vector2(0f, 0.9f * rim));
        Assert.Equal(handedBefore + 2, brush.received.Count);
        AssertSameColour(picker._colorValue, brush.received[^1]);
        // Lifting the finger makes the next PressAt a new press instead of a continued drag.
        play.Host.Release(0);
        play.Host.Step();

        brush.gameObject.SetActive(false);
        PressAt(play, picker, new Vector2(-0.9f * rim, 0f));
        Assert.Equal(handedBefore + 2, brush.received.Count);
        AssertSameColour(picker._colorValue, play.Rig.renderer.material!.color);
    }

    [Fact]
    public void A_fixed_colour_button_hands_its_colour_to_the_painting_game()
    {
        using var host = new HeadlessHost();
        BrushReceiver brush = PaintingGame();
        ColorValue button = new GameObject("Mint").AddComponent<ColorValue>(c => c.color = new Color(0.4f, 0.9f, 0.7f));

        button.OnClick();

        Assert.Equal([new Color(0.4f, 0.9f, 0.7f)], brush.received);
    }
}
