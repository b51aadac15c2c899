using Pellinor.Game.Player;
using Pellinor.Game.Ride;

namespace Pellinor.Game.World;

/// <summary>
/// One traffic vehicle: drives ahead at its own speed, slows behind slower traffic, stops in
/// front of the rider, changes to the other lane of its pair when the way is free, spins its
/// wheels and removes itself 15 behind the rider. The menu's decorative traffic uses a
/// reduced form of the same behaviour. This file holds creation (Awake), start (Start) and the
/// per-frame step (Update); <c>Speed</c> reads what is ahead and beside and resets the speed,
/// <c>Lanes</c> picks the start lane, signals and slides to the other lane.
/// </summary>
public partial class Car_Traffic_Script : MonoBehaviour
{
    public const string GamePlayScene = "GamePlay", MainMenuScene = "MainMenu";

    /// <summary>A vehicle this far behind the rider is gone for good.</summary>
    public const float RemoveBehindRider = 15f;

    /// <summary>Menu traffic disappears this far past the removal marker.</summary>
    public const float RemovePastMenuMarker = 5f;

    public const string WheelNumberError =
        "you have to right code for your required wheel rotation. Or Enter correct wheelNumer value ";

    public float speed;
    public float lane1x, lane2x, lane3x, lane4x;
    public bool isCar, isBus;
    public bool isLeft, isRight;
    public bool lane1, lane2, lane3, lane4;
    public Transform? t1, t2, t3, t4, t5, t6, t7, t8, t9, t10, t11, t12;
    public float orignalSpeed;
    public int wheelNumber;
    public float wheelRotationSpeed;
    public Vector3 newMovePosition;
    public Vector3 oldPosition;
    public float xPosition;
    public float changeLaneTime;
    public float changeLaneTimer;
    public bool isCarStop;
    public bool isChangeLane;
    public Transform? destroyPoint;
    public GameObject? rightIndicator, leftIndicator;
    public Transform? playerPosition;

    private enum Place { Elsewhere, GamePlay, MainMenu }

    private Place place;
    private PlayerMove? bike;

    /// <summary>The spawner this vehicle counted itself into; it leaves the count exactly once.</summary>
    private TrafficGenrator? countedIn;

    protected override void Awake()
    {
        KeepTemplate();
        // Contacts can arrive before the first frame, and some rules depend on the scene.
        place = SceneManager.GetActiveScene().name switch
        {
            GamePlayScene => Place.GamePlay,
            MainMenuScene => Place.MainMenu,
            _ => Place.Elsewhere,
        };
    }

    protected override void Start()
    {
        orignalSpeed = speed;
        isCarStop = false;
        isChangeLane = false;
        changeLaneTime = 2f;
        isLeft = true;
        isRight = true;

        if (place == Place.GamePlay) JoinRide();
        else if (place == Place.MainMenu)
        {
            speed = 5f;
            destroyPoint = GameObject.Find("TrafficDestroyPoint")?.transform
                ?? throw new InvalidOperationException("Menu traffic needs the object named \"TrafficDestroyPoint\".");
        }

        if (isCar) wheelRotationSpeed = 6f;
        else if (isBus) wheelRotationSpeed = 5f;
        CheckWheels();
        CheckLane();
    }

    private void JoinRide()
    {
        // The spawner has already found the rider; a vehicle placed by anything else looks it up.
        var spawner = TrafficGenrator._instance;
        playerPosition = spawner is { IsDestroyed: false, player: { } found } ? found
            : GameObject.FindWithTag("Player")?.transform
              ?? throw new InvalidOperationException("Traffic needs the rider: no object is tagged \"Player\".");
        bike = playerPosition.gameObject.GetComponentInParent<PlayerMove>()
            ?? throw new InvalidOperationException("Traffic reads the rider's speed, but the rider has no PlayerMove.");

        countedIn = spawner ?? throw new InvalidOperationException("Ride traffic keeps its live count on TrafficGenrator, and there is none.");
        countedIn.carLimitForTraffic++;

        if (transform.localEulerAngles.Y < 180f)
        {
            if (bike.currentSpeed < SlowRiderSpeed) speed -= 3f;
            InvokeRepeating(nameof(ResetSpeedRepeat), 5f, 8f);
        }
    }

    private static bool Spinnable(int count) => count is 2 or 3 or 4 or 6 or 8 or 10 or 12;

    private void CheckWheels()
    {
        if (!Spinnable(wheelNumber)) return;
        for (int i = 0; i < wheelNumber; i++)
            if (Wheel(i) is null) throw new InvalidOperationException($"{name} spins {wheelNumber} wheels but t{i + 1} is not set.");
    }

    private Transform? Wheel(int index) => index switch
    {
        0 => t1, 1 => t2, 2 => t3, 3 => t4, 4 => t5, 5 => t6,
        6 => t7, 7 => t8, 8 => t9, 9 => t10, 10 => t11, _ => t12,
    };

    public override void Update()
    {
        if (place == Place.GamePlay) DriveOnRide();
        else if (place == Place.MainMenu) DriveInMenu();
    }

    private void DriveOnRide()
    {
        bool revival = GameManager._instance is { isRevivalTime: true };
        if (!revival && !isCarStop)
        {
            MoveForward();
            if (isChangeLane) ChangeLane();
            RotateWheels();
        }
        if (playerPosition!.position.Z - transform.position.Z > RemoveBehindRider) LeaveRoad();
    }

    private void DriveInMenu()
    {
        MoveForward();
        RotateWheels();
        if (transform.position.Z - destroyPoint!.position.Z > RemovePastMenuMarker) Destroy(gameObject);
    }

    private void MoveForward()
    {
        var t = transform;
        t.position += t.forward * (speed * Time.deltaTime);
    }

    /// <summary>Turns the first <see cref="wheelNumber"/> wheels about their own x axis; a per-frame step.</summary>
    public void RotateWheels()
    {
        if (!Spinnable(wheelNumber))
        {
            Debug.LogError(WheelNumberError);
            return;
        }
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, wheelRotationSpeed * speed * Mathf.Deg2Rad);
        for (int i = 0; i < wheelNumber; i++)
        {
            var wheel = Wheel(i) ?? throw new InvalidOperationException($"{name} spins {wheelNumber} wheels but t{i + 1} is not set.");
            wheel.localRotation *= turn;
        }
    }

    protected override void OnDestroy() => LeaveCount();
}
