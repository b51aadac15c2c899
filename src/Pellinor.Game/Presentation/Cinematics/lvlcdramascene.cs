using Pellinor.Game.Data;
using Pellinor.Game.Menu;
using Pellinor.Game.Ride;

namespace Pellinor.Game.Presentation;

/// <summary>The level-complete shot: fifteen seconds circling the finished bike, then the complete screen.</summary>
public class lvlcdramascene : MonoBehaviour
{
    public const float ShotSeconds = 15f;

    /// <summary>The shot's scenery exists for the first ten levels' roads.</summary>
    public const int LastLevelWithScenery = 10;

    /// <summary>Where the rider's bike is put back across the road when the shot ends.</summary>
    public const float RiderResetX = -1.994f;

    public Transform? target;
    public List<GameObject?> bikes = [];
    public GameObject? thisdramascene;
    public GameObject? actualplayer;
    public GameObject? city, snow, highway, desert;
    public GameObject? GameMainCam;
    public List<GameObject?> extracams = [];

    /// <summary>Each time the shot is shown (the complete panel can show it again).</summary>
    protected override void OnEnable()
    {
        foreach (var cam in extracams) cam?.SetActive(false);
        GameMainCam?.SetActive(false);
        GameObject.Find("engineloopsound")?.GetComponent<AudioSource>()?.Stop();
        Invoke(nameof(levelcomp), ShotSeconds);
        CinematicScenery.Show(SceneryFor(MainMenu.levelNumber), city, snow, highway, desert);
        CinematicScenery.ShowSelectedBike(bikes);
    }

    /// <summary>The road of the level for levels 1 to 10; none beyond.</summary>
    private GameObject? SceneryFor(int level)
    {
        if (level > LastLevelWithScenery || CareerLevels.Get(level) is not { } row) return null;
        return row.Environment switch
        {
            RoadEnvironment.City => city,
            RoadEnvironment.GreenHighway => highway,
            RoadEnvironment.Desert => desert,
            RoadEnvironment.Snow => snow,
            _ => null,
        };
    }

    public override void Update()
    {
        if (target is not null) CinematicScenery.Orbit(transform, target);
    }

    public void levelcomp()
    {
        GameMainCam?.SetActive(true);
        if (actualplayer is not null)
        {
            var at = actualplayer.transform.position;
            actualplayer.transform.position = at with { X = RiderResetX };
        }
        GameManager._instance?.levelComplete_2();
        thisdramascene?.SetActive(false);
    }
}
