using System.Globalization;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// A short, calm pause over the game, shown where a rewarded video would play: it counts down
/// <see cref="breakSeconds"/> of real time and reports whether it was sat through. Closing it early, or losing it
/// with its scene, reports that it was not; a break that is already showing refuses a second one.
/// </summary>
public sealed class BreakScreen : Component
{
    /// <summary>How long a break lasts, in real seconds; 0 ends it on the frame after it opened.</summary>
    public float breakSeconds = 3f;

    public GameObject? panel;
    public UITweener? openTween;
    public UILabel? countdownLabel;
    public UISprite? countdownRing;

    private Action<bool>? waiting;
    private float left;
    private int openedOnFrame;
    private string[] figures = [];
    private int shownFigure = -1;

    public bool IsOpen => waiting is not null;

    /// <summary>Starts a break that calls <paramref name="completed"/> once when it ends; false if one is already showing.</summary>
    public bool Open(Action<bool> completed)
    {
        if (IsOpen) return false;
        waiting = completed;
        left = Math.Max(0f, breakSeconds);
        openedOnFrame = Time.frameCount;
        PrepareFigures((int)MathF.Ceiling(left));
        if (panel != null) panel.SetActive(true);
        if (openTween != null)
        {
            openTween.ResetToBeginning();
            openTween.PlayForward();
        }
        ShowCountdown();
        return true;
    }

    /// <summary>The close button: the break ends unwatched.</summary>
    public void Close()
    {
        if (IsOpen) Finish(false);
    }

    protected override void Update()
    {
        // However short the break, it is on screen for a frame before it ends.
        if (!IsOpen || Time.frameCount == openedOnFrame) return;
        left -= Time.unscaledDeltaTime;
        if (left <= 0f)
        {
            Finish(true);
            return;
        }
        ShowCountdown();
    }

    protected override void OnDestroy() => Close();

    private void Finish(bool watched)
    {
        Action<bool> done = waiting!;
        waiting = null;
        if (panel != null) panel.SetActive(false);
        done(watched);
    }

    private void ShowCountdown()
    {
        if (countdownRing != null) countdownRing.fillAmount = breakSeconds > 0f ? 1f - left / breakSeconds : 1f;
        int figure = Math.Clamp((int)MathF.Ceiling(left), 0, figures.Length - 1);
        if (countdownLabel == null || figure == shownFigure) return;
        shownFigure = figure;
        countdownLabel.text = figures[figure];
    }

    // The countdown's texts are made when a break opens, so counting down allocates nothing.
    private void PrepareFigures(int highest)
    {
        shownFigure = -1;
        if (figures.Length > highest) return;
        figures = new string[highest + 1];
        for (int i = 0; i <= highest; i++) figures[i] = i.ToString(CultureInfo.InvariantCulture);
    }
}
