using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Keeps a particle effect moving while the game is paused (time scale near 0), on real time.</summary>
public class ParticleNoTimeScale : Component
{
    private const float PausedBelow = 0.01f;

    public ParticleSystem? particle;
    public Renderer? psRenderer;

    protected override void Awake()
    {
        particle = GetComponent<ParticleSystem>();
        psRenderer = particle;
        if (psRenderer != null) psRenderer.sortingOrder = 1;
    }

    protected override void Update()
    {
        if (particle != null && Time.timeScale < PausedBelow) particle.Simulate(Time.unscaledDeltaTime, true, false);
    }
}
