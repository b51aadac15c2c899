using Pellinor.Game.Menu;
using Pellinor.Game.Ride;

namespace Pellinor.Game.Player;

/// <summary>
/// Drives the rider's bike: speed, boost, steering, distance, horn. This file holds creation
/// (Awake), start (Start) and the per-frame step (Update); the other parts are <c>Fields</c> (its
/// state and scene objects), <c>Speed</c> (speed regimes, boost bar, engine pitch), <c>Steering</c>
/// (tilt, lane change, lean), <c>Controls</c> (throttle, brake, boost buttons and keys),
/// <c>Horn</c> and <c>Labels</c> (speed, distance, dashboard, career progress).
/// </summary>
public partial class PlayerMove : MonoBehaviour
{
    public static PlayerMove? _instance;

    static PlayerMove() => ResetClassWide();

    internal static void ResetClassWide() => _instance = null;

    protected override void OnDestroy() => ClassWide.Release(ref _instance, this);

    protected override void Awake()
    {
        _instance = this;
        currentSpeed = RideOrigin.StartSpeed;
        boostEffectImage = GameObject.Find("Nitro");
        boostEffectImage?.SetActive(false);
        if (MainMenu.isCareerMode) ShowCareerProgress();
        getFPhands();
        PrepareLabelTexts();
    }

    protected override void Start()
    {
        int bike = MainMenu.carSelected;
        bikerone = (uint)bike < (uint)bikeriders.Length ? bikeriders[bike] : null;
        CacheRiderParameters();
        isHorn = false;
        brakeValue = BrakeValueOf(bike);
        audioSource = GetComponent<AudioSource>();
        changeLaneTimer = 0f;
        UpdateBoostBar();
    }

    public override void Update()
    {
        var ride = GameManager._instance;
        ClampToRoad();
        if (playercurrentpos is not null) playercurrentpos.value = disttopass;
        SetEnginePitch();
        if (ride is not null && ride.isRevivalTime) boostEffectImage?.SetActive(false);
        ShowCloseCallIndicator();
        ShowSpeed();
        UpdateDistance();
        if (ride is null || !(ride.isGameOver || ride.isRevivalTime || ride.isTimeOver)) ControlStep(ride);
        SoundHorn(ride);
        if (ride is not null && ride.isRevivalTime) HornReleased();
    }

    /// <summary>Input, speed and movement: skipped while the ride is over, in revival or timed out.</summary>
    private void ControlStep(GameManager? ride)
    {
        if (ride is null || !(ride.isGameComplete || ride.isPause)) Steer();
        UpdateBoostBar();
        IntegrateSpeed();
        transform.Translate(new Vector3(0f, 0f, Time.deltaTime * currentSpeed * 0.5f));
        if (triggers is not null && target is not null) triggers.position = target.position;
        ReadKeyboard();
    }

    /// <summary>The road generator moves a piece ahead each time the rider leaves one behind.</summary>
    public override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("trackreset")) World.Track_Genrator._instance?.ResetTrack();
    }
}
