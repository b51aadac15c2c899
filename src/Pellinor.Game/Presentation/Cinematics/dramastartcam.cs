using Pellinor.Game.Player;
using Pellinor.Game.Ride;
using Pellinor.Game.World;

namespace Pellinor.Game.Presentation;

/// <summary>
/// The endless ride's intro: the camera flies along six waypoints past the bike and a police
/// car, the bike's engine starts, the police car is swapped for its twin, and 6 s after the
/// last leg (or at the skip button) the ride waits, frozen, for the tap.
/// </summary>
public class dramastartcam : MonoBehaviour
{
    /// <summary>Each frame the camera covers this share of the way left to its waypoint.</summary>
    public const float FlightStep = 0.05f;

    public const int LastWaypoint = 5;

    /// <summary>The intro ends this long after the police cars swap.</summary>
    public const float EndDelay = 6f;

    public int counter;
    public Transform? target;
    public Transform? targetlist;
    public GameObject? dramacam;
    public GameObject? policecar1, policemirrorcar;
    public GameObject? city, snow, highway, desert;
    public List<GameObject?> bikes = [];
    public GameObject? playeraudio;

    private AudioSource? bikeSound;
    private bool ending, ended;

    protected override void Awake()
    {
        counter = 0;
        CinematicScenery.ShowRideEnvironment(city, snow, highway, desert);
        CinematicScenery.ShowSelectedBike(bikes);
        bikeSound = playeraudio?.GetComponent<AudioSource>();
        if (targetlist is null || targetlist.childCount <= LastWaypoint)
            throw new InvalidOperationException($"The intro flies over {LastWaypoint + 1} waypoints, but its targetlist has {targetlist?.childCount ?? 0}.");
    }

    public override void Update()
    {
        target = targetlist!.GetChild(counter);
        var t = transform;
        // A fixed share per frame, as the flight was tuned, not scaled by the frame time.
        t.position = Vector3.Lerp(t.position, target.position, FlightStep);
        t.localEulerAngles = target.localEulerAngles;

        if (Arrived(t.position, target.position) && counter <= 4) counter++;

        // Started once: restarting it every frame of the leg would only stutter.
        if (counter == 2 && bikeSound is { isPlaying: false }) playbikesound();

        if (counter == LastWaypoint && !ending)
        {
            ending = true;
            policecar1?.SetActive(false);
            policemirrorcar?.SetActive(true);
            Invoke(nameof(enddramascene), EndDelay);
        }
    }

    /// <summary>Arrived when every coordinate, cut to a whole number, matches the waypoint's.</summary>
    internal static bool Arrived(Vector3 at, Vector3 waypoint) =>
        (int)at.X == (int)waypoint.X && (int)at.Y == (int)waypoint.Y && (int)at.Z == (int)waypoint.Z;

    public void playbikesound() => bikeSound?.Play();

    public void skipbtn() => enddramascene();

    /// <summary>Ends the intro: the tap-to-start panel, the bike and the traffic back, the world frozen until the tap.</summary>
    public void enddramascene()
    {
        // The skip button and the delayed end may both come; the intro ends once.
        if (ended) return;
        ended = true;
        CancelInvoke();
        counter = 0;
        var ride = GameManager._instance;
        ride?.infoPanel?.SetActive(true);
        var bike = ride?.playerforcomp?.GetComponent<PlayerMove>();
        if (bike is not null) bike.enabled = true;
        var spawner = GameObject.Find("Scripts")?.GetComponent<TrafficGenrator>();
        if (spawner is not null) spawner.enabled = true;
        ride?.dramascene?.SetActive(false);
        Time.timeScale = 0f;
        Destroy(this);
    }
}
