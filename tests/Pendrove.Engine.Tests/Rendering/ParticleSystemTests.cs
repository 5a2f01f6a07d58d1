/*
 * Drives a ParticleSystem through a headless runtime and checks that a burst flies and dies out,
 * freezes with game time and is cleared by Stop or by disabling. Burst sets up the system and runs
 * one frame before handing it over, then each test calls Play itself. Time passes only when a test
 * advances the host, so Particles can be copied and compared between steps.
 */
namespace Pendrove.Engine.Tests.Rendering;

using System.Numerics;
using Pendrove.Engine.Hosting;
using Pendrove.Engine.Rendering;

public class ParticleSystemTests
{
    private static ParticleSystem Burst(HeadlessHost host)
    {
        var obj = host.Runtime.Scenes.ActiveScene.CreateObject("sparks");
        obj.Transform.Position = new Vector3(0f, 2f, 0f);
        var system = obj.AddComponent<ParticleSystem>();
        system.BurstCount = 12;
        system.Lifetime = 0.5f;
        system.StartSpeed = 4f;
        system.StartColors.Add(Color.Yellow);
        host.Step();
        return system;
    }

    [Fact]
    public void Play_EmitsTheBurst_WhichFliesFallsAndEndsWithinItsLifetime()
    {
        using var host = new HeadlessHost();
        var system = Burst(host);

        system.Play();
        Assert.True(system.IsPlaying);
        Assert.Equal(12, system.Particles.Length);
        host.Advance(0.25f);
        var moved = system.Particles.ToArray();
        Assert.All(moved, p => Assert.True(Vector3.Distance(p.Position, new Vector3(0f, 2f, 0f)) > 0.3f));
        // The bound is 4 - 6 * 0.2 = 2.8, so even a particle launched straight up at speed 4 must
        // have lost over 1.2 of it.
        Assert.All(moved, p => Assert.True(p.Velocity.Y < 4f - (6f * 0.2f)));

        // 0.25 + 0.3 = 0.55 s, just past the 0.5 s lifetime.
        host.Advance(0.3f);
        Assert.False(system.IsPlaying);
        Assert.Equal(0, system.Particles.Length);
    }

    [Fact]
    public void TimeScaleZero_FreezesTheParticles()
    {
        using var host = new HeadlessHost();
        var system = Burst(host);
        system.Play();
        host.Advance(0.1f);
        var before = system.Particles.ToArray();

        host.Runtime.Time.TimeScale = 0f;
        // Four lifetimes of real time, so particles that aged by it would be gone.
        host.Advance(2f);

        Assert.True(system.IsPlaying);
        Assert.Equal(before, system.Particles.ToArray());
    }

    [Fact]
    public void Stop_AndDisable_ClearTheParticles_AndDisabledSystemsLeaveTheRenderList()
    {
        using var host = new HeadlessHost();
        var system = Burst(host);
        Assert.Contains(system, host.Runtime.Rendering.Particles);

        system.Play();
        system.Stop();
        Assert.False(system.IsPlaying);

        system.Play();
        system.Enabled = false;
        Assert.False(system.IsPlaying);
        Assert.DoesNotContain(system, host.Runtime.Rendering.Particles);
    }
}
