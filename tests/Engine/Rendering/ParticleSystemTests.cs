/*
 * Checks how a ParticleSystem emits, ages, stops and restarts by counting live particles after set
 * spans of engine time. Each test makes its own headless host and builds its systems through Add,
 * which applies the settings before the object goes active. That order matters because activation
 * itself can start playback, so PlayOnAwake must already hold its value.
 */
namespace Mischief.Engine.Tests.Rendering;

public sealed class ParticleSystemTests
{
    /// <summary>
    /// Passing active: false returns a system that is still off, so the caller picks the moment of
    /// activation.
    /// </summary>
    static ParticleSystem Add(HeadlessHost host, Action<ParticleSystem> setup, bool active = true)
    {
        // Settings go in while the object is inactive, as a scene or template would have them before activation.
        var go = host.Runtime.CreateObject("FX");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        setup(ps);
        go.SetActive(active);
        return ps;
    }

    [Fact]
    public void EmissionRateAndLifetimeSettleToRateTimesLifetime()
    {
        using var host = RenderTestScene.Create();
        var ps = Add(host, p => { p.EmissionRate = 20; p.StartLifetime = 1; p.Duration = 5; }, active: false);
        ps.GameObject.SetActive(true);
        Assert.True(ps.IsPlaying);

        host.StepSeconds(0.5f);
        Assert.InRange(ps.ParticleCount, 9, 10);
        // Once a full lifetime has passed, births and deaths balance at 20 per second times 1 s,
        // which is 20 particles.
        host.StepSeconds(2f);
        Assert.InRange(ps.ParticleCount, 19, 20);

        // Stop ends emission but leaves live particles to age out: half of them are gone after 0.5
        // s, and the last after 1.1 s.
        ps.Stop();
        Assert.False(ps.IsPlaying);
        host.StepSeconds(0.5f);
        Assert.InRange(ps.ParticleCount, 9, 10);
        host.StepSeconds(0.6f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsStopped);
    }

    [Fact]
    public void SingleShotBurstPlaysOnceAndEndsWhenItsParticlesDie()
    {
        using var host = RenderTestScene.Create();
        var ps = Add(host, p =>
        {
            p.PlayOnAwake = false;
            p.Looping = false;
            p.EmissionRate = 0;
            p.Duration = 1;
            p.StartLifetime = 0.5f;
            p.GravityModifier = 1;
            p.Bursts.Add(new ParticleBurst(0, 25));
            p.Bursts.Add(new ParticleBurst(0.2f, 5));
        });
        host.Step();
        Assert.Equal(0, ps.ParticleCount);

        ps.Play();
        host.Step();
        Assert.Equal(25, ps.ParticleCount);
        host.StepSeconds(0.2f);
        Assert.Equal(30, ps.ParticleCount);
        // About 0.6 s after Play, the 25 from time 0 have outlived their 0.5 s, while the 5 born
        // at 0.2 s last until 0.7 s.
        host.StepSeconds(0.4f);
        Assert.Equal(5, ps.ParticleCount);
        host.StepSeconds(0.5f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void DeactivationClearsAndReactivationPlaysAgainWithChildren()
    {
        using var host = RenderTestScene.Create();
        var ps = Add(host, p => { p.EmissionRate = 50; p.StartLifetime = 3; });
        var sparks = host.Runtime.CreateObject("Sparks", ps.Transform);
        sparks.SetActive(false);
        var child = sparks.AddComponent<ParticleSystem>();
        child.PlayOnAwake = false;
        sparks.SetActive(true);
        host.StepSeconds(0.5f);
        Assert.True(ps.ParticleCount > 0);
        Assert.Equal(0, child.ParticleCount);

        ps.GameObject.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
        Assert.DoesNotContain(ps, host.Runtime.Rendering.ParticleSystems);
        ps.GameObject.SetActive(true);
        Assert.True(ps.IsPlaying);

        // Play on the parent also starts the child, which PlayOnAwake = false had kept idle until
        // now. Clear reaches the child in the same way.
        ps.Stop();
        ps.Play();
        Assert.True(child.IsPlaying);
        host.StepSeconds(0.2f);
        Assert.True(child.ParticleCount > 0);
        ps.Clear();
        Assert.Equal(0, child.ParticleCount);
    }

    [Fact]
    public void PausedTimeFreezesParticlesUnlessTheyUseUnscaledTime()
    {
        using var host = RenderTestScene.Create();
        var scaled = Add(host, p => p.EmissionRate = 50);
        var unscaled = Add(host, p => { p.EmissionRate = 50; p.UseUnscaledTime = true; });
        host.Runtime.Time.TimeScale = 0;
        host.StepSeconds(0.5f);
        Assert.Equal(0, scaled.ParticleCount);
        // 0.5 s at 50 per second gives about 25 particles, so 20 leaves some slack.
        Assert.True(unscaled.ParticleCount > 20);
    }
}
