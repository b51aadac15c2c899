using Pellinor.Game.Data;
using Pellinor.Game.Menu;
using Pellinor.Game.Player;
using Pellinor.Game.Ride;

namespace Pellinor.Game.World;

/// <summary>
/// The career finish line: the rider crossing it wins unless an opponent crossed first.
/// After a lost race on a bike too slow for the level, a hint suggests a faster one.
/// </summary>
public class Finish_Line : MonoBehaviour
{
    /// <summary>An opponent crossed the finish first.</summary>
    public static bool opponentsarrived;

    /// <summary>The player crossed the finish.</summary>
    public static bool isuserreached;

    public const float WinDelay = 0.1f, LossDelay = 1.5f;

    /// <summary>The hint shown after a lost race on a weak bike.</summary>
    public GameObject? Suggestiontext;

    static Finish_Line() => ResetClassWide();

    internal static void ResetClassWide()
    {
        opponentsarrived = false;
        isuserreached = false;
    }

    protected override void Awake() => ResetClassWide();

    public override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("oppo"))
        {
            opponentsarrived = true;
            return;
        }
        if (!other.CompareTag("Player")) return;

        var ride = GameManager._instance;
        // A ride that has already ended (a fail, a crash, a bust) is not decided again here, and
        // the line decides only once.
        if (isuserreached || ride is null || ride.hasRideEnded) return;

        var contacts = other.GetComponent<PlayerWheelRotation>();
        if (contacts is not null) contacts.slowhit = false;
        isuserreached = true;

        var bike = PlayerMove._instance;
        if (bike is not null)
        {
            bike.engineLoopSound?.gameObject.SetActive(false);
            bike.isBoost = false;
            bike.BoostUp();
        }

        if (ride.isGameOver) return;
        if (opponentsarrived)
        {
            ride.gamePlayPanel?.SetActive(false);
            // The ride is lost from here: a crash while braking to a stop opens no revive offer.
            ride.MarkRideLost();
            stopCar();
            Invoke(nameof(CallLevelfail), LossDelay);
        }
        else
        {
            var box = other.GetComponent<BoxCollider>();
            if (box is not null) box.enabled = false;
            ride.isGameComplete = true;
            ride.gamePlayPanel?.SetActive(false);
            stopCar();
            Invoke(nameof(CallLevelComplete), WinDelay);
        }
    }

    public void stopCar() => PlayerMove._instance?.BrakeDown();

    public void CallLevelComplete() => GameManager._instance?.LevelComplete();

    public void CallLevelfail()
    {
        var ride = GameManager._instance;
        if (ride is null) return;
        ride.levelFail();
        if (MainMenu.isCareerMode && CareerLevels.Get(MainMenu.levelNumber) is { } level && level.HintsWeakBike(MainMenu.carSelected))
            Suggestiontext?.SetActive(true);
    }
}
