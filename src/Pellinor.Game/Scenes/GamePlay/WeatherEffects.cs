/*
 * Builds three particle effects as inactive objects, which stay still until a caller activates
 * them. Each public method passes its own settings as a callback to Emitter, which makes the
 * object, applies the settings common to all three, runs the callback and switches the object off.
 */
using Pellinor.Game.World;

namespace Pellinor.Game.Scenes;

/// <summary>The weather objects the road generator switches on: rain, wind-blown dust and snow.</summary>
internal static class WeatherEffects
{
    public static GameObject Rain() => Emitter("rain", ps =>
    {
        // Thin fast streaks, dense enough to read as rain, light on the frame.
        ps.main.startLifetime = 0.9f;
        // Over a 0.9 second life a streak travels 14.4 to 18 units.
        ps.main.startSpeed = new FloatRange(16f, 20f);
        ps.main.startSize = 0.018f;
        ps.main.startColor = new Color(0.78f, 0.84f, 0.95f, 0.55f);
        // Above the steady count: 650 a second for 0.9 seconds keeps about 585 alive. Raise this
        // with the rate or lifetime, or the cap will thin the rain.
        ps.main.maxParticles = 700;
        ps.emission.rateOverTime = 650f;
        ps.shape.shapeType = ParticleShapeType.Box;
        ps.shape.boxSize = new Vector3(14f, 0.5f, 26f);
        ps.shape.direction = new Vector3(0.05f, -1f, -0.25f);
        ps.render.mode = ParticleRenderMode.Stretched;
        ps.render.lengthScale = 1f;
        ps.render.velocityScale = 0.035f;
    });

    public static GameObject Wind() => Emitter("wind", ps =>
    {
        // Dust blown across the road from the left.
        ps.main.startLifetime = new FloatRange(1.5f, 2.5f);
        ps.main.startSpeed = new FloatRange(5f, 8f);
        ps.main.startSize = new FloatRange(0.05f, 0.16f);
        ps.main.startColor = new Color(0.86f, 0.78f, 0.62f, 0.45f);
        // Lifetimes of 1.5 to 2.5 seconds at 120 a second would keep 180 to 300 alive, so the cap
        // sits at the middle of that span.
        ps.main.maxParticles = 240;
        ps.emission.rateOverTime = 120f;
        ps.shape.shapeType = ParticleShapeType.Box;
        ps.shape.position = new Vector3(-7f, -3.4f, 0f);
        ps.shape.boxSize = new Vector3(1f, 1.2f, 30f);
        ps.shape.direction = new Vector3(1f, 0.05f, -0.2f);
        // Alpha falls to zero over each particle's life, so dust fades out instead of vanishing at
        // once.
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.startColor = Color.white;
        ps.colorOverLifetime.endColor = new Color(1f, 1f, 1f, 0f);
    });

    public static GameObject Snow() => Emitter("snowParicales", ps =>
    {
        // Slow drifting flakes.
        ps.main.startLifetime = new FloatRange(3f, 4.5f);
        ps.main.startSpeed = new FloatRange(0.8f, 1.4f);
        ps.main.startSize = new FloatRange(0.03f, 0.07f);
        ps.main.startColor = new Color(1f, 1f, 1f, 0.9f);
        ps.main.maxParticles = 600;
        ps.emission.rateOverTime = 150f;
        ps.shape.shapeType = ParticleShapeType.Box;
        ps.shape.boxSize = new Vector3(16f, 0.5f, 28f);
        ps.shape.direction = new Vector3(0.15f, -1f, -0.1f);
        ps.render.mode = ParticleRenderMode.Flake;
    });

    private static GameObject Emitter(string name, Action<ParticleSystem> configure)
    {
        var go = SceneKit.Obj(name);
        go.AddComponent<FollowRider>();
        var ps = go.AddComponent<ParticleSystem>();
        // Particles already in the air keep their own course when the emitter moves.
        ps.main.simulationSpace = ParticleSimulationSpace.World;
        ps.main.loop = true;
        ps.main.playOnAwake = true;
        // Runs after the common settings, so an effect can override them.
        configure(ps);
        go.SetActive(false);
        return go;
    }
}
