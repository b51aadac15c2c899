using Pellinor.Game.Options;
using Pellinor.Game.Player;

namespace Pellinor.Game.Ride;

/// <summary>
/// Keys for the ride's on-screen buttons (horn, camera, pause, headlights), so a keyboard or
/// gamepad player needs no mouse; and the options that reach into a ride: the starting view
/// and hidden on-screen buttons. The buttons' own operations do the work.
/// </summary>
public sealed class RideKeys : MonoBehaviour
{
    /// <summary>The on-screen hold buttons a keyboard or gamepad player may hide.</summary>
    public static readonly string[] OnScreenButtonNames = ["Race", "Brake", "Boost", "Horn"];

    private bool startViewSet;
    // The scene builds the buttons shown; only a change of the option touches them, even mid-ride.
    private bool buttonsShown = true;

    private void ShowButtons(GameManager ride)
    {
        bool wanted = GameOptions.Current.OnScreenButtons;
        if (wanted == buttonsShown || ride.gamePlayPanel is not { } hud) return;
        buttonsShown = wanted;
        foreach (string name in OnScreenButtonNames) hud.transform.Find(name)?.gameObject.SetActive(wanted);
    }

    public override void Update()
    {
        var ride = GameManager._instance;
        if (ride is null) return;
        ShowButtons(ride);
        // After the ride's own set-up, which always begins over the handlebar.
        if (!startViewSet)
        {
            startViewSet = true;
            if (GameOptions.Current.StartView == StartView.Behind) ride.SwitchCamera();
        }

        bool onHud = ride.gamePlayPanel is { activeInHierarchy: true };
        var bike = PlayerMove._instance;
        if (bike is not null)
        {
            if (Input.GetKeyDown(ControlActions.GameKey(ControlAction.Horn)) && onHud) bike.HornPressed();
            if (Input.GetKeyUp(ControlActions.GameKey(ControlAction.Horn)) && bike.isHorn) bike.HornReleased();
        }
        if (Input.GetKeyDown(ControlActions.GameKey(ControlAction.Camera)) && onHud) ride.SwitchCamera();
        if (Input.GetKeyDown(ControlActions.GameKey(ControlAction.Headlights)) && onHud)
        {
            if (ride._headlightson) ride.HeadLightOff();
            else ride.HeadLightOn();
        }
        if (Input.GetKeyDown(ControlActions.GameKey(ControlAction.Pause)))
        {
            if (ride.pausePanel is { activeInHierarchy: true } && ride.isPause) ride.Resume();
            else if (onHud && !ride.isPause) ride.Pause();
        }
    }
}
