using Pellinor.Game.Data;
using Pellinor.Game.Menu;
using Pellinor.Game.Player;
using Pellinor.Game.Ride;

namespace Pellinor.Game.World;

/// <summary>
/// The endless ride's police car: drives down the road behind the rider at a speed redrawn
/// every 3 s for the chosen bike, shows how far behind it is, clears traffic out of its way,
/// hops aside when it touches the rider, and busts the rider it draws level with.
/// </summary>
public class policeAi : MonoBehaviour
{
    /// <summary>The label stops counting here (twice this, in its metres).</summary>
    public const float LabelCap = 95f;

    /// <summary>Slow motion after drawing level, and how long it lasts in scaled seconds.</summary>
    public const float BustTimeScale = 0.2f, BustDelay = 0.4f;

    /// <summary>The ride fails this long after the bust.</summary>
    public const float FailDelay = 10f;

    public const float WheelTurn = 500f;

    public float policespeed;
    public float value1, value2;
    public float dist;
    public GameObject? player;
    public Slider? distancesl;
    public Text? policebikedist;
    public GameObject? dramascene, dramasceneStart, dramasceneEnd;
    public bool crosscheckpos;
    public GameObject? textbusted;
    public GameObject? cube;
    public GameObject?[] wheels = [];

    private Transform? playerTransform;
    private readonly Transform?[] wheelTransforms = new Transform?[4];
    private int shownMetres = -1;

    /// <summary>"Police 0M Away" to "Police 190M Away", made once.</summary>
    private static readonly NumberTexts DistanceTexts = new((int)LabelCap + 1, static n => "Police " + (2 * n).ToString(System.Globalization.CultureInfo.InvariantCulture) + "M Away");

    protected override void Start()
    {
        crosscheckpos = true;
        InvokeRepeating(nameof(changepolicecarspeed), 0f, 3f);
        value1 = -3.12f;
        value2 = -1.12f;
        playerTransform = player?.transform
            ?? throw new InvalidOperationException("The police car has no rider to chase (player is not set).");
        for (int i = 0; i < wheelTransforms.Length; i++) wheelTransforms[i] = i < wheels.Length ? wheels[i]?.transform : null;
        DistanceTexts.Prepare(0, DistanceTexts.Count);
        // The distance bar comes up with the police car it measures.
        distancesl?.gameObject.SetActive(true);
    }

    public void changepolicecarspeed()
    {
        if (BikeCatalogue.Contains(MainMenu.carSelected) && BikeCatalogue.PoliceSpeed(MainMenu.carSelected) is { } range)
            policespeed = Random.Range(range.Lowest, range.Highest);
    }

    public override void Update()
    {
        var t = transform;
        var riderAt = playerTransform!.position;
        dist = Vector3.Distance(riderAt, t.position);
        if (distancesl is not null) distancesl.value = dist;
        if (dist > LabelCap) dist = LabelCap;

        float dt = Time.deltaTime;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, WheelTurn * dt * Mathf.Deg2Rad);
        foreach (var wheel in wheelTransforms)
            if (wheel is not null) wheel.localRotation *= turn;

        t.position += t.forward * (policespeed * dt);

        if (crosscheckpos && t.position.Z >= riderAt.Z && CanBust())
        {
            crosscheckpos = false;
            GameManager._instance?.MarkRideLost();
            Invoke(nameof(busted), BustDelay);
            Time.timeScale = BustTimeScale;
        }
    }

    /// <summary>A ride that has ended, or is waiting on a revive offer, is not busted on top.</summary>
    private static bool CanBust()
    {
        var ride = GameManager._instance;
        return ride is not null && !ride.hasRideEnded && !ride.isRevivalTime && !ride.isGameOver;
    }

    public override void LateUpdate()
    {
        int whole = (int)dist;
        if (whole == shownMetres || policebikedist is null) return;
        shownMetres = whole;
        policebikedist.text = DistanceTexts[whole];
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("trafficCar"))
        {
            Car_Traffic_Script.RemoveFromRoad(other.gameObject);
        }
        else if (other.CompareTag("Player"))
        {
            var t = transform;
            var local = t.localPosition;
            if (local.X == value1) t.localPosition = local with { X = value2 };
            else if (local.X == value2) t.localPosition = local with { X = value1 };
        }
    }

    public void busted()
    {
        Time.timeScale = 1f;
        GameObject.Find("engineloopsound")?.GetComponent<AudioSource>()?.Stop();
        var ride = GameManager._instance;
        ride?.gamePlayPanel?.SetActive(false);
        cube?.SetActive(false);
        dramasceneStart?.SetActive(false);
        dramascene?.SetActive(true);
        dramasceneEnd?.SetActive(true);
        var bike = PlayerMove._instance;
        if (bike is not null) bike.maxSpeed = 0f;
        var spawner = GameObject.Find("Scripts")?.GetComponent<TrafficGenrator>();
        if (spawner is not null) spawner.enabled = false;
        var box = ride?.player?.GetComponent<BoxCollider>();
        if (box is not null) box.enabled = false;
        Invoke(nameof(_levelfailed), FailDelay);
    }

    public void _levelfailed()
    {
        dramasceneEnd?.SetActive(false);
        textbusted?.SetActive(false);
        GameManager._instance?.levelFail();
    }
}
