/*
 * Polls the stored cash every frame but rewrites the label only when the amount changes.
 */
namespace Pellinor.Game.Presentation;

/// <summary>Shows the stored cash, e.g. "1500$".</summary>
public class fortext : MonoBehaviour
{
    public Text? available;

    private int shownCash;
    /// <summary>
    /// Makes the first update write even when the cash is 0, shownCash's initial value.
    /// </summary>
    private bool shown;

    public override void Update()
    {
        if (available is null) return;
        int cash = PrefsStore.GetInt("cash");
        if (shown && cash == shownCash) return;
        shownCash = cash;
        shown = true;
        available.text = cash.ToString(System.Globalization.CultureInfo.InvariantCulture) + "$";
    }
}
