using Squishy.Engine;

namespace Squishy.Game.Tests.Progress;

/// <summary>
/// The rating prompt and its window on a canvas with the play screen it asks from, on a fake clock, with the stored
/// values a test starts from and the addresses it opened. Settings can be changed before the first frame.
/// </summary>
internal sealed class RatingWorld : IDisposable
{
    public const string CounterKey = "RateDialogReminderLastDate", CountKey = "RateDialogReminderShowCount";

    public static readonly DateTime Start = new(2026, 12, 1, 12, 0, 0, DateTimeKind.Local);

    public MemoryPreferenceStore Store { get; } = new();
    public RecordingUrlOpener Urls { get; } = new();
    public HeadlessHost Host { get; private set; } = null!;
    public RatingRig Rig { get; private set; } = null!;
    public GameObject Screen { get; private set; } = null!;
    public UICanvas Canvas { get; private set; } = null!;

    public RatingWorld(params (string key, PrefValue value)[] stored)
    {
        if (stored.Length > 0) Store.Commit(stored.Select(s => new PrefChange(s.key, s.value)).ToArray());
        Open(Start);
    }

    public RateDialog Prompt => Rig.prompt;
    public StarsRateController Stars => Rig.stars;
    public FakeClock Clock => Host.Clock;

    public static (string, PrefValue) Counted(float seconds) => (CounterKey, PrefValue.Of(seconds));

    /// <summary>Whether the player sees the rating window.</summary>
    public bool WindowShown => Stars != null && Shown(Stars.rateWindow);

    /// <summary>Whether a window made from a template is shown and not fading out.</summary>
    public static bool Shown(GameObject? window)
    {
        if (window == null || !window.activeInHierarchy) return false;
        DialogWindow? dialog = window.GetComponentInChildren<DialogWindow>(true);
        return dialog != null && dialog.gameObject.activeSelf;
    }

    public StarRate_Pref Content => Stars.rateWindow!.GetComponent<StarRate_Pref>()!;

    /// <summary>As the play screen does when it opens: no prompt pops up by itself.</summary>
    public void PlayScreenOpened() => Prompt.canShowInRuntime = false;

    public void Play(float seconds)
    {
        Host.FrameTime = 0.1f;
        Host.RunSeconds(seconds);
        Host.FrameTime = HeadlessHost.DefaultFrameTime;
    }

    public void Restart(TimeSpan later, Action<RatingRig>? configure = null)
    {
        DateTime back = Clock.Now + later;
        Host.Engine.Quit();
        Host.Dispose();
        Open(back, configure);
    }

    public IReadOnlyDictionary<string, PrefValue> Saved()
    {
        Prefs.Save();
        return Store.LoadAll();
    }

    /// <summary>Builds the world; <paramref name="configure"/> sets the rig's parts before they start.</summary>
    public void Open(DateTime at, Action<RatingRig>? configure = null, string language = "en")
    {
        Host = new HeadlessHost(Store, now: at, language: language, urlOpener: Urls);
        Canvas = new GameObject("UI Root").AddComponent<UICanvas>();
        Screen = new GameObject("PlayScreen", Canvas.transform);
        Rig = RatingRig.Build(Canvas.transform, Screen.transform);
        configure?.Invoke(Rig);
    }

    public void Dispose() => Host.Dispose();
}
