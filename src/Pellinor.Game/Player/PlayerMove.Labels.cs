using System.Globalization;
using Pellinor.Game.Menu;

namespace Pellinor.Game.Player;

/// <summary>What the rider reads: speed, distance, the dashboard, the close-call indicator, the career progress bar.</summary>
public partial class PlayerMove
{
    /// <summary>Close calls count only above this speed.</summary>
    public const float CloseCallSpeed = 15.9f;

    /// <summary>The indicator's colours: close calls count / do not count.</summary>
    public static readonly Color IndicatorOn = Color.black, IndicatorOff = Color.grey;

    // The last values written, so a label is formatted again only when what it shows changes.
    private int shownSpeed = int.MinValue;
    private int shownHundredths = int.MinValue;

    /// <summary>Speed × 5 rounded to at least two digits, as the "00" pattern does.</summary>
    internal static string SpeedLabel(int shown) => shown.ToString("00", CultureInfo.InvariantCulture) + " Km/h";

    /// <summary>Whole kilometres and hundredths: 1234 units read "01.23 Km".</summary>
    internal static string DistanceLabel(int km, int mtr) =>
        km.ToString("00", CultureInfo.InvariantCulture) + "." + (mtr / 10).ToString("00", CultureInfo.InvariantCulture) + " Km";

    /// <summary>Speed texts by shown speed: the fastest boost shows about 210.</summary>
    internal static readonly NumberTexts SpeedTexts = new(1000, SpeedLabel);

    /// <summary>Distance texts by hundredths of a kilometre, up to 99.99 km.</summary>
    internal static readonly NumberTexts DistanceTexts = new(10_000, static h => DistanceLabel(h / 100, h % 100 * 10));

    /// <summary>
    /// A ride's distance only ever shows new values, so its texts are made before the ride
    /// rather than once a second during it; made once for the whole run of the game.
    /// </summary>
    internal static void PrepareLabelTexts()
    {
        SpeedTexts.Prepare(0, SpeedTexts.Count);
        DistanceTexts.Prepare(0, DistanceTexts.Count);
        // Dashboard speeds and close-call counts.
        NumberTexts.Plain.Prepare(0, 1000);
    }

    /// <summary>The "00" pattern rounds half away from zero.</summary>
    internal static int ShownSpeed(float speed) => (int)MathF.Round(speed * 5f, MidpointRounding.AwayFromZero);

    private void ShowCloseCallIndicator()
    {
        if (closeCallIndicatorText is not null)
            closeCallIndicatorText.color = currentSpeed > CloseCallSpeed ? IndicatorOn : IndicatorOff;
    }

    private void ShowSpeed()
    {
        int shown = ShownSpeed(currentSpeed);
        if (shown != shownSpeed)
        {
            shownSpeed = shown;
            if (speedText is not null) speedText.text = SpeedTexts[shown];
        }
        bikespeed = (int)(currentSpeed * 5f);
        int bike = MainMenu.carSelected;
        if (BikeCatalogue.Contains(bike) && BikeCatalogue.HasDashboard(bike)) DashboardLabel(bike)?.SetNumber(bikespeed);
    }

    /// <summary>The field that holds the dashboard label of <paramref name="bike"/>, one of the catalogue's dashboard bikes.</summary>
    internal ref Text? DashboardLabel(int bike)
    {
        switch (bike)
        {
            case 0: return ref bikespeedtext;
            case 1: return ref bike2speedtext;
            case 2: return ref bike3speedtext;
            case 3: return ref bike4speedtext;
            case 4: return ref bike5speedtext;
            case 6: return ref bike7speedtext;
            default: throw new ArgumentOutOfRangeException(nameof(bike), bike, "This bike has no dashboard.");
        }
    }

    private void UpdateDistance()
    {
        float x = RideOrigin.DistanceAt(transform.position.Z);
        int n = (int)x;
        km = n / 1000;
        mtr = n % 1000;
        distance = x;
        int hundredths = km * 100 + mtr / 10;
        if (hundredths != shownHundredths)
        {
            shownHundredths = hundredths;
            if (distanceText is not null) distanceText.text = DistanceTexts[hundredths];
        }
        disttopass = hundredths / 100f;
    }

    /// <summary>The career progress bar, in kilometres, to the level's range.</summary>
    private void ShowCareerProgress()
    {
        if (playercurrentpos is null) return;
        playercurrentpos.gameObject.SetActive(true);
        float? max = CareerLevels.ProgressBarRangeKm(MainMenu.levelNumber);
        if (max.HasValue) playercurrentpos.maxValue = max.Value;
    }
}
