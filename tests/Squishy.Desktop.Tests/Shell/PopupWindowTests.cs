using Squishy.Desktop.Tests.Window;
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Desktop.Tests.Shell;

public sealed class PopupWindowTests : IDisposable
{
    private readonly string folder = TestPaths.NewTempDirectory();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static Color32[] Pixels(string path, out int width)
    {
        using var host = new HeadlessHost();
        var t = new Texture2D(1, 1);
        Assert.True(t.LoadImage(File.ReadAllBytes(path)), path + " is a PNG");
        width = t.width;
        return t.GetPixels32();
    }

    [DisplayFact]
    public void TheInformationWindowShowsItsRussianMessageInATrueTypeFontOverAShade()
    {
        string shot = Path.Combine(folder, "ru.png");

        DesktopRun run = DesktopRun.Start([
            "--scene", "PopupDemo", "--lang", "ru", "--data-dir", Path.Combine(folder, "data"), "--size", "540x960",
            "--fixed-dt", "0.02", "--frames", "10", "--screenshot", shot,
        ]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("No TrueType font", run.Errors);
        Color32[] p = Pixels(shot, out int w);
        Color32 At(int x, int yFromTop) => p[(960 - 1 - yFromTop) * w + x];

        Color32 card = At(80, 500), shade = At(20, 900);
        Assert.True(card.r > 235 && card.g > 225 && card.b > 235, $"the card is near white ({card})");
        Assert.True(shade.r < 180 && shade.b < 200, $"the screen below is shaded ({shade})");
        int ink = 0;
        for (int y = 370; y < 460; y++)
            for (int x = 60; x < 480; x++)
                if (At(x, y).r < 140) ink++;
        Assert.True(ink > 400, $"the message is written on the card ({ink} dark pixels)");
    }
}
