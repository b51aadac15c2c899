using Pellinor.Game.Menu;

namespace Pellinor.Game.World;

/// <summary>
/// The default sky, fog and ambient light of a ride in the chosen environment, so each road is
/// recognisable at a glance; career levels then set their own.
/// </summary>
public sealed class EnvironmentLook : MonoBehaviour
{
    /// <summary>Below this mean ambient level the scene is at night.</summary>
    public const float NightAmbient = 0.25f;

    public Material? highway, desert, city, snow;

    /// <summary>The sun, dimmed to moonlight at night.</summary>
    public Light? sun;

    private Material? fogSky;

    protected override void Awake()
    {
        var (sky, ambient, fog) = MainMenu.isCareerMode ? (highway, 0.55f, 0.011f)
            : MainMenu.isDesert ? (desert, 0.62f, 0.012f)
            : MainMenu.isCity ? (city, 0.5f, 0.013f)
            : MainMenu.isSnow ? (snow, 0.62f, 0.016f)
            : (highway, 0.55f, 0.011f);
        if (sky is null) return;
        RenderSettings.skybox = sky;
        RenderSettings.ambientLight = new Color(ambient, ambient, ambient * 1.06f);
        RenderSettings.fogDensity = fog;
        RenderSettings.fogColor = sky.skyHorizon;
        fogSky = sky;
    }

    /// <summary>After every set-up has run: a night level gets moonlight instead of the sun.</summary>
    protected override void Start()
    {
        if (IsNight && sun is not null) sun.intensity = 0.18f;
    }

    /// <summary>The fog follows the sky, whoever changes it, so distant things dissolve into the horizon.</summary>
    public override void LateUpdate()
    {
        var sky = RenderSettings.skybox;
        if (sky is null || ReferenceEquals(sky, fogSky)) return;
        fogSky = sky;
        RenderSettings.fogColor = sky.skyHorizon;
    }

    public static bool IsNight
    {
        get
        {
            var ambient = RenderSettings.ambientLight;
            return (ambient.r + ambient.g + ambient.b) / 3f < NightAmbient;
        }
    }
}

/// <summary>Lamps and windows that glow at night, when the scene's ambient light is low.</summary>
public sealed class NightGlow : MonoBehaviour
{
    private static readonly Color WarmLight = new(1f, 0.86f, 0.55f);

    protected override void Start()
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer?.material is null) return;
        bool night = EnvironmentLook.IsNight;
        renderer.material = Lit(renderer.material, night);
        // A far stand-in may draw its own sub-mesh with a material of its own (the windows' cut faces).
        for (int i = 0; i < renderer.materials.Length; i++) renderer.materials[i] = Lit(renderer.materials[i], night);
    }

    private static Material Lit(Material source, bool night)
    {
        var material = source.Clone(source.name + (night ? " lit" : ""));
        if (night)
        {
            material.unlit = true;
            material.color = WarmLight;
            material.emission = WarmLight * 0.6f;
        }
        return material;
    }
}
