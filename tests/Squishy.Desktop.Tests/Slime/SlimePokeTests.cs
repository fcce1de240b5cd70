/*
 * Drives the real program with a fixed seed and checks two things: a scripted drag changes the
 * slime near the finger but hardly far away, and an unknown preset number ends the run with an
 * error.
 */
using Squishy.Desktop.Tests.Window;
using Squishy.Engine;

namespace Squishy.Desktop.Tests.Slime;

public sealed class SlimePokeTests : IDisposable
{
    private static readonly string[] Slime = ["--seed", "7", "--frames", "40", "--preset", "0"];

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the tests do not share a session.
    /// </summary>
    private readonly WindowSession window = new();

    public void Dispose() => window.Dispose();

    [DisplayFact]
    public void A_scripted_drag_dents_the_slime_where_it_was_poked_and_nowhere_far_away()
    {
        string script = window.File("drag.txt");
        var lines = new List<string> { "# press in the middle and drag down to the right", "5 press 0 250 430" };
        // Frame 6 moves to (253, 434) and frame 30 to (325, 530), the centre of the near area
        // measured below. No release follows, so the finger is still down when the run ends at
        // frame 40.
        for (int frame = 6; frame <= 30; frame++) lines.Add($"{frame} move 0 {250 + 3 * (frame - 5)} {430 + 4 * (frame - 5)}");
        File.WriteAllLines(script, lines);

        Screenshot rest = window.Shoot("rest.png", Slime), poked = window.Shoot("poked.png", [.. Slime, "--script", script]);

        Color32 middle = rest.At(270, 600);
        Assert.True(middle.r > 180 && middle.g < 170 && middle.b > 140, $"the slime is pink jelly ({middle})");
        double near = rest.MeanDifference(poked, PixelArea.Around(325, 530, 40));
        double far = rest.MeanDifference(poked, PixelArea.Around(110, 640, 30));
        Assert.True(near > 12, $"the poked place should change visibly (mean difference {near:F1})");
        Assert.True(far < near / 4, $"far from the finger the slime should look as at rest ({far:F1} vs {near:F1})");
    }

    [DisplayFact]
    public void A_preset_number_beyond_the_table_is_refused()
    {
        // Slime already carries --preset 0, so this relies on the later value winning.
        DesktopRun run = window.Run([.. Slime, "--preset", "5000"]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("No physics preset 5000", run.Errors);
    }
}
