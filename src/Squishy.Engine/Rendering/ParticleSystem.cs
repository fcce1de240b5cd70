using System.Numerics;

namespace Squishy.Engine;

/// <summary>
/// A small particle emitter: particles start in a sphere around the object, fly outwards, fall with gravity and fade
/// out over their life. Simulated on the main thread in Update, with fixed arrays so nothing is allocated per frame.
/// </summary>
public class ParticleSystem : Renderer
{
    public struct Particle
    {
        public Vector3 position;
        public Vector3 velocity;
        public float age;
        public float lifetime;
        public float size;
    }

    public Color startColor = Color.white;
    public float startSize = 0.1f;
    public float startSpeed = 1f;
    public float startLifetime = 1f;
    public float emissionRate = 10f;
    public float duration = 1f;
    public bool loop = true;
    public bool playOnAwake = true;
    public float shapeRadius = 0.1f;
    public Vector3 gravity;
    public int maxParticles = 200;

    private Particle[] particles = [];
    private int count;
    private float emitDebt, playTime;
    private bool playing, paused, everPlayed;
    private ParticleSystem[]? children;

    public bool isPlaying => playing && !paused;
    public bool isPaused => paused;
    public int particleCount => count;

    /// <summary>The live particles of this frame, in world space.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    protected internal override void Start()
    {
        if (playOnAwake && !everPlayed) Play(false);
    }

    protected internal override void Update() => Advance(Time.deltaTime);

    public void Play(bool withChildren = true)
    {
        everPlayed = true;
        if (!playing) playTime = 0f;
        playing = true;
        paused = false;
        if (withChildren) ForChildren(static c => c.Play(false));
    }

    public void Stop(bool withChildren = true)
    {
        playing = false;
        paused = false;
        if (withChildren) ForChildren(static c => c.Stop(false));
    }

    public void Pause(bool withChildren = true)
    {
        paused = true;
        if (withChildren) ForChildren(static c => c.Pause(false));
    }

    public void Clear(bool withChildren = true)
    {
        count = 0;
        if (withChildren) ForChildren(static c => c.Clear(false));
    }

    /// <summary>
    /// Advances the system by <paramref name="t"/> seconds, whatever the time scale or a pause. It does not pause the
    /// system afterwards, so one that is simulated while the game is paused carries on when the game resumes.
    /// </summary>
    public void Simulate(float t, bool withChildren = true, bool restart = false)
    {
        if (restart)
        {
            count = 0;
            playTime = 0f;
        }
        everPlayed = true;
        playing = true;
        Step(t);
        if (withChildren)
            foreach (ParticleSystem c in Children())
                c.Simulate(t, false, restart);
    }

    public void Emit(int emitCount)
    {
        EnsureCapacity();
        for (int i = 0; i < emitCount; i++) Spawn();
    }

    internal void Advance(float dt)
    {
        if (!paused) Step(dt);
    }

    private void Step(float dt)
    {
        EnsureCapacity();
        if (dt <= 0f) return;
        for (int i = 0; i < count; i++)
        {
            ref Particle p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                particles[i--] = particles[--count];
                continue;
            }
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
        }
        if (!playing) return;
        playTime += dt;
        if (!loop && playTime > duration)
        {
            playing = false;
            return;
        }
        emitDebt += emissionRate * dt;
        while (emitDebt >= 1f)
        {
            emitDebt -= 1f;
            Spawn();
        }
    }

    private void Spawn()
    {
        if (count >= particles.Length) return;
        Vector3 dir = Random.onUnitSphere;
        particles[count++] = new Particle
        {
            position = transform.position + dir * (shapeRadius * Random.value),
            velocity = dir * startSpeed,
            lifetime = Math.Max(0.01f, startLifetime),
            size = startSize,
        };
    }

    /// <summary>How opaque a particle is: it fades in quickly and out over the second half of its life.</summary>
    public static float Fade(in Particle p)
    {
        float t = p.age / p.lifetime;
        return Math.Clamp(Math.Min(t * 8f, (1f - t) * 2f), 0f, 1f);
    }

    private void EnsureCapacity()
    {
        if (particles.Length != maxParticles) Array.Resize(ref particles, Math.Max(0, maxParticles));
        count = Math.Min(count, particles.Length);
    }

    private ParticleSystem[] Children()
    {
        if (children is null)
        {
            var all = GetComponentsInChildren<ParticleSystem>(true);
            children = Array.FindAll(all, c => !ReferenceEquals(c, this));
        }
        return children;
    }

    private void ForChildren(Action<ParticleSystem> action)
    {
        foreach (ParticleSystem c in Children()) action(c);
    }

    internal override Component CloneShallow()
    {
        var copy = (ParticleSystem)base.CloneShallow();
        copy.particles = [];
        copy.count = 0;
        copy.children = null;
        copy.playing = copy.paused = copy.everPlayed = false;
        return copy;
    }
}
