using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Keeps its object upright in the world whatever its parents do.</summary>
public sealed class FreezeRotation : Component
{
    protected override void Update() => transform.rotation = Quaternion.Identity;
}
