using Squishy.Engine;

namespace Squishy.Desktop.App;

/// <summary>
/// The device clock of a run with a fixed frame time: it moves on by exactly that time each frame from the moment the
/// run started, so a rerun sees the same waits and countdowns.
/// </summary>
internal sealed class FrameClock(DateTime start, float frameTime) : IClock
{
    public GameEngine? Engine { get; set; }

    public DateTime Now => start.AddSeconds((Engine == null ? 0 : Engine.FrameCount) * (double)frameTime);

    public DateTime UtcNow => Now.ToUniversalTime();
}
