using Pellinor.Game.Menu;
using Pellinor.Game.Sounds;

namespace Pellinor.Game.World;

/// <summary>
/// The endless road: lays the chosen environment's two pieces and its weather, and leap-frogs
/// the piece the rider has left behind to the far end of the other. This file holds creation
/// (Awake) and the leap-frog (a trigger event; there is no per-frame step); <c>Flags</c> holds
/// the class-wide environment flags.
/// </summary>
public partial class Track_Genrator : MonoBehaviour
{
    public GameObject? city, city1, snow, snow1, highway, highway1, dessert, dessert1;
    public GameObject? rain, wind, snowParicales;
    public Material? SkyboxAfternoon, SkyboxEvening, SkyboxNight, SkyboxAfternoonClody, SkyboxEveningClody;
    public GameObject? directionalLight;
    public AudioClip? highwayMusicClip, cityMusicClip, desertMusicClip, snowMusicClip;

    /// <summary>Length of one piece along the road.</summary>
    public float distance;

    /// <summary>Which piece of the pair moves at the next reset.</summary>
    public bool isOne;

    protected override void Awake()
    {
        _instance = this;
        isDessert = isSnow = isCity = isHighway = false;
        if (MainMenu.isCareerMode) CareerModeFunction();
        else if (MainMenu.isGreenHighway) isHighway = true;
        else if (MainMenu.isDesert) isDessert = true;
        else if (MainMenu.isCity)
        {
            isCity = true;
            rain?.SetActive(true);
        }
        else if (MainMenu.isSnow) isSnow = true;

        isOne = true;
        var (first, second, music, volume) = ActivePair();
        if (first is null && second is null && music is null) return;

        var source = GetComponent<AudioSource>();
        if (source is not null)
        {
            source.clip = music;
            source.volume = volume;
        }
        distance = 159.1f;
        first?.SetActive(true);
        second?.SetActive(true);
    }

    /// <summary>The laid environment's pair and music, first set flag in the order city, snow, highway, desert.</summary>
    private (GameObject? first, GameObject? second, AudioClip? music, float volume) ActivePair()
    {
        if (isCity) return (city, city1, cityMusicClip, 0.5f);
        if (isSnow) return (snow, snow1, snowMusicClip, 0.6f);
        if (isHighway) return (highway, highway1, highwayMusicClip, 0.6f);
        if (isDessert) return (dessert, dessert1, desertMusicClip, 0.6f);
        return (null, null, null, 0f);
    }

    /// <summary>Moves the piece behind the rider to the far end of the other one.</summary>
    public void ResetTrack()
    {
        var (first, second, _, _) = ActivePair();
        if (first is null || second is null) return;
        var (moving, anchor) = isOne ? (second, first) : (first, second);
        var at = anchor.transform.position;
        moving.transform.position = new Vector3(at.X, at.Y, at.Z + distance);
        isOne = !isOne;
    }

    /// <summary>The career level's environment (from the level table), weather and light.</summary>
    public void CareerModeFunction()
    {
        if (CareerLevels.Get(MainMenu.levelNumber) is not { } level) return;
        var road = level.Environment;
        isCity = road == RoadEnvironment.City;
        isHighway = road == RoadEnvironment.GreenHighway;
        isDessert = road == RoadEnvironment.Desert;
        isSnow = road == RoadEnvironment.Snow;
        switch (level.Number)
        {
            case 4: rain?.SetActive(true); break;
            case 6: wind?.SetActive(true); break;
            case 11:
                RenderSettings.skybox = SkyboxAfternoonClody;
                Ambient(0.45f);
                RenderSettings.fog = true;
                RenderSettings.fogDensity = 0.03f;
                Sun(0.7f);
                break;
            case 12:
                RenderSettings.skybox = SkyboxEveningClody;
                Ambient(0.45f);
                snowParicales?.SetActive(true);
                Sun(0.6f);
                break;
            case 13:
                RenderSettings.skybox = SkyboxNight;
                Ambient(0.1f);
                break;
            case 14:
                RenderSettings.skybox = SkyboxNight;
                Ambient(0.1f);
                rain?.SetActive(true);
                break;
            case 15:
                RenderSettings.skybox = SkyboxAfternoon;
                Ambient(0.7352941f);
                break;
        }
    }

    private static void Ambient(float v) => RenderSettings.ambientLight = new Color(v, v, v, 1f);

    private void Sun(float intensity)
    {
        var light = directionalLight?.GetComponent<Light>();
        if (light is not null) light.intensity = intensity;
    }

    /// <summary>The music of an environment, for the builder.</summary>
    internal static AudioClip MusicFor(RoadEnvironment environment) => environment switch
    {
        RoadEnvironment.City => SoundLibrary.CityMusic,
        RoadEnvironment.Desert => SoundLibrary.DesertMusic,
        RoadEnvironment.Snow => SoundLibrary.SnowMusic,
        _ => SoundLibrary.HighwayMusic,
    };
}
