using System.Globalization;
using System.Numerics;
using Squishy.Desktop.Tests.Window;
using Squishy.Engine;
using Squishy.Game;
using Squishy.TestSupport;

namespace Squishy.Desktop.Tests.Minigames;

/// <summary>
/// A new player starts the tracing game from the play screen and traces two figures in the real window: the tutorial
/// heart along its own check points, then whatever figure comes next by sweeping the finger over the whole area a
/// figure may lie in (at level 1 touching away costs nothing). With SQUISHY_WRITE_DOCS=1 the pictures also go to docs/.
/// </summary>
public sealed class TracingWindowTests
{
    private const int Frames = 480, TraceFrom = 60, SweepFrom = 150;

    /// <summary>The overlay of a 540 × 960 window: 512 pixels tall and as wide as the window's proportions make it.</summary>
    private const float OverlayWidth = WindowSession.ScreenWidth * TracingRig.OverlaySize / (float)WindowSession.ScreenHeight;
    private const float OverlayHeight = TracingRig.OverlaySize;

    /// <summary>Rows and steps of the sweep, close enough that every point of the area lies within a finger's reach.</summary>
    private const float SweepStep = 20f;

    /// <summary>The window pixel (from the top-left) that shows an overlay pixel.</summary>
    private static (int x, int y) Pixel(Vector2 overlay) =>
        ((int)MathF.Round(overlay.X / OverlayWidth * WindowSession.ScreenWidth),
            (int)MathF.Round(WindowSession.ScreenHeight - overlay.Y / OverlayHeight * WindowSession.ScreenHeight));

    private static string Window(Vector2 overlay) =>
        string.Create(CultureInfo.InvariantCulture, $"{Pixel(overlay).x} {Pixel(overlay).y}");

    /// <summary>The tutorial figure's check points where the game centres it.</summary>
    private static List<Vector2> TutorialPoints()
    {
        TracingFigure heart = TracingFigureTable.Parse(Asset(TracingFigureTable.FileName), _ => { })
            .Single(f => f.Number == OsuController.TutorialTemplate + 1);
        Texture2D picture = Texture2D.FromPng(File.ReadAllBytes(Path.Combine(TestPaths.AssetsRoot, "Resources",
            TracingFigureTemplates.PictureFolder + heart.Picture + ".png")))!;
        var offset = new Vector2((int)OverlayWidth / 2 - picture.width / 2, (int)OverlayHeight / 2 - picture.height / 2);
        return heart.Points.Select(p => p + offset).ToList();
    }

    private static string Asset(string file) => File.ReadAllText(Path.Combine(TestPaths.AssetsRoot, file));

    /// <summary>One finger snaking over the area the margins leave, a step a frame.</summary>
    private static IEnumerable<string> Sweep(int from)
    {
        Indent m = TracingRig.Margins();
        int frame = from;
        bool leftToRight = true;
        yield return $"{frame++} press 0 {Window(new Vector2(m.left, m.down))}";
        for (float y = m.down; y <= OverlayHeight - m.up; y += SweepStep, leftToRight = !leftToRight)
            for (float step = 0f; step <= OverlayWidth - m.left - m.right; step += SweepStep)
            {
                float x = leftToRight ? m.left + step : OverlayWidth - m.right - step;
                yield return $"{frame++} move 0 {Window(new Vector2(x, y))}";
            }
        yield return $"{frame} release 0 {Window(new Vector2(m.left, OverlayHeight - m.up))}";
    }

    [DisplayFact]
    public void A_new_player_starts_the_game_on_the_play_screen_traces_two_figures_and_earns_their_coins()
    {
        using var window = new WindowSession();
        List<Vector2> heart = TutorialPoints();
        string Shot(string name) => window.File(name + ".png");
        var script = new List<string> { "5 click BtnGame", $"{TraceFrom - 2} shot {Shot("heart")}" };
        script.Add($"{TraceFrom} press 0 {Window(heart[0])}");
        for (int i = 1; i < heart.Count; i++) script.Add($"{TraceFrom + i} move 0 {Window(heart[i])}");
        script.Add($"{TraceFrom + heart.Count - 4} shot {Shot("tracing")}");
        script.Add($"{TraceFrom + heart.Count} release 0 {Window(heart[^1])}");
        List<string> sweep = Sweep(SweepFrom).ToList();
        Assert.True(SweepFrom + sweep.Count < SweepFrom + TracingRig.FigureLifeTime * 60f, "the sweep outlasts a figure");
        script.Add($"{SweepFrom - 2} shot {Shot("second")}");
        script.AddRange(sweep);
        File.WriteAllLines(window.File("trace.txt"), script);

        Screenshot end = window.Shoot("end.png", "--scene", SlimePlayScene.Name, "--seed", "1", "--fixed-dt", "0.0166667",
            "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--script", window.File("trace.txt"));

        Dictionary<string, string> stored = window.StoredValues();
        Assert.Equal("1", stored[OsuController.TutorialShownKey]);
        int earned = int.Parse(stored[RewardedVideoController.CurrencyKey], CultureInfo.InvariantCulture)
            - SharedObjects.StartMoney;
        int reward = TracingLevelTable.Parse(Asset(TracingLevelTable.FileName))[0].Reward;
        Assert.True(earned >= 2 * reward && earned % reward == 0, $"earned {earned}");

        Screenshot before = window.Picture("heart.png"), tracing = window.Picture("tracing.png");
        (int x, int y) first = Pixel(heart[0]), middle = Pixel(new Vector2(OverlayWidth / 2f, OverlayHeight / 2f));
        int line = before.Count(PixelArea.Around(middle.x, middle.y, 150), White);
        Assert.True(line > 2000, $"the heart's white line: {line} pixels");
        Assert.False(Gold(before.At(first.x, first.y)), $"the first check point untouched: {before.At(first.x, first.y)}");
        Assert.True(Gold(tracing.At(first.x, first.y)), $"the first check point lit: {tracing.At(first.x, first.y)}");
        Assert.NotEqual(window.Picture("second.png").Pixels, end.Pixels);

        if (Environment.GetEnvironmentVariable("SQUISHY_WRITE_DOCS") != "1") return;
        foreach (string name in new[] { "heart", "tracing", "second" })
            File.Copy(Shot(name), Path.Combine(TestPaths.RepositoryRoot, "docs", $"tracing-{name}.png"), overwrite: true);
    }

    [DisplayFact]
    public void The_first_figure_comes_with_its_hint_in_russian()
    {
        using var window = new WindowSession();
        File.WriteAllLines(window.File("start.txt"), ["5 click BtnGame"]);

        Screenshot first = window.Shoot("heart-ru.png", "--scene", SlimePlayScene.Name, "--lang", "ru", "--seed", "1",
            "--fixed-dt", "0.0166667", "--frames", (TraceFrom - 2).ToString(CultureInfo.InvariantCulture), "--script",
            window.File("start.txt"));

        // The hint's card lies under the heart, its words across the card's middle.
        int ink = first.Count(new PixelArea(90, 700, 450, 730), p => p.r < 140 && p.g < 140);
        Assert.True(ink > 300, $"the hint's words: {ink} pixels");
        if (Environment.GetEnvironmentVariable("SQUISHY_WRITE_DOCS") == "1")
            File.Copy(window.File("heart-ru.png"), Path.Combine(TestPaths.RepositoryRoot, "docs", "tracing-heart-ru.png"),
                overwrite: true);
    }

    private static bool White(Color32 p) => p.r > 225 && p.g > 215 && p.b > 225;
    private static bool Gold(Color32 p) => p.r > 220 && p.g > 160 && p.b < 140;
}
