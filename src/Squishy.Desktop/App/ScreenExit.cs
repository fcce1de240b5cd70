using System.Diagnostics;
using Squishy.Game;

namespace Squishy.Desktop.App;

/// <summary>
/// Ends the run once a chosen menu screen has been drawn and prints how long it took to reach: from the program's
/// launch, and from the start of the frame in which the menu was asked to open it (a press on a button).
/// </summary>
internal sealed class ScreenExit(MenuScreen target, TextWriter output)
{
    private long frameStart;

    public void FrameStarts() => frameStart = Stopwatch.GetTimestamp();

    /// <summary>True once the frame just drawn shows the screen; the figures are printed then.</summary>
    public bool Reached()
    {
        MainMenuScript? menu = MainMenuScript.mms;
        if (menu == null || menu.screen != target) return false;
        double sinceLaunch = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        double sinceAsked = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
        string screen = target.ToString().ToLowerInvariant();
        output.WriteLine(FormattableString.Invariant(
            $"{screen} screen drawn {sinceLaunch:0.0} ms after launch, {sinceAsked:0.0} ms after it was asked for"));
        return true;
    }
}
