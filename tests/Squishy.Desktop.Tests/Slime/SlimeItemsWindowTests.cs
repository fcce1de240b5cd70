using Squishy.Desktop.Tests.Window;
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Desktop.Tests.Slime;

public sealed class SlimeItemsWindowTests : IDisposable
{
    private readonly string folder = TestPaths.NewTempDirectory();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private Color32[] Shot(string name, int items)
    {
        string path = Path.Combine(folder, name + ".png");
        DesktopRun run = DesktopRun.Start(
        [
            "--data-dir", Path.Combine(folder, "data-" + name), "--size", "540x960", "--seed", "7", "--fixed-dt", "0.02",
            "--frames", "30", "--screenshot", path, "--preset", "36", "--items", items.ToString(System.Globalization.CultureInfo.InvariantCulture),
        ]);
        Assert.True(run.ExitCode == 0, run.ToString());
        using var host = new HeadlessHost();
        var t = new Texture2D(1, 1);
        Assert.True(t.LoadImage(File.ReadAllBytes(path)), path + " is a PNG");
        return t.GetPixels32();
    }

    /// <summary>The share of the slime's middle (away from the screen's edges and labels) that looks different.</summary>
    private static double ChangedShare(Color32[] plain, Color32[] filled)
    {
        int changed = 0, n = 0;
        for (int y = 200; y < 760; y++)
            for (int x = 60; x < 480; x++)
            {
                Color32 a = plain[y * 540 + x], b = filled[y * 540 + x];
                if (Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b) > 45) changed++;
                n++;
            }
        return (double)changed / n;
    }

    [DisplayFact]
    public void Glitter_and_objects_show_inside_the_slime()
    {
        Color32[] plain = Shot("plain", -1), glitter = Shot("glitter", -10), objects = Shot("objects", 106);

        double glitterShare = ChangedShare(plain, glitter), objectShare = ChangedShare(plain, objects);
        Assert.True(glitterShare > 0.04, $"300 glitter stars should show across the slime ({glitterShare:P1} changed)");
        Assert.True(objectShare > 0.04, $"40 strawberries should show across the slime ({objectShare:P1} changed)");
        Assert.True(glitterShare < 0.6 && objectShare < 0.6, "the jelly still shows between them");
    }
}
