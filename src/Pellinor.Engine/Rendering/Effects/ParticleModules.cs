namespace Pellinor.Engine;

/// <summary>Whether particles move with the emitter (local) or stay where they were emitted (world).</summary>
public enum ParticleSimulationSpace
{
    Local,
    World,
}

/// <summary>How the desktop draws each particle.</summary>
public enum ParticleRenderMode
{
    /// <summary>A square facing the camera, textured with the sprite if there is one.</summary>
    Billboard,

    /// <summary>A streak along the velocity (rain): see <see cref="ParticleRenderModule.lengthScale"/>.</summary>
    Stretched,

    /// <summary>A small round dot facing the camera, drawn without a mesh or texture (snow).</summary>
    Flake,
}

/// <summary>What every new particle starts with, and how the system runs.</summary>
public sealed class ParticleMainModule
{
    /// <summary>Seconds of one emission cycle; a system that does not loop stops emitting after it.</summary>
    public float duration = 5f;

    public bool loop = true;

    /// <summary>Starts playing when the component is enabled.</summary>
    public bool playOnAwake = true;

    public FloatRange startLifetime = 5f;
    public FloatRange startSpeed = 5f;
    public FloatRange startSize = 1f;
    public Color startColor = Color.white;

    /// <summary>Multiplies the world's gravity (9.81 units/s² downward); 0 means none.</summary>
    public float gravityModifier;

    /// <summary>Capacity of the particle buffer; emission beyond it is dropped.</summary>
    public int maxParticles = 1000;

    public ParticleSimulationSpace simulationSpace = ParticleSimulationSpace.Local;

    /// <summary>Runs in real time, for effects in menus shown while the game is frozen.</summary>
    public bool useUnscaledTime;
}

public sealed class ParticleEmissionModule
{
    public bool enabled = true;

    /// <summary>Particles per second while the system plays.</summary>
    public float rateOverTime = 10f;
}

/// <summary>A tint from <see cref="startColor"/> to <see cref="endColor"/> over each particle's life, multiplying its start colour.</summary>
public sealed class ParticleColorOverLifetimeModule
{
    public bool enabled;
    public Color startColor = Color.white;
    public Color endColor = Color.white;
}

/// <summary>A factor on the start size, from <see cref="startMultiplier"/> to <see cref="endMultiplier"/> over each particle's life.</summary>
public sealed class ParticleSizeOverLifetimeModule
{
    public bool enabled;
    public float startMultiplier = 1f;
    public float endMultiplier = 1f;
}

public sealed class ParticleRenderModule
{
    public ParticleRenderMode mode = ParticleRenderMode.Billboard;

    /// <summary>Stretched: streak length = size × lengthScale + speed × velocityScale.</summary>
    public float lengthScale = 2f;

    public float velocityScale;

    /// <summary>Optional picture for billboards; tinted by each particle's colour.</summary>
    public Sprite? sprite;
}
