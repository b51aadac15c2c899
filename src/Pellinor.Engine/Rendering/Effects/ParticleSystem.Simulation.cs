/*
 * Advances a particle effect by one time step and fills its buffer. Step moves and ages the live
 * particles first, then RunEmission turns elapsed time into a whole number of new ones, which
 * EmitNow samples from the shape and appends. Live particles occupy the first count slots of the
 * buffer, in no fixed order. EnsureCapacity must run before EmitNow, as Step and Emit both do, so
 * that the buffer matches maxParticles.
 */
namespace Pellinor.Engine;

/// <summary>Moving, ageing and emitting particles, with no allocation once the buffer exists.</summary>
public sealed partial class ParticleSystem
{
    internal void Step(float dt)
    {
        if (dt < 0f) dt = 0f;
        EnsureCapacity();
        var gravity = Gravity * main.gravityModifier;
        // Gravity is a world vector, while local particles live in the emitter's frame, so it is
        // turned into that frame to keep pulling down when the emitter tilts.
        if (main.simulationSpace == ParticleSimulationSpace.Local && main.gravityModifier != 0f)
            gravity = transform.InverseTransformDirection(gravity);
        var pull = gravity * dt;

        int i = 0;
        while (i < count)
        {
            ref var p = ref buffer[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                // Order does not matter to the drawing; swap the last one in.
                p = buffer[--count];
                // i stays put, because the particle just swapped into this slot has not been aged
                // or moved yet.
                continue;
            }
            p.velocity += pull;
            p.position += p.velocity * dt;
            Shade(ref p);
            i++;
        }

        if (emitting) RunEmission(dt);
        // Checked after emission, so a finished cycle counts as playing until its last particle
        // dies.
        if (playing && !emitting && count == 0) playing = false;
    }

    private void RunEmission(float dt)
    {
        float active = dt;
        if (!main.loop && systemTime + dt >= main.duration)
        {
            // Only the part of the step inside the cycle emits: with duration 5, systemTime 4.75
            // and dt 0.5, active is 0.25.
            active = MathF.Max(0f, main.duration - systemTime);
            emitting = false;
        }
        systemTime += dt;
        if (!emission.enabled || emission.rateOverTime <= 0f) return;
        // The fraction carries over, so low rates still emit: 10 per second at dt 0.025 adds 0.25,
        // one particle every fourth step.
        emitCarry += emission.rateOverTime * active;
        int due = (int)emitCarry;
        emitCarry -= due;
        EmitNow(due);
    }

    private void EmitNow(int particles)
    {
        if (particles <= 0) return;
        var random = RandomSequence();
        bool world = main.simulationSpace == ParticleSimulationSpace.World;
        var toWorld = world ? transform.localToWorldMatrix : Matrix4x4.Identity;
        var turn = world ? transform.rotation : Quaternion.Identity;
        for (int k = 0; k < particles && count < buffer.Length; k++)
        {
            shape.Sample(random, out var point, out var heading);
            float speed = main.startSpeed.Draw(random);
            float life = main.startLifetime.Draw(random);
            float size = main.startSize.Draw(random);
            if (world)
            {
                point = Vector3.Transform(point, toWorld);
                // Rotation only, so the emitter's scale moves the start point but leaves the speed
                // alone.
                heading = Vector3.Transform(heading, turn);
            }
            ref var p = ref buffer[count++];
            p = new Particle
            {
                position = point,
                velocity = heading * speed,
                startSize = size,
                startColor = main.startColor,
                lifetime = life,
            };
            Shade(ref p);
        }
    }

    private void Shade(ref Particle p)
    {
        float t = Mathf.Clamp01(p.normalizedAge);
        var sizing = sizeOverLifetime;
        p.size = sizing.enabled ? p.startSize * Mathf.LerpUnclamped(sizing.startMultiplier, sizing.endMultiplier, t) : p.startSize;
        var tint = colorOverLifetime;
        p.color = tint.enabled ? p.startColor * Color.Lerp(tint.startColor, tint.endColor, t) : p.startColor;
    }

    private ParticleRandom RandomSequence()
    {
        // Play only sets the flag; the restart waits for the first emission and uses the
        // randomSeed held then.
        if (reseedPending) rng.Restart(randomSeed);
        reseedPending = false;
        return rng;
    }

    /// <summary>Sizes the buffer to the capacity setting; only a change of the setting allocates.</summary>
    private void EnsureCapacity()
    {
        int capacity = main.maxParticles;
        if (buffer.Length == capacity) return;
        if (capacity < 0)
            throw new InvalidOperationException($"ParticleSystem on \"{gameObject.name}\": maxParticles is {capacity}; it must be 0 or more");
        var resized = new Particle[capacity];
        // Shrinking keeps the particles in the lowest slots and drops the rest.
        count = Math.Min(count, capacity);
        Array.Copy(buffer, resized, count);
        buffer = resized;
    }
}
