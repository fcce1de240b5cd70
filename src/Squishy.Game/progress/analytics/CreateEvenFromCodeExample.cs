using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Logs its configured event once, when it starts.</summary>
public sealed class CreateEvenFromCodeExample : Component
{
    public AnalitycsEvent? analitycsEvent;

    protected override void Start()
    {
        if (Analytics.Instance != null) Analytics.Instance.AddLog(analitycsEvent);
    }
}
