using Pellinor.Game.Ride;

namespace Pellinor.Game.Services;

/// <summary>
/// The rate dialog at the end of some career rides: stars fill a bar, one to three stars offer
/// the thank-you button, four or five the rate button; either ends the dialog.
/// </summary>
public class Rateusdailog : MonoBehaviour
{
    public GameObject? starstofill;
    public GameObject? thankyoubtn;
    public GameObject? rateusbtn;

    private enum Shown { Unchanged, Show, Hide }

    private enum Then { Stay, Close, OpenStorePageAndClose }

    // What each button of the dialog does; a fill below 0 leaves the stars as they are.
    private static readonly (string btnno, float fill, Shown thankyou, Shown rate, Then then)[] Buttons =
    [
        ("star1", 0.2f, Shown.Show, Shown.Hide, Then.Stay),
        ("star2", 0.4f, Shown.Show, Shown.Hide, Then.Stay),
        ("star3", 0.6f, Shown.Show, Shown.Hide, Then.Stay),
        ("star4", 0.8f, Shown.Hide, Shown.Show, Then.Stay),
        ("star5", 1f, Shown.Unchanged, Shown.Show, Then.Stay),
        ("thankyou", -1f, Shown.Unchanged, Shown.Hide, Then.Close),
        ("rateus", -1f, Shown.Unchanged, Shown.Hide, Then.OpenStorePageAndClose),
    ];

    /// <summary>The names <see cref="t_rateus"/> takes, in the dialog's order.</summary>
    public static IEnumerable<string> ButtonNames
    {
        get
        {
            foreach (var row in Buttons) yield return row.btnno;
        }
    }

    /// <summary>Every button of the dialog calls this with its own name.</summary>
    public void t_rateus(string btnno)
    {
        int at = Array.FindIndex(Buttons, row => row.btnno == btnno);
        if (at < 0)
            throw new ArgumentException($"The rate dialog has no button \"{btnno}\" (it has {string.Join(", ", ButtonNames)})", nameof(btnno));
        var (_, fill, thankyou, rate, then) = Buttons[at];

        if (fill >= 0f) StarFill().fillAmount = fill;
        Apply(thankyoubtn, thankyou, nameof(thankyoubtn));
        Apply(rateusbtn, rate, nameof(rateusbtn));

        if (then == Then.Stay) return;
        if (then == Then.OpenStorePageAndClose) GameLinks.Open(SettingKeys.BikeShareLink);
        var ride = GameManager._instance ?? throw new InvalidOperationException("The rate dialog closed outside a ride (no GameManager)");
        ride.callfromrateus();
    }

    private Image StarFill() =>
        starstofill?.GetComponent<Image>()
        ?? throw new InvalidOperationException("The rate dialog's starstofill has no image to fill");

    private static void Apply(GameObject? button, Shown shown, string field)
    {
        if (shown == Shown.Unchanged) return;
        if (button is null) throw new InvalidOperationException($"The rate dialog's {field} is not set");
        button.SetActive(shown == Shown.Show);
    }
}
