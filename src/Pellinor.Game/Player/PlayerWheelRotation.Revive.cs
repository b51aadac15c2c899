using Pellinor.Game.Ride;
using Pellinor.Game.World;

namespace Pellinor.Game.Player;

/// <summary>The handler's part in the revive and the fail after an opponent contact.</summary>
public partial class PlayerWheelRotation
{
    /// <summary>The bike is revived where it stands: the vehicle it hit is gone, the speed back to the start speed, the body upright.</summary>
    public void RevivPlayer()
    {
        if (tempTrafficCar is not null)
        {
            // It takes itself off the spawner's live count as it goes.
            Car_Traffic_Script.RemoveFromRoad(tempTrafficCar);
            tempTrafficCar = null;
        }
        crashFeedback?.Recover();
        var move = Bike;
        move.currentSpeed = RideOrigin.StartSpeed;
        if (move.player is not null) move.player.localRotation = Quaternion.Identity;
    }

    /// <summary>Opens the paid revive offer; kept for scene events.</summary>
    public void Rivival()
    {
        var ride = Ride;
        ride.RevivePanelActive();
        ride.glasseffect_for?.SetActive(false);
    }

    /// <summary>Called by name, shortly after an opponent contact; a call arriving after the ride was left does nothing.</summary>
    public void levelfaidinvoke()
    {
        if (IsDestroyed) return;
        GameManager._instance?.levelFail();
    }
}
