using Squishy.Engine;

namespace Squishy.Game;

/// <summary>The slime keyboard; enabled only while a piano preset is applied.</summary>
public sealed class Piano : Component
{
    public static Piano? Instance;

    protected override void Awake() => Instance = this;
}
