/*
 * Checks the banner's texts directly for each status that is a problem, then runs the real game
 * with an unusable and a usable data folder and compares the pictures. Shot runs the game and
 * loads its screenshot; Row and MeanGreen reduce that to one line of pixels, whose green tells the
 * pale pill from the pink slime.
 */
using Squishy.Desktop.Rendering;
using Squishy.Desktop.Tests.Window;
using Squishy.Engine;
using Squishy.Game;
using Squishy.TestSupport;

namespace Squishy.Desktop.Tests.Rendering;

/// <summary>While progress is not being kept as usual, a pill under the counters says so in the game's language.</summary>
public sealed class SavingBannerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own folder and Dispose
    /// removes it.
    /// </summary>
    private readonly string folder = TestPaths.NewTempDirectory();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Taken from the enum, so a status added later is tested without a change here.
    /// </summary>
    public static TheoryData<SavingStatus> Problems =>
        new(Enum.GetValues<SavingStatus>().Where(s => s != SavingStatus.Saving));

    [Theory]
    [MemberData(nameof(Problems))]
    public void Every_problem_has_its_own_words_in_both_languages_all_drawn_by_the_font(SavingStatus status)
    {
        string english = SavingBanner.Message(status, russian: false), russian = SavingBanner.Message(status, russian: true);

        Assert.NotEqual(english, russian);
        Assert.Contains(russian, c => c is >= 'а' and <= 'я');
        Assert.All(english + russian, c => Assert.True(UiFont.HasGlyph(c), $"no glyph for '{c}'"));
        // Exactly one problem, the one under test, may have this English text; two statuses
        // sharing their words would fail.
        Assert.Single(Enum.GetValues<SavingStatus>(),
            other => other != SavingStatus.Saving && SavingBanner.Message(other, russian: false) == english);
    }

    [DisplayFact]
    public void A_folder_that_cannot_hold_progress_gets_the_pill_under_the_counters_and_a_usable_one_none()
    {
        // A file stands where the data folder should be, so no folder can be created at that path.
        string notAFolder = Path.Combine(folder, "file");
        File.WriteAllText(notAFolder, "");

        Texture2D unsaved = Shot("unsaved", notAFolder, "en"), unsavedRussian = Shot("unsaved-ru", notAFolder, "ru");
        Texture2D saved = Shot("saved", Path.Combine(folder, "data"), "en");

        // The pill's top margin, under the counters: paper where it is, the pink slime where it is not.
        Assert.InRange(MeanGreen(unsaved), 235f, 255f);
        Assert.InRange(MeanGreen(unsavedRussian), 235f, 255f);
        Assert.InRange(MeanGreen(saved), 0f, 215f);
        // Arrays are compared pixel by pixel; the same row must differ because the words on it do.
        Assert.NotEqual(Row(unsaved, 120), Row(unsavedRussian, 120));
    }

    private Texture2D Shot(string name, string data, string language)
    {
        string path = Path.Combine(folder, name + ".png");
        DesktopRun run = DesktopRun.Start(["--data-dir", data, "--size", "540x960", "--scene", SlimePlayScene.Name, "--seed", "3",
            "--fixed-dt", "0.02", "--frames", "20", "--lang", language, "--screenshot", path]);
        Assert.True(run.ExitCode == 0, run.ToString());
        // Needed only while the picture is decoded; the pixels are read after the host is gone.
        using var host = new HeadlessHost();
        var shot = new Texture2D(1, 1);
        Assert.True(shot.LoadImage(File.ReadAllBytes(path)));
        return shot;
    }

    /// <summary>
    /// GetPixel counts rows from the bottom, so row 96 of a picture 960 high is y = 863. The
    /// columns are 60 to 479.
    /// </summary>
    private static Color32[] Row(Texture2D shot, int yFromTop) =>
        Enumerable.Range(60, 420).Select(x => (Color32)shot.GetPixel(x, shot.height - 1 - yFromTop)).ToArray();

    /// <summary>
    /// Skipping 90 and taking 250 leaves columns 150 to 399, a stretch in the middle of the window.
    /// </summary>
    private static float MeanGreen(Texture2D shot) => (float)Row(shot, 96).Skip(90).Take(250).Average(c => c.g);
}
