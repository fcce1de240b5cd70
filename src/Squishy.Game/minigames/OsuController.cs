using Squishy.Engine;

namespace Squishy.Game;

/// <summary>The figure-tracing game played on top of the slime; while it runs the play screen pays and drops nothing.</summary>
public class OsuController : Component
{
    public static OsuController? Instance;

    public bool isStarted;

    protected override void Awake() => Instance = this;
}
