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
    private const int SettlingFrames = 10;

    private readonly BuddyWindow buddy;
    private Vector2? lastPosition;
    private int settlingFrames = SettlingFrames;
    private bool buddyAsked;

    public DesktopComforts(DesktopOptions options)
    {
        if (options.Calm) CalmMode.Set(true);
        buddy = new BuddyWindow(options.FixedDeltaTime is not null, options.Buddy);
        SettingsWindow.BuddyAsked += () => buddyAsked = true;
        if (options.Buddy) buddy.Open();
    }

    /// <summary>
    /// Whether the window is still being placed after it opened or the buddy changed its size and frame: the desktop
    /// may throw its content away meanwhile, so such frames are drawn whole.
    /// </summary>
    public bool Rearranging => settlingFrames > 0;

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

    // The desktop places a window that opened or changed its size a few frames later; that is no carrying.
    private void FollowWindowPlace()
    {
        Vector2 now = Raylib.GetWindowPosition();
        if (buddy.Rearranged) settlingFrames = SettlingFrames;
        WindowSlosh? slosh = WindowSlosh.Instance;
        if (settlingFrames > 0) settlingFrames--;
        else if (lastPosition is { } last && now != last && slosh != null) slosh.Carry(now - last);
        lastPosition = now;
    }
}
