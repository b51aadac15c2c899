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
        DashboardLabel(MainMenu.carSelected)?.SetNumber(bikespeed);
    }

    /// <summary>Bikes 0 to 4 and 6 have a dashboard label; the others none.</summary>
    private Text? DashboardLabel(int bike) => bike switch
    {
        0 => bikespeedtext,
        1 => bike2speedtext,
        2 => bike3speedtext,
        3 => bike4speedtext,
        4 => bike5speedtext,
        6 => bike7speedtext,
        _ => null,
    };

    private void UpdateDistance()
    {
        float x = transform.position.Z + 96f;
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

    /// <summary>The career progress bar, in kilometres: 1 for levels 1–2, 2 for 3–5, 3 for 6–8, 4 for 9–10.</summary>
    private void ShowCareerProgress()
    {
        if (playercurrentpos is null) return;
        playercurrentpos.gameObject.SetActive(true);
        float? max = MainMenu.levelNumber switch
        {
            1 or 2 => 1f,
            >= 3 and <= 5 => 2f,
            >= 6 and <= 8 => 3f,
            9 or 10 => 4f,
            _ => null,
        };
        if (max.HasValue) playercurrentpos.maxValue = max.Value;
    }
}
