using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Counts down to the next local midnight, when the next start draws new daily tasks; the text changes once a second.</summary>
public sealed class NewTasksCountdown : Component
{
    public UILabel? label;
    public string caption = "";

    private int shownSeconds = -1;

    protected override void Update()
    {
        if (label == null) return;
        DateTime now = Application.Now;
        int left = (int)(now.Date.AddDays(1) - now).TotalSeconds;
        if (left == shownSeconds) return;
        shownSeconds = left;
        label.text = caption + " " + Achieve.TimeParser(left);
    }
}
