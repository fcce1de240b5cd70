using Squishy.Desktop.Tests.Window;
using Squishy.Engine;

namespace Squishy.Desktop.Tests.Slime;

/// <summary>A still fingertip on the default slime, in windows of different shapes.</summary>
public sealed class DentShapeWindowTests : IDisposable
{
    /// <summary>How far around the finger the dent is looked for, in pixels.</summary>
    private const int Reach = 250;

    /// <summary>A pixel belongs to the dent when its red, green and blue differ from the rest picture by this much in all.</summary>
    private const int Changed = 90;

    private readonly WindowSession window = new();

    public void Dispose() => window.Dispose();

    [DisplayTheory]
    [InlineData(540, 960)]
    [InlineData(1600, 900)]
    public void A_still_fingertip_dents_round_on_screen_whatever_the_window_shape(int width, int height)
    {
        int x = width / 2, y = height / 2 + height / 16;
        string script = window.File("press.txt");
        File.WriteAllLines(script, ["# one finger comes down and stays", $"5 press 0 {x} {y}"]);
        string[] options = ["--size", $"{width}x{height}", "--seed", "1", "--frames", "45", "--preset", "0"];

        Screenshot rest = Shoot("rest.png", options), pressed = Shoot("pressed.png", [.. options, "--script", script]);

        (double across, double down, int pixels) = Spread(rest, pressed, x, y);
        Assert.True(pixels > 400, $"the finger should dent the slime ({pixels} pixels changed)");
        double ratio = across / down;
        Assert.True(ratio is > 0.8 and < 1.25, $"the dent is {across:F0} px across and {down:F0} px down (ratio {ratio:F2})");
    }

    private Screenshot Shoot(string file, string[] options)
    {
        DesktopRun run = window.Run([.. options, "--screenshot", window.File(file)]);
        Assert.True(run.ExitCode == 0, run.ToString());
        return Screenshot.Load(window.File(file));
    }

    /// <summary>
    /// The spread of the changed pixels around the finger across and down the screen (their standard deviations),
    /// which for a filled ellipse are in the ratio of its axes.
    /// </summary>
    private static (double across, double down, int pixels) Spread(Screenshot rest, Screenshot pressed, int x, int y)
    {
        double sx = 0, sy = 0, sxx = 0, syy = 0;
        int n = 0;
        for (int py = Math.Max(0, y - Reach); py < Math.Min(rest.Height, y + Reach); py++)
            for (int px = Math.Max(0, x - Reach); px < Math.Min(rest.Width, x + Reach); px++)
            {
                Color32 a = rest.At(px, py), b = pressed.At(px, py);
                if (Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b) < Changed) continue;
                n++;
                sx += px;
                sy += py;
                sxx += (double)px * px;
                syy += (double)py * py;
            }
        if (n == 0) return (0, 1, 0);
        double mx = sx / n, my = sy / n;
        return (Math.Sqrt(sxx / n - mx * mx), Math.Sqrt(syy / n - my * my), n);
    }
}
