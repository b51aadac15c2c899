using Pellinor.Game.Menu;
using Pellinor.Game.Ride;

namespace Pellinor.Game.Player;

/// <summary>The horn and the headlight flash that goes with it.</summary>
public partial class PlayerMove
{
    /// <summary>Bike 11 sounds the truck horn.</summary>
    public const int TruckHornBike = 11;

    public void HornPressed()
    {
        isHorn = true;
        var ride = GameManager._instance;
        SetHeadLights(true);
        ride?.headLightOnBtn?.SetActive(false);
        ride?.headLightOffBtn?.SetActive(true);
    }

    /// <summary>Headlights the player switched on stay on.</summary>
    public void HornReleased()
    {
        isHorn = false;
        var ride = GameManager._instance;
        if (ride is not null && ride._headlightson) return;
        SetHeadLights(false);
        ride?.headLightOnBtn?.SetActive(true);
        ride?.headLightOffBtn?.SetActive(false);
    }

    /// <summary>
    /// While held the horn starts again once the last one is (nearly) over: the truck horn
    /// 0.5 s before its end, the car horn 0.5 s after.
    /// </summary>
    private void SoundHorn(GameManager? ride)
    {
        if (!isHorn) return;
        if (ride is not null && (ride.isRevivalTime || ride.isTimeOver || ride.isGameComplete || ride.isGameOver)) return;
        float now = Time.time;
        if (now <= hornRate) return;
        bool truck = MainMenu.carSelected == TruckHornBike;
        var clip = truck ? truckHorn : CarHorn;
        if (clip is null) return;
        hornRate = truck ? now + clip.length - 0.5f : now + clip.length + 0.5f;
        audioSource?.PlayOneShot(clip);
    }

    /// <summary>The headlights are the contact handler's.</summary>
    private static void SetHeadLights(bool on)
    {
        var handler = PlayerWheelRotation._instance;
        if (handler is null) return;
        var lights = handler.headLights;
        for (int i = 0; i < lights.Length; i++) lights[i]?.SetActive(on);
    }
}
