using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The order of the surface effects inside the deformer's two steps. Early, after the held marks are cleared: the
/// click-wave timer, the wave, worms and bubbles. Late, before the springs: water coupling, velocity coupling and the
/// repulsion ring; after the mesh is written: the gloss.
/// </summary>
public sealed partial class MeshDeformer
{
    // The two coupling factors × frame time, computed with the spring factors at the start of the late step.
    private float waterStep, water2Step;

    partial void EarlyEffects()
    {
        AdditionalSettings a = adds!;
        if (a.isClickWave)
        {
            a.timerDuration -= Time.deltaTime;
            if (a.timerDuration <= 0f) a.isWave = false;
        }
        if (a.isWave) WaveUpdate();
        if (a.isWorms) WormsUpdate();
        if (a.isBubbles) BubblesUpdate();
    }

    partial void LateEffectsBeforeSprings()
    {
        float dt = Time.deltaTime;
        waterStep = waterFactor * dt;
        water2Step = waterFactor2 * dt;
        if (isWater) WaterUpdate();
        if (isWater2) VelocityCouplingUpdate();
        if (isWater) RepulsionUpdate();
    }

    partial void LateEffectsAfterMeshWrite()
    {
        if (isSmoothnessFix) SmoothnessUpdate();
    }

    private bool IsFree(int i) => !isVertexUnderFinger[i] && !IsBorder(i);
}
