using Squishy.Engine;

namespace Squishy.Game;

/// <summary>The effect switches and constants of one slime preset; the deformer's effect steps read them.</summary>
public sealed class AdditionalSettings : Component
{
    public bool isWave;
    public Transform? wavePoint;
    public float[] distanceToWavePoint = [];
    public float sinParameter_Time;
    public float sinParameter_Dist;
    public bool isInverse;
    public float waveAmplitude;
    public bool isClickWave;
    public float timeDurationWave = 1f;
    public float timerDuration;
    public bool isFingerUpForce;
    public float fingerUpForce;
    public bool isWorms;
    public float wormsForce = 5f;
    public float wormsTime = 0.5f;
    public bool isBubbles;
    public float bubblesForce;
    public float bubblesTime = 0.5f;
    public bool IsPiano;
    public Piano? piano;

    /// <summary>Makes these the deformer's current settings and prepares their wave distances (for a permanent wave).</summary>
    public void CalculateDistanceForWave()
    {
        MeshDeformer? deformer = MeshDeformer.Instance;
        if (deformer == null) return;
        deformer.adds = this;
        deformer.CalculateDistanceForWave();
    }
}
