namespace Pellinor.Game.Menu;

/// <summary>The menu controller; this part holds the choices a menu visit carries into a ride.</summary>
public partial class MainMenu : MonoBehaviour
{
    public static MainMenu? _instance;

    /// <summary>Selected career level, 1 to 15.</summary>
    public static int levelNumber;

    /// <summary>Open the level list directly on entering the menu (after Next).</summary>
    public static bool isLevelPanel;

    /// <summary>Selected bike, 0 to 11.</summary>
    public static int carSelected;

    /// <summary>A menu rewarded video has paid out and waits to be applied.</summary>
    public static bool isRewardedVideoComplete;

    public static int remainingVideoCountValue;

    public static bool isCareerMode, isEndlessMode, isTimeTrialMode, isFreeMode;

    public static bool isGreenHighway, isDesert, isCity, isSnow;

    /// <summary>Kept across rides: choosing one clears the other.</summary>
    public static bool isOneWayTraffic, isTwoWayTraffic;

    public static bool movecam;

    public static bool isextralife;

    /// <summary>Extra free revivals earned in the menu for the next ride.</summary>
    public static int extralife;

    /// <summary>Free-ride traffic density (20, 30, 40 or 50); read during the ride through <see cref="_instance"/>.</summary>
    public int freeModeTrafficDensity;

    static MainMenu() => ResetClassWide();

    internal static void ResetClassWide()
    {
        _instance = null;
        levelNumber = 1;
        isLevelPanel = false;
        carSelected = 0;
        isRewardedVideoComplete = false;
        remainingVideoCountValue = 0;
        isCareerMode = isEndlessMode = isTimeTrialMode = isFreeMode = false;
        isGreenHighway = isDesert = isCity = isSnow = false;
        isOneWayTraffic = isTwoWayTraffic = false;
        movecam = false;
        isextralife = false;
        extralife = 0;
    }
}
