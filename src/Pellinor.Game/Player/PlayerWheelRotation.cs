using Pellinor.Game.Ride;

namespace Pellinor.Game.Player;

/// <summary>
/// The rider's contact handler, on the object tagged "Player": what a touch with traffic or an
/// opponent does to the ride, and the close calls. It also spins the bike's wheels, lights the
/// brake lights and carries the headlights. This file holds its start (Start) and per-frame step
/// (Update); <c>Contacts</c> holds the trigger events (close calls, crashes, slow hits, opponent
/// contact), <c>Revive</c> its part in the revive, <c>Fit</c> the wheels and lamps of one bike model,
/// and <c>Feedback</c> the crash's show it starts.
/// </summary>
public partial class PlayerWheelRotation : MonoBehaviour
{
    public const string WheelNumberError =
        "you have to right code for your required wheel rotation. Or Enter correct wheelNumer value ";

    public static PlayerWheelRotation? _instance;

    /// <summary>Close calls counted in this ride.</summary>
    public int closeCalls;

    /// <summary>The bike's speed, copied every frame.</summary>
    public float wheelSpeed;

    /// <summary>Degrees of wheel turn per frame per unit of speed.</summary>
    public float wheelRotationSpeed;

    /// <summary>How many of t1 to t12 spin.</summary>
    public int wheelNumber;

    public Transform? t1, t2, t3, t4, t5, t6, t7, t8, t9, t10, t11, t12;

    public bool isCar, isBus;

    public GameObject?[] brakeLight = [];

    /// <summary>Switched by the horn and by the ride's headlight buttons.</summary>
    public GameObject?[] headLights = [];

    /// <summary>The vehicle of the last crash or slow hit; removed by the revive.</summary>
    public GameObject? tempTrafficCar;

    /// <summary>A slow hit from behind happened.</summary>
    public bool slowhit;

    private PlayerMove? bike;
    private AudioSource? engineLoop;
    private Transform?[] wheels = [];
    private int shownCloseCalls = -1;

    static PlayerWheelRotation() => ResetClassWide();

    internal static void ResetClassWide() => _instance = null;

    protected override void OnDestroy() => ClassWide.Release(ref _instance, this);

    /// <summary>The bike controller on this object or above it; contacts may come before the first frame.</summary>
    private PlayerMove Bike => bike ??= GetComponentInParent<PlayerMove>()
        ?? throw new InvalidOperationException("PlayerWheelRotation needs a PlayerMove on its object or a parent.");

    protected override void Start()
    {
        slowhit = false;
        _instance = this;
        closeCalls = 0;
        if (isCar) wheelRotationSpeed = 6f;
        else if (isBus) wheelRotationSpeed = 5f;
        FitToShownBike();
        CollectWheels();
        engineLoop = GameObject.Find("engineloopsound")?.GetComponent<AudioSource>();
        if (engineLoop is null) Debug.LogWarning("PlayerWheelRotation found no \"engineloopsound\": a head-on crash cannot stop the engine.");
        wheelSpeed = Bike.currentSpeed;
    }

    public override void Update()
    {
        var t = transform;
        var local = t.localPosition;
        if (local.X != 0f) t.localPosition = local with { X = 0f };

        var move = Bike;
        wheelSpeed = move.currentSpeed;
        ShowCloseCalls(move);

        var ride = GameManager._instance;
        if (ride is null || !(ride.isGameOver || ride.isRevivalTime || ride.isTimeOver)) RotateWheels();

        bool braking = move.isBrake;
        for (int i = 0; i < brakeLight.Length; i++) brakeLight[i]?.SetActive(braking);
    }

    private void ShowCloseCalls(PlayerMove move)
    {
        if (closeCalls == shownCloseCalls || move.closeCallsText is null) return;
        move.closeCallsText.SetNumber(closeCalls);
        shownCloseCalls = closeCalls;
    }

    private void CollectWheels()
    {
        if (!SpinsWheels) return;
        Transform?[] all = [t1, t2, t3, t4, t5, t6, t7, t8, t9, t10, t11, t12];
        for (int i = 0; i < wheelNumber; i++)
            if (all[i] is null) Debug.LogError($"PlayerWheelRotation spins {wheelNumber} wheels but t{i + 1} is not set.");
        wheels = all;
    }

    private bool SpinsWheels => wheelNumber is 2 or 3 or 4 or 6 or 8 or 10 or 12;

    /// <summary>Each of the first wheelNumber wheels turns about its own x axis; a per-frame step.</summary>
    private void RotateWheels()
    {
        if (!SpinsWheels)
        {
            Debug.LogError(WheelNumberError);
            return;
        }
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, wheelRotationSpeed * wheelSpeed * Mathf.Deg2Rad);
        for (int i = 0; i < wheelNumber; i++)
        {
            var wheel = wheels[i];
            if (wheel is not null) wheel.localRotation *= turn;
        }
    }
}
