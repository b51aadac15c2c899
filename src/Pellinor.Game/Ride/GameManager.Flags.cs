namespace Pellinor.Game.Ride;

/// <summary>The ride controller; this part holds its class-wide flags.</summary>
public partial class GameManager : MonoBehaviour
{
    public static GameManager? _instance;

    /// <summary>The revive video has paid out; applied by the ride in its next frame.</summary>
    public static bool isRewardedVideoComplete;

    /// <summary>Return from a ride with the main menu panel open.</summary>
    public static bool ismainmenu;

    /// <summary>Opponent riders ahead of the player; 0 means first.</summary>
    public static int bikeposition_counter;

    /// <summary>A third-person view is active: tilt leans the bike and drives the rider.</summary>
    public static bool issecondcontrol;

    static GameManager() => ResetClassWide();

    internal static void ResetClassWide()
    {
        _instance = null;
        isRewardedVideoComplete = false;
        ismainmenu = false;
        bikeposition_counter = 0;
        issecondcontrol = false;
    }
}
