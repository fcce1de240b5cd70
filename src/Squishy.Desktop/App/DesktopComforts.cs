using System.Numerics;
using Raylib_cs;
using Squishy.Desktop.Cli;
using Squishy.Desktop.Input;
using Squishy.Game;

namespace Squishy.Desktop.App;

/// <summary>
/// What the window adds to the game's comforts: calm mode from the command line, silence while the window is out
/// of sight, the slime sloshing as the window is carried, and the desk buddy, opened by <c>--buddy</c> or the
/// settings' button.
/// </summary>
internal sealed class DesktopComforts
{
    private readonly BuddyWindow buddy;
    private Vector2? lastPosition;
    private bool buddyAsked;

    public DesktopComforts(DesktopOptions options)
    {
        if (options.Calm) CalmMode.Set(true);
        buddy = new BuddyWindow(options.FixedDeltaTime is not null, options.Buddy);
        SettingsWindow.BuddyAsked += () => buddyAsked = true;
        if (options.Buddy) buddy.Open();
    }

    /// <summary>Once a frame, just before the game steps.</summary>
    public void BeforeStep(float frameSeconds, int windowHeight, MouseFingers fingers)
    {
        if (buddyAsked)
        {
            buddyAsked = false;
            buddy.Open();
        }
        buddy.Follow(frameSeconds, windowHeight, fingers);
        SoundMixer? mixer = SoundMixer.Instance;
        if (mixer != null) mixer.SetAway(!Raylib.IsWindowFocused() || Raylib.IsWindowMinimized());
        FollowWindowPlace();
    }

    private void FollowWindowPlace()
    {
        Vector2 now = Raylib.GetWindowPosition();
        WindowSlosh? slosh = WindowSlosh.Instance;
        if (lastPosition is { } last && now != last && !buddy.Rearranged && slosh != null) slosh.Carry(now - last);
        lastPosition = now;
    }
}
