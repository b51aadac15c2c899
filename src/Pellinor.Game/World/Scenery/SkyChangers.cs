/*
 * Three behaviours write the scene-wide skybox, so the last write wins. One picks it once at the
 * start of a career ride, one keeps picking it by level and distance ridden, and one switches it
 * as its object is enabled and disabled.
 */
using Pellinor.Game.Menu;
using Pellinor.Game.Player;

namespace Pellinor.Game.World;

/// <summary>In career rides, the sky of the environment the road generator laid.</summary>
public sealed class skyboxchanger : MonoBehaviour
{
    public Material? city, desert, port, beach;

    protected override void Start()
    {
        if (!MainMenu.isCareerMode) return;
        // Track_Genrator sets these flags in Awake, so they are ready by Start; with none set the
        // sky stays as it is.
        if (Track_Genrator.isCity) RenderSettings.skybox = city;
        else if (Track_Genrator.isDessert) RenderSettings.skybox = desert;
        else if (Track_Genrator.isHighway) RenderSettings.skybox = port;
        else if (Track_Genrator.isSnow) RenderSettings.skybox = beach;
    }
}

/// <summary>Moves a career race through five skies as the kilometres pass.</summary>
public sealed class skyboxchanger2 : MonoBehaviour
{
    public Material?[] skyboxes = new Material?[5];

    protected override void Start()
    {
        int? sky = MainMenu.levelNumber switch
        {
            1 or 3 or 8 => 2,
            2 or 7 => 1,
            4 or 9 => 3,
            5 or 10 => 4,
            6 => 0,
            _ => null,
        };
        if (sky.HasValue) Set(sky.Value);
    }

    public override void Update()
    {
        var player = PlayerMove._instance;
        if (player is null) return;
        float d = player.disttopass;
        // The farthest threshold is tested first because the first match wins: level 9 at 2.5
        // fails d > 3 and takes sky 0. Null, before the first threshold, keeps the sky from Start.
        int? sky = MainMenu.levelNumber switch
        {
            1 => d >= 0.5f ? 0 : null,
            3 => d >= 1f ? 3 : null,
            4 => d >= 1f ? 4 : null,
            5 => d >= 1f ? 0 : null,
            6 => d >= 2f ? 2 : d > 1f ? 1 : null,
            7 => d >= 2f ? 3 : d > 1f ? 2 : null,
            8 => d >= 2f ? 4 : d > 1f ? 3 : null,
            9 => d > 3f ? 1 : d > 2f ? 0 : d > 1f ? 4 : null,
            10 => d > 3f ? 2 : d > 2f ? 1 : d > 1f ? 0 : null,
            _ => null,
        };
        if (sky.HasValue) Set(sky.Value);
    }

    private void Set(int index)
    {
        var material = skyboxes[index];
        // Update asks for the same sky every frame, so the reference check skips repeated writes;
        // an empty slot keeps the current sky.
        if (material is not null && !ReferenceEquals(RenderSettings.skybox, material)) RenderSettings.skybox = material;
    }
}

/// <summary>Shows a default sky while its carrier is active, and the menu environment's sky after.</summary>
public sealed class skychanger : MonoBehaviour
{
    public Material? city, desert, port, beach, defaultsky;

    protected override void OnEnable() => RenderSettings.skybox = defaultsky;

    protected override void OnDisable() => changeit();

    public void changeit()
    {
        // The first set flag wins; with none set, the default sky from OnEnable stays.
        if (MainMenu.isGreenHighway) RenderSettings.skybox = port;
        else if (MainMenu.isDesert) RenderSettings.skybox = desert;
        else if (MainMenu.isCity) RenderSettings.skybox = city;
        else if (MainMenu.isSnow) RenderSettings.skybox = beach;
    }
}
