using Pellinor.Game.Ride;
using Pellinor.Game.World;

namespace Pellinor.Game.Player;

/// <summary>Close calls, crashes, slow hits and opponent contact.</summary>
public partial class PlayerWheelRotation
{
    /// <summary>A hit above this speed is a crash whatever the vehicle's direction.</summary>
    public const float FastHitSpeed = 17.7f;

    /// <summary>A vehicle whose world yaw is above this is oncoming traffic.</summary>
    public const float HeadOnYaw = 170f;

    public const string OvertakesKey = "overtakes";

    private static GameManager Ride => GameManager._instance
        ?? throw new InvalidOperationException("A crash hands the ride to the ride controller, but there is no GameManager.");

    /// <summary>Leaving a vehicle's close-call volume: boost always, a close call only at speed.</summary>
    public override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("closecall")) return;
        var ride = GameManager._instance;
        if (ride is not null && (ride.isGameComplete || ride.isGameOver || ride.isRevivalTime)) return;

        var move = Bike;
        move.boostTimer = MathF.Min(move.boostTimer + 1f, move.maxBoostTime);
        if (wheelSpeed > PlayerMove.CloseCallSpeed)
        {
            closeCalls = SaturatingMath.Increment(closeCalls);
            PrefsStore.AddInt(OvertakesKey, 1);
        }
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("oppo"))
        {
            if (!Finish_Line.isuserreached) OpponentContact();
        }
        else if (other.CompareTag("trafficCar"))
        {
            var vehicle = other.GetComponentInParent<Car_Traffic_Script>()
                ?? throw new InvalidOperationException($"\"{other.name}\" is tagged \"trafficCar\" but has no Car_Traffic_Script on it or above it.");
            if (Bike.currentSpeed > FastHitSpeed) FastHit(vehicle);
            else SlowHit(vehicle);
        }
    }

    /// <summary>Touching a rival before the finish fails the ride at once, with no revive offer.</summary>
    private void OpponentContact()
    {
        var ride = Ride;
        // Once the ride has ended or is being lost, a touch decides nothing more.
        if (ride.hasRideEnded) return;
        ride.MarkRideLost();
        var move = Bike;
        move.audioSource?.PlayOneShot(move.hitSoundFast);
        Invoke(nameof(levelfaidinvoke), 0.1f);
    }

    private void FastHit(Car_Traffic_Script vehicle)
    {
        vehicle.isCarStop = true;
        var move = Bike;
        move.audioSource?.PlayOneShot(move.hitSoundFast);
        tempTrafficCar = vehicle.gameObject;

        var ride = Ride;
        // A ride that has ended (or reached its goal) offers no revive over its end panels.
        if (ride.isGameOver || ride.isRevivalTime || ride.hasRideEnded) return;
        ShowCrash(vehicle, fast: true);
        if (ride.freerivival >= 1) OpenFreeRevival(ride, stopEngine: false);
        else ride.RevivePanelActive();
    }

    /// <summary>At 17.7 or less only oncoming traffic crashes the bike; from behind it just slows to the vehicle's pace.</summary>
    private void SlowHit(Car_Traffic_Script vehicle)
    {
        tempTrafficCar = vehicle.gameObject;
        var move = Bike;
        if (vehicle.transform.eulerAngles.Y > HeadOnYaw)
        {
            var ride = Ride;
            // Nor a head-on one, once the ride has ended.
            if (!ride.hasRideEnded)
            {
                ShowCrash(vehicle, fast: false);
                if (ride.freerivival >= 1) OpenFreeRevival(ride, stopEngine: true);
                else ride.RevivePanelActive();
            }
        }
        else
        {
            move.currentSpeed = vehicle.speed - 1f;
            slowhit = true;
        }
        move.audioSource?.PlayOneShot(move.hitSoundSlow);
    }

    /// <summary>The world stops under the free revival panel.</summary>
    private void OpenFreeRevival(GameManager ride, bool stopEngine)
    {
        Time.timeScale = 0f;
        ride.freerevivalPanel?.SetActive(true);
        ride.gamePlayPanel?.SetActive(false);
        if (stopEngine) engineLoop?.Stop();
    }
}
