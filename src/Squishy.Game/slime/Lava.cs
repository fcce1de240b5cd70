using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Marks a lava slime; it keeps its renderer at hand and does nothing per frame.</summary>
public sealed class Lava : Component
{
    public SkinnedMeshRenderer? smr;
    public float value;
    public bool directionUP;

    protected override void Start() => smr = GetComponent<SkinnedMeshRenderer>();
}
