using Squishy.Desktop.Tests.Window;
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Desktop.Tests.Slime;

public sealed class SlimePokeTests : IDisposable
{
    private readonly string folder = TestPaths.NewTempDirectory();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string[] Args(string screenshot, params string[] extra) =>
    [
        "--data-dir", Path.Combine(folder, "data"), "--size", "540x960", "--seed", "7", "--fixed-dt", "0.02",
        "--frames", "40", "--screenshot", screenshot, "--preset", "0", .. extra,
    ];

    private static Color32[] Pixels(string path)
    {
        using var host = new HeadlessHost();
        var t = new Texture2D(1, 1);
        Assert.True(t.LoadImage(File.ReadAllBytes(path)), path + " is a PNG");
        Assert.Equal((540, 960), (t.width, t.height));
        return t.GetPixels32();
    }

    /// <summary>Mean colour difference over a square around a point given from the window's top-left.</summary>
    private static double Difference(Color32[] a, Color32[] b, int cx, int cyFromTop, int half)
    {
        double sum = 0;
        int n = 0;
        for (int y = cyFromTop - half; y <= cyFromTop + half; y++)
            for (int x = cx - half; x <= cx + half; x++)
            {
                int i = (959 - y) * 540 + x;
                sum += Math.Abs(a[i].r - b[i].r) + Math.Abs(a[i].g - b[i].g) + Math.Abs(a[i].b - b[i].b);
                n++;
            }
        return sum / n;
    }

    [DisplayFact]
    public void A_scripted_drag_dents_the_slime_where_it_was_poked_and_nowhere_far_away()
    {
        string script = Path.Combine(folder, "drag.txt");
        var lines = new List<string> { "# press in the middle and drag down to the right", "5 press 0 250 430" };
        for (int frame = 6; frame <= 30; frame++) lines.Add($"{frame} move 0 {250 + 3 * (frame - 5)} {430 + 4 * (frame - 5)}");
        File.WriteAllLines(script, lines);
        string rest = Path.Combine(folder, "rest.png"), poked = Path.Combine(folder, "poked.png");

        DesktopRun still = DesktopRun.Start(Args(rest));
        DesktopRun drag = DesktopRun.Start(Args(poked, "--script", script));

        Assert.True(still.ExitCode == 0, still.ToString());
        Assert.True(drag.ExitCode == 0, drag.ToString());
        Color32[] a = Pixels(rest), b = Pixels(poked);
        Color32 middle = a[(959 - 600) * 540 + 270];
        Assert.True(middle.r > 180 && middle.g < 170 && middle.b > 140, $"the slime is pink jelly ({middle})");
        double near = Difference(a, b, 325, 530, 40), far = Difference(a, b, 110, 640, 30);
        Assert.True(near > 12, $"the poked place should change visibly (mean difference {near:F1})");
        Assert.True(far < near / 4, $"far from the finger the slime should look as at rest ({far:F1} vs {near:F1})");
    }

    [DisplayFact]
    public void A_preset_number_beyond_the_table_is_refused()
    {
        DesktopRun run = DesktopRun.Start(Args(Path.Combine(folder, "x.png"), "--preset", "5000"));

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("No physics preset 5000", run.Errors);
    }
}
