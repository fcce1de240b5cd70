using Squishy.Engine;

namespace Squishy.Game;

/// <summary>The slime maker; its make mode decides which preset the slime uses while making.</summary>
public sealed class SlimeMaker : Component
{
    public static SlimeMaker? Instance;

    public MakeMode currentMakeMode;

    protected override void Awake() => Instance = this;
}
