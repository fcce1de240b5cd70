/*
 * Covers three small display components: the rotating banners with their links, the label that
 * shows a stored preference, and the time-up effect. Each test builds its objects by hand in a
 * headless host, steps time, and reads the active flags, texts or opened links. Fields are set in
 * the AddComponent callback, and preferences are written before the label that reads them is
 * created.
 */
using Squishy.Engine;

namespace Squishy.Game.Tests.Shell;

public sealed class DisplayWidgetTests
{
    /// <summary>
    /// The new objects are all active, so finding just one active later proves that the script
    /// switched the others off.
    /// </summary>
    private static GameObject[] Banners(string group) =>
        [.. Enumerable.Range(0, TimerScipt.BannerCount).Select(i => new GameObject(group + i))];

    /// <summary>
    /// Gives the index of the first active banner, or -1 when none is; it would not notice a second
    /// active one, hence the separate Assert.Single.
    /// </summary>
    private static int Shown(GameObject[] banners) => Array.FindIndex(banners, b => b.activeSelf);

    [Fact]
    public void The_banners_rotate_together_every_two_seconds_from_the_second()
    {
        using var host = new HeadlessHost { FrameTime = 0.05f };
        GameObject[] first = Banners("A"), second = Banners("B"), third = Banners("C");
        new GameObject("Banners").AddComponent<TimerScipt>(t =>
        {
            t.firstbanners = first;
            t.secondbanners = second;
            t.thirdbanners = third;
        });
        var seen = new List<(int, int, int)>();

        // Half a period of offset puts the samples in the middle of a period, away from the moment
        // of change. They fall at 1.5, 2.5, 3.5 and 4.5 periods and read 1, 2, 0, 1, wrapping
        // after the third banner.
        host.RunSeconds(TimerScipt.Seconds / 2f);
        for (int i = 0; i < 4; i++)
        {
            host.RunSeconds(TimerScipt.Seconds);
            seen.Add((Shown(first), Shown(second), Shown(third)));
            Assert.Single(first, b => b.activeSelf);
        }

        Assert.Equal([(1, 1, 1), (2, 2, 2), (0, 0, 0), (1, 1, 1)], seen);
        // The index is static, so it outlives the component; it must agree with the banner shown
        // last.
        Assert.Equal(1, TimerScipt.bannerno);
    }

    [Theory]
    [InlineData("https://example.org/slimes", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    public void A_tapped_banner_opens_only_web_links_through_the_safe_opener(string link, bool opened)
    {
        // Records the addresses instead of opening a browser, so an empty list means the link was
        // turned away before it reached the opener.
        var opener = new RecordingUrlOpener();
        using var host = new HeadlessHost(urlOpener: opener);
        TimerScipt banners = new GameObject("Banners").AddComponent<TimerScipt>();

        banners.urllink(link);

        Assert.Equal(opened ? [new Uri(link)] : [], opener.Opened);
    }

    [Theory]
    [InlineData(PreferenceToLabelType.Int, null, "Best: 3 pts")]
    [InlineData(PreferenceToLabelType.Int, 42, "Best: 42 pts")]
    [InlineData(PreferenceToLabelType.Float, 2.5f, "Best: 2.5 pts")]
    [InlineData(PreferenceToLabelType.String, "gold", "Best: gold pts")]
    public void A_preference_label_shows_the_stored_value_or_its_default(PreferenceToLabelType type, object? stored,
        string shown)
    {
        using var host = new HeadlessHost();
        // A null matches no case, so nothing is stored and the label falls back to its default,
        // "3".
        switch (stored)
        {
            case int i: Prefs.SetInt("Best", i); break;
            case float f: Prefs.SetFloat("Best", f); break;
            case string s: Prefs.SetString("Best", s); break;
        }
        var go = new GameObject("Label");
        UILabel label = go.AddComponent<UILabel>();
        go.AddComponent<PreferenceToLabel>(p =>
        {
            p.type = type;
            p.playerPrefsKey = "Best";
            p.defaultValue = "3";
            p.prefix = "Best: ";
            p.postfix = " pts";
        });
        host.Step();

        Assert.Equal(shown, label.text);
    }

    [Fact]
    public void A_preference_label_without_a_label_says_so()
    {
        using var host = new HeadlessHost();
        new GameObject("NoLabel").AddComponent<PreferenceToLabel>();
        host.Step();
        Assert.True(host.Engine.Log.Contains(LogLevel.Error, "labelUI == null"));
    }

    [Fact]
    public void Time_up_flies_its_sparkles_then_stops_them_and_shows_the_title()
    {
        using var host = new HeadlessHost { FrameTime = 0.05f };
        var sparkle = new GameObject("Sparkle");
        MeshRenderer mesh = sparkle.AddComponent<MeshRenderer>();
        TrailRenderer trail = sparkle.AddComponent<TrailRenderer>();
        movement motion = sparkle.AddComponent<movement>();
        // Starts switched off so that the check after the first step shows the effect turning it
        // on.
        motion.enabled = false;
        GameObject title = UiKit.Hidden(new GameObject("Title"));
        // Hidden while it is being set up, so the effect begins only with SetActive(true), when
        // its fields and objects are ready.
        var effect = UiKit.Hidden(new GameObject("TimeUp"));
        effect.AddComponent<Timeup>(t =>
        {
            t.rotateparticles = [sparkle];
            t.Title = title;
        });

        effect.SetActive(true);
        host.Step();
        // First phase: the sparkle's mesh and trail are off, its movement runs and the title
        // waits. After FlourishSeconds the movement stops and the title appears.
        Assert.Equal((false, false, true, false), (mesh.enabled, trail.enabled, motion.enabled, title.activeSelf));

        host.RunSeconds(Timeup.FlourishSeconds);
        host.Step();
        Assert.Equal((false, false, true), (mesh.enabled, motion.enabled, title.activeSelf));
    }
}
