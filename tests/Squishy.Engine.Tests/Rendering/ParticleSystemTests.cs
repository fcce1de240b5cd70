/*
 * Checks that a particle system emits at its rate, drops particles at the end of their lifetime,
 * and stops or ends as told. Each test opens a HeadlessHost before making any object, gets a
 * system from MakeSystem, then advances by steps or seconds and reads the counts.
 */
using System.Numerics;
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Engine.Tests.Rendering;

public sealed class ParticleSystemTests
{
    private static ParticleSystem MakeSystem(out GameObject go)
    {
        go = new GameObject("sparkles");
        var ps = go.AddComponent<ParticleSystem>();
        // Emission times lifetime gives the steady count: 60 a second for 0.5 seconds is about 30
        // live particles, the middle of the 25 to 35 asserted after one second.
        ps.emissionRate = 60f;
        ps.startLifetime = 0.5f;
        ps.gravity = new Vector3(0, -1, 0);
        return ps;
    }

    [Fact]
    public void Particles_live_their_lifetime_and_emission_stops_with_the_system()
    {
        using var host = new HeadlessHost();
        ParticleSystem ps = MakeSystem(out _);
        host.RunSeconds(1f);
        Assert.True(ps.isPlaying);
        Assert.InRange(ps.particleCount, 25, 35);
        foreach (ParticleSystem.Particle p in ps.Particles) Assert.True(p.age < p.lifetime);
        ps.Stop();
        // 0.6 seconds outlasts the 0.5 second lifetime, so even a particle born just before the
        // stop has expired.
        host.RunSeconds(0.6f);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void Simulate_moves_particles_while_the_time_scale_is_zero_including_children()
    {
        using var host = new HeadlessHost();
        ParticleSystem parent = MakeSystem(out GameObject go);
        var childGo = new GameObject("child");
        childGo.transform.SetParent(go.transform, false);
        ParticleSystem child = childGo.AddComponent<ParticleSystem>();
        child.emissionRate = 60f;
        host.Step();
        Time.timeScale = 0f;
        int before = parent.particleCount;
        host.Step(10);
        Assert.Equal(before, parent.particleCount);
        // Frames add nothing at time scale zero, so new particles can come only from this call:
        // 0.25 seconds at 60 a second is about 15.
        parent.Simulate(0.25f, true, false);
        Assert.True(parent.particleCount > before);
        Assert.True(child.particleCount > 0);
    }

    [Fact]
    public void A_non_looping_system_ends_after_its_duration()
    {
        using var host = new HeadlessHost();
        ParticleSystem ps = MakeSystem(out _);
        ps.loop = false;
        ps.duration = 0.3f;
        host.RunSeconds(0.5f);
        Assert.False(ps.isPlaying);
    }
}
