using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// A decoration on the figure-eight path that starts from <see cref="mypos"/> each time it is shown and appears, with
/// its trail, a moment later.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Named as the scene data names it.")]
#pragma warning disable CS8981 // Named as the scene data names it.
public sealed class movement : FigureEightMotion
{
    /// <summary>Seconds from being shown to appearing.</summary>
    public const float RevealDelay = 1.5f;

    /// <summary>The local position it starts from.</summary>
    public Vector3 mypos;

    protected override void OnEnable()
    {
        transform.localPosition = mypos;
        StartCoroutine(Reveal());
    }

    private IEnumerator Reveal()
    {
        yield return new WaitForSeconds(RevealDelay);
        MeshRenderer? mesh = GetComponent<MeshRenderer>();
        if (mesh != null) mesh.enabled = true;
        TrailRenderer? trail = GetComponent<TrailRenderer>();
        if (trail != null) trail.enabled = true;
    }
}
