/*
 * Exercises the particle emitter from outside: rate and capacity, lifetimes, cycles, seeds,
 * simulation space, shapes, time scale and allocation. Emitter builds a seeded host and one
 * configured system; a test then advances it with host.Run or host.Frames, or adds particles at
 * once with Emit, and reads the live particles back. Tests that follow a single particle set the
 * emission rate to zero and call Emit(1), so nothing else is born while frames pass. The last test
 * covers sprite visibility on an object of its own.
 */
using System.Numerics;
using Pellinor.Engine;
using Pellinor.Engine.Tests.Core;
using static Pellinor.Engine.Tests.Animation.AnimationRig;

namespace Pellinor.Engine.Tests.Animation;

public class ParticleSystemTests
{
    /// <summary>An emitter configured before it wakes, the way a scene builder makes one.</summary>
    private static (EngineHost Host, ParticleSystem System) Emitter(Action<ParticleSystem>? configure = null, int seed = 1)
    {
        var host = EngineRig.NewHost(seed);
        ParticleSystem system;
        using (host.Objects.BeginConstruction())
        {
            system = new GameObject("rain").AddComponent<ParticleSystem>();
            // Ten seconds outlasts the runs that keep this value, so no particle dies during them.
            // It is set before configure runs, which lets a test override it.
            system.main.startLifetime = 10f;
            configure?.Invoke(system);
        }
        return (host, system);
    }

    [Fact]
    public void It_emits_at_its_rate_and_no_more_than_its_capacity()
    {
        var (host, system) = Emitter(s => s.emission.rateOverTime = 20f);
        host.Run(1f);
        // Sixty steps of 1/60 s at 20 per second make 20 births, or 19 when rounding leaves the
        // last one just short of due.
        Assert.InRange(system.particleCount, 19, 20);

        system.main.maxParticles = 25;
        // About 20 particles are alive already, so only some five of these 50 fit under the new
        // cap of 25.
        system.Emit(50);
        Assert.Equal(25, system.particleCount);
        Assert.Equal(25, system.Particles.Length);
        Assert.Throws<ArgumentOutOfRangeException>(() => system.Emit(-1));
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_life_and_a_stopped_system_empties()
    {
        var (host, system) = Emitter(s =>
        {
            s.main.startLifetime = new FloatRange(0.2f, 0.4f);
            s.emission.rateOverTime = 100f;
        });
        host.Run(1f);
        foreach (var p in system.Particles) Assert.InRange(p.age, 0f, p.lifetime);
        // Lifetimes average 0.3 s, so 100 births a second keep about 30 alive; the wide bounds
        // absorb the random spread.
        Assert.InRange(system.particleCount, 15, 45);

        // Stop ends emission but lets living particles finish, so the system is alive though no
        // longer playing. The longest life is 0.4 s, which the 0.45 s run outlasts.
        system.Stop();
        Assert.False(system.isPlaying);
        Assert.True(system.IsAlive());
        host.Run(0.45f);
        Assert.Equal(0, system.particleCount);
        Assert.False(system.IsAlive());
    }

    [Fact]
    public void A_cycle_that_does_not_loop_stops_emitting_and_stops_playing_once_its_particles_are_gone()
    {
        var (host, system) = Emitter(s =>
        {
            s.main.loop = false;
            s.main.duration = 0.5f;
            s.main.startLifetime = 0.3f;
            s.emission.rateOverTime = 10f;
        });
        // Emission ends at 0.5 s after at most 5 births, but particles born later than 0.3 s are
        // still alive at 0.6 s, so the system plays on without emitting.
        host.Run(0.6f);
        Assert.False(system.isEmitting);
        Assert.True(system.isPlaying);
        Assert.InRange(system.particleCount, 1, 5);

        // A particle born as late as 0.5 s is dead by 0.8 s, so at 1.0 s nothing is left and
        // playing has ended.
        host.Run(0.4f);
        Assert.False(system.isPlaying);
        system.Play();
        Assert.True(system.isEmitting);
    }

    [Fact]
    public void Play_while_playing_changes_nothing()
    {
        var (host, system) = Emitter();
        host.Run(0.5f);
        int before = system.particleCount;
        float time = system.time;

        // A restart here would set the time back towards zero; it has to carry on from about 0.5 s
        // instead.
        system.Play();
        host.Frames(1);

        Assert.True(system.time > time);
        Assert.True(system.particleCount >= before);
    }

    [Fact]
    public void The_same_seed_repeats_a_run_and_each_restart_repeats_the_sequence()
    {
        static Particle[] Run(int hostSeed)
        {
            // The random start speed makes the seed show in the velocities. No randomSeed is set,
            // so the host's seed decides the sequence.
            var (host, system) = Emitter(s => s.main.startSpeed = new FloatRange(1f, 9f), hostSeed);
            host.Run(1f);
            return system.Particles.ToArray();
        }
        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));

        var (host, system) = Emitter(s => s.randomSeed = 1234);
        host.Run(0.5f);
        var first = system.Particles.ToArray();
        system.Stop();
        // Without Clear, the first run's particles, which live 10 s, would still be present in the
        // second snapshot.
        system.Clear();
        system.Play();
        host.Run(0.5f);
        Assert.Equal(first, system.Particles.ToArray());
    }

    [Fact]
    public void Gravity_pulls_particles_down_at_its_modifier()
    {
        var (host, system) = Emitter(s =>
        {
            // With no speed, rate or radius, the one particle starts at rest at the origin and
            // gravity alone moves it.
            s.main.startSpeed = 0f;
            s.main.gravityModifier = 0.5f;
            s.emission.rateOverTime = 0f;
            s.shape.radius = 0f;
        });
        system.Emit(1);
        host.Frames(10, 0.1f);

        var p = system.Particles[0];
        Assert.Equal(-9.81f * 0.5f * 1f, p.velocity.Y, 3);
        // Updating velocity before position gives 4.905 × 0.01 × (1 + … + 10) = 2.698 down, and
        // the exact curve gives 2.4525; both fit the range. Updating position first would give
        // 2.207 and fail.
        Assert.InRange(p.position.Y, -2.75f, -2.45f);   // ½ g t² at 4.9 units/s², a little more when stepped
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    [InlineData(ParticleSimulationSpace.Local, 5f)]
    public void World_particles_stay_put_when_the_emitter_moves_and_local_ones_move_with_it(ParticleSimulationSpace space, float shift)
    {
        var (host, system) = Emitter(s =>
        {
            s.main.simulationSpace = space;
            s.main.startSpeed = 0f;
            s.emission.rateOverTime = 0f;
            s.shape.radius = 0f;
        });
        system.transform.position = new Vector3(2f, 0f, 0f);
        system.Emit(1);

        // The particle was born with the emitter at x = 2. Moving the emitter by 5 must leave a
        // world particle at 2 and carry a local one to 7.
        system.transform.position = new Vector3(7f, 0f, 0f);
        host.Frames(1);

        // Positions are stored in simulation space, so the matrix brings both cases to world space
        // before they are compared.
        var world = Vector3.Transform(system.Particles[0].position, system.simulationToWorldMatrix);
        Assert.Equal(2f + shift, world.X, 4);
    }

    [Fact]
    public void Colour_and_size_change_over_each_particles_life()
    {
        var (host, system) = Emitter(s =>
        {
            s.main.startLifetime = 1f;
            s.main.startSize = 2f;
            s.main.startColor = new Color(1f, 0.5f, 1f, 1f);
            s.emission.rateOverTime = 0f;
            s.colorOverLifetime.enabled = true;
            s.colorOverLifetime.endColor = new Color(1f, 1f, 0f, 0f);
            s.sizeOverLifetime.enabled = true;
            s.sizeOverLifetime.endMultiplier = 0f;
        });
        system.Emit(1);
        host.Frames(5, 0.1f);

        var p = system.Particles[0];
        // Half of the 1 s life has passed, so the size multiplier is midway from 1 to 0 and the
        // start size of 2 becomes 1.
        Assert.Equal(1f, p.size, 4);
        // The gradient multiplies the start colour: green stays 0.5 × 1 = 0.5, whereas blending
        // from the start colour towards the end colour would give 0.75.
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 0.5f), p.color);
    }

    [Theory]
    [InlineData(ParticleShapeType.Box, 0f)]
    [InlineData(ParticleShapeType.Cone, 0f)]
    [InlineData(ParticleShapeType.Cone, 30f)]
    public void Particles_start_inside_their_shape_and_fly_within_its_angle(ParticleShapeType type, float angle)
    {
        var (_, system) = Emitter(s =>
        {
            s.shape.shapeType = type;
            s.shape.angle = angle;
            s.shape.direction = -Vector3.UnitY;
            // Box sizes are full widths, so offsets may reach 10 on X and 15 on Z.
            s.shape.boxSize = new Vector3(20f, 0f, 30f);
            s.shape.radius = 3f;
            s.shape.position = new Vector3(0f, 10f, 0f);
        });
        // No frame is stepped afterwards, so the positions and velocities read below are those at
        // birth.
        system.Emit(500);

        float minCos = MathF.Cos((angle + 0.01f) * Mathf.Deg2Rad);
        float widest = 0f;
        foreach (var p in system.Particles)
        {
            var offset = p.position - new Vector3(0f, 10f, 0f);
            if (type == ParticleShapeType.Box) Assert.True(MathF.Abs(offset.X) <= 10f && offset.Y == 0f && MathF.Abs(offset.Z) <= 15f);
            else Assert.True(MathF.Abs(offset.Y) < 1e-5f && offset.Length() <= 3.0001f);
            float cos = Vector3.Dot(Vector3.Normalize(p.velocity), -Vector3.UnitY);
            Assert.True(cos >= minCos, $"{p.velocity} is outside {angle} degrees");
            // Rounding can lift the cosine just above 1, where Acos returns NaN, hence the Min.
            widest = MathF.Max(widest, MathF.Acos(MathF.Min(1f, cos)) * Mathf.Rad2Deg);
        }
        // Catches a cone that ignores its angle: at 30 degrees some particle must lean at least
        // 24. At angle zero this holds trivially.
        Assert.True(widest >= angle * 0.8f);
    }

    [Theory]
    [InlineData(0f, false, false)]
    [InlineData(0f, true, true)]
    [InlineData(1f, false, true)]
    public void Particles_hold_at_time_scale_zero_unless_the_system_runs_in_real_time(float timeScale, bool unscaled, bool moved)
    {
        var (host, system) = Emitter(s =>
        {
            s.main.useUnscaledTime = unscaled;
            s.emission.rateOverTime = 0f;
            // Zero radius puts the birth at the origin, so any other position means the start
            // speed has moved the particle.
            s.shape.radius = 0f;
        });
        system.Emit(1);
        host.Clock.timeScale = timeScale;
        host.Frames(10);

        Assert.Equal(moved, system.Particles[0].position != Vector3.Zero);
    }

    [Fact]
    public void Hiding_the_effect_clears_it_and_showing_it_plays_again()
    {
        var (host, system) = Emitter();
        host.Run(1f);
        Assert.True(system.particleCount > 0);

        system.gameObject.SetActive(false);
        // No frame is stepped between these checks, so clearing and replaying must happen within
        // SetActive itself.
        Assert.Equal(0, system.particleCount);
        Assert.False(system.isPlaying);
        system.gameObject.SetActive(true);
        Assert.True(system.isPlaying);
    }

    [Fact]
    public void Simulating_allocates_nothing_per_frame()
    {
        var (host, system) = Emitter(s =>
        {
            s.main.startLifetime = 0.5f;
            s.main.simulationSpace = ParticleSimulationSpace.World;
            s.main.gravityModifier = 1f;
            s.emission.rateOverTime = 400f;
            s.colorOverLifetime.enabled = true;
            s.sizeOverLifetime.enabled = true;
        });
        // At 400 births a second and 0.5 s lives the count settles near 200, so the system is in a
        // steady state before allocation is measured.
        host.Run(1f);

        Assert.Equal(0, AllocatedBy(() => system.Step(1f / 60f)));
    }

    [Fact]
    public void A_sprite_renderer_is_visible_only_while_enabled_on_an_active_object()
    {
        // Called for its side effect of setting EngineHost.Current; the returned host is not
        // needed.
        EngineRig.NewHost();
        var go = new GameObject("skid");
        var sprite = go.AddComponent<SpriteRenderer>();
        Assert.True(sprite.IsVisible);

        sprite.enabled = false;
        Assert.False(sprite.IsVisible);
        sprite.enabled = true;
        go.SetActive(false);
        Assert.False(sprite.IsVisible);
    }
}
