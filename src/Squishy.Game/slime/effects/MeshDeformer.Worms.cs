using Squishy.Engine;
using Random = Squishy.Engine.Random;

namespace Squishy.Game;

/// <summary>Wormy slimes: every so often each free vertex gets a kick in a random direction, and the surface wriggles.</summary>
public sealed partial class MeshDeformer
{
    /// <summary>Countdown to the next wriggle; it keeps running across preset changes.</summary>
    public float worms_Timer;

    public void WormsUpdate()
    {
        worms_Timer -= Time.deltaTime;
        if (worms_Timer > 0f) return;
        Worms();
        worms_Timer = adds!.wormsTime;
    }

    public void Worms()
    {
        float force = adds!.wormsForce;
        for (int i = 0; i < vertexVelocities.Length; i++)
            if (!IsBorder(i)) vertexVelocities[i] += Random.onUnitSphere * force;
    }
}
