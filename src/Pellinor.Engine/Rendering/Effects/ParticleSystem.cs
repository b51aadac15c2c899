namespace Pellinor.Engine;

/// <summary>
/// A particle effect simulated here and drawn by the desktop: a fixed buffer of particles,
/// emitted from a shape, moved by their velocity and gravity, tinted and sized over their life.
/// Each system draws from its own random sequence, restarted from <see cref="randomSeed"/>
/// whenever it starts playing, so a run of the game repeats exactly. This file holds its settings,
/// creation (Awake), activation and the per-frame step (LateUpdate); <c>Simulation</c> moves, ages
/// and emits the particles.
/// </summary>
public sealed partial class ParticleSystem : MonoBehaviour
{
    /// <summary>The world's gravity, scaled by <see cref="ParticleMainModule.gravityModifier"/>.</summary>
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    public readonly ParticleMainModule main = new();
    public readonly ParticleEmissionModule emission = new();
    public readonly ParticleShapeModule shape = new();
    public readonly ParticleColorOverLifetimeModule colorOverLifetime = new();
    public readonly ParticleSizeOverLifetimeModule sizeOverLifetime = new();
    public readonly ParticleRenderModule render = new();

    /// <summary>Seed of the system's random sequence; left at 0, one is drawn from the host's random on creation.</summary>
    public int randomSeed;

    private Particle[] buffer = [];
    private int count;
    // Made with the system, so a first burst in the middle of a ride (a crash's sparks) allocates nothing.
    private readonly ParticleRandom rng = new(0);
    private bool reseedPending = true;
    private bool playing;
    private bool emitting;
    private float systemTime;
    private float emitCarry;

    /// <summary>The live particles, in simulation space (see <see cref="simulationToWorldMatrix"/>).</summary>
    public ReadOnlySpan<Particle> Particles => buffer.AsSpan(0, count);

    public int particleCount => count;

    /// <summary>Playing: emitting, or a finished non-looping cycle whose particles still live.</summary>
    public bool isPlaying => playing;

    public bool isEmitting => emitting;

    /// <summary>Seconds since the system started playing.</summary>
    public float time => systemTime;

    /// <summary>Playing or still showing particles.</summary>
    public bool IsAlive() => playing || count > 0;

    /// <summary>From particle positions to the world: the emitter's matrix in local space, none in world space.</summary>
    public Matrix4x4 simulationToWorldMatrix =>
        main.simulationSpace == ParticleSimulationSpace.Local ? transform.localToWorldMatrix : Matrix4x4.Identity;

    /// <summary>Starts emitting from the beginning of a cycle; no effect while already playing.</summary>
    public void Play()
    {
        if (playing) return;
        playing = true;
        emitting = true;
        systemTime = 0f;
        emitCarry = 0f;
        reseedPending = true;
    }

    /// <summary>Stops emitting; particles already out live their life.</summary>
    public void Stop()
    {
        playing = false;
        emitting = false;
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits particles now, playing or not, up to the buffer's capacity.</summary>
    public void Emit(int particles)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(particles);
        EnsureCapacity();
        EmitNow(particles);
    }

    /// <summary>Runs the system forward now, e.g. to fill the sky with rain before the first frame.</summary>
    public void Simulate(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Simulate needs a finite, non-negative time");
        const float slice = 1f / 30f;
        while (seconds > 0f)
        {
            float step = MathF.Min(slice, seconds);
            Step(step);
            seconds -= step;
        }
    }

    protected override void Awake()
    {
        if (randomSeed == 0) randomSeed = gameObject.Host.Rng.Next(1, int.MaxValue);
    }

    protected override void OnEnable()
    {
        if (main.playOnAwake) Play();
    }

    /// <summary>A hidden effect stops and its particles vanish; enabled again it starts afresh.</summary>
    protected override void OnDisable()
    {
        Stop();
        Clear();
    }

    public override void LateUpdate()
    {
        var clock = gameObject.Host.Clock;
        Step(main.useUnscaledTime ? clock.unscaledDeltaTime : clock.deltaTime);
    }
}
