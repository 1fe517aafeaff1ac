/*
 * Checks ParticleBurst, which emits short-lived particles from a preset and moves them as the host
 * runs frames. Emitter places an object and gives it a preset; Play then emits the preset's burst,
 * while Emit adds a chosen number. The tests watch particleCount and particles through a
 * particle's life: birth, flight, replacement in a full pool, and removal by age or by switching
 * off the emitter.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Particles;
using Marksman.Engine.Timing;

namespace Marksman.Tests.Engine.Animation;

public class ParticleBurstTests
{
    private static ParticleBurst Emitter(ParticlePreset preset, Vector3 at)
    {
        var go = new GameObject("fx");
        go.transform.position = at;
        var burst = go.AddComponent<ParticleBurst>();
        burst.preset = preset;
        return burst;
    }

    /// <summary>
    /// Theory data carries names and not presets, so each case shows up under a readable name;
    /// Preset turns the name back into a preset.
    /// </summary>
    public static TheoryData<string> Presets => new() { "flash", "shell", "dust", "sparks" };

    private static ParticlePreset Preset(string name) => name switch
    {
        "flash" => ParticlePreset.MuzzleFlash(),
        "shell" => ParticlePreset.ShellEjection(),
        "dust" => ParticlePreset.ImpactDust(),
        _ => ParticlePreset.HitSparks(),
    };

    [Theory]
    [MemberData(nameof(Presets))]
    public void A_burst_lives_its_lifetime_and_is_gone(string name)
    {
        using var host = new HeadlessHost();
        var preset = Preset(name);
        var burst = Emitter(preset, new Vector3(3f, 2f, 0f));

        burst.Play();
        Assert.Equal(preset.burstCount, burst.particleCount);
        foreach (var p in burst.particles) Assert.Equal(preset.sprite, p.sprite);

        host.Step();
        Assert.True(burst.isVisible);

        // Lifetime is a range, so waiting for its maximum plus three frames outlasts even the
        // longest-lived particle.
        host.RunSeconds(preset.lifetime.max + 0.05f);
        Assert.Equal(0, burst.particleCount);
        Assert.False(burst.isVisible);
    }

    [Fact]
    public void Particles_fly_in_world_space_and_leave_the_moving_emitter_behind()
    {
        using var host = new HeadlessHost();
        // With no starting speed gravity alone moves the particles, so X has to stay exactly where
        // they were emitted.
        var preset = new ParticlePreset { burstCount = 5, speed = 0f, lifetime = 1f, gravity = new Vector3(0f, -10f, 0f) };
        var burst = Emitter(preset, new Vector3(5f, 2f, 1f));
        burst.Play();

        burst.transform.position = new Vector3(-20f, 0f, 1f);
        // Half a second is less than the lifetime of 1 s, so the particles are still there for the
        // loop to check.
        host.RunFrames(30);

        foreach (var p in burst.particles)
        {
            Assert.Equal(5f, p.position.X, 3);
            Assert.True(p.position.Y < 2f, "gravity pulls the particles down");
        }
    }

    [Fact]
    public void The_pool_is_reused_and_never_holds_more_than_its_capacity()
    {
        using var host = new HeadlessHost();
        var preset = ParticlePreset.HitSparks();
        preset.capacity = 10;
        var burst = Emitter(preset, Vector3.Zero);

        // The shots ask for 350 particles in all from a pool of 10, so slots must be freed or
        // reused.
        for (var shot = 0; shot < 50; shot++)
        {
            burst.Emit(7);
            Assert.True(burst.particleCount <= preset.capacity);
            host.RunFrames(5);
        }

        // A full pool makes room for the newest particle.
        burst.Emit(preset.capacity);
        // These frames give the older particles an age above 0, so that the one emitted next can
        // be told apart by its age of 0.
        host.RunFrames(3);
        burst.Emit(1);
        Assert.Equal(preset.capacity, burst.particleCount);
        Assert.Single(burst.particles.ToArray(), p => p.age == 0f);
    }

    [Fact]
    public void Particles_stand_still_at_time_scale_zero_and_vanish_with_their_emitter()
    {
        using var host = new HeadlessHost();
        var burst = Emitter(ParticlePreset.ImpactDust(), Vector3.Zero);
        burst.Play();
        Time.timeScale = 0f;
        // 120 frames are two seconds of real time but none of game time, so no particle may grow
        // old.
        host.RunFrames(120);
        Assert.Equal(ParticlePreset.ImpactDust().burstCount, burst.particleCount);

        burst.gameObject.SetActive(false);
        // No frame runs in between, so switching the object off has to clear the particles at
        // once.
        Assert.Equal(0, burst.particleCount);
    }
}
