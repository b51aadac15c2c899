/*
 * Turns an advert notification into one line of the platform log. A fixed table pairs each advert
 * kind and notice with its wording, the way its values are filled in and whether it counts as an
 * error. Write scans that table for the notification's pair, builds the text and sends it to the
 * error log or the normal one. Nothing is remembered between calls, so calls need no order, and
 * new wording or a new notification is a matter of table rows unless it needs a new shape.
 */
using System.Globalization;

namespace Pellinor.Game.Services;

/// <summary>The line the advert service's listeners write for each notification of each advert.</summary>
internal static class AdvertLogLines
{
    /// <summary>
    /// Tells Write how to complete a row's line. Paid and Reward are separate because they put the
    /// same two arguments, Amount and Text, in opposite order. Plain and WithText lines never go
    /// through string.Format, so braces in them or in the appended text are written literally.
    /// </summary>
    private enum Shape
    {
        /// <summary>The line as it stands.</summary>
        Plain,

        /// <summary>The notification's text (a response or an error) follows.</summary>
        WithText,

        /// <summary>{0} the paid value, {1} its currency code.</summary>
        Paid,

        /// <summary>{0} the reward's type, {1} its amount.</summary>
        Reward,
    }

    /// <summary>
    /// Kind and notice together are the key, and each pair should stay unique: Write stops at the
    /// first match, so a second row for a pair would never be used. Pairs left out are silent, such
    /// as Banner with FailedToShow. WithText lines end in a colon and a space because the text is
    /// joined on directly.
    /// </summary>
    private static readonly (AdvertKind kind, AdvertNotice notice, string line, Shape shape, bool error)[] Lines =
    [
        (AdvertKind.Banner, AdvertNotice.Loaded, "Banner view loaded an ad with response : ", Shape.WithText, false),
        (AdvertKind.Banner, AdvertNotice.FailedToLoad, "Banner view failed to load an ad with error : ", Shape.WithText, true),
        (AdvertKind.Banner, AdvertNotice.Paid, "Banner view paid {0} {1}.", Shape.Paid, false),
        (AdvertKind.Banner, AdvertNotice.Impression, "Banner view recorded an impression.", Shape.Plain, false),
        (AdvertKind.Banner, AdvertNotice.Clicked, "Banner view was clicked.", Shape.Plain, false),
        (AdvertKind.Banner, AdvertNotice.Opened, "Banner view full screen content opened.", Shape.Plain, false),
        (AdvertKind.Banner, AdvertNotice.Closed, "Banner view full screen content closed.", Shape.Plain, false),

        (AdvertKind.Interstitial, AdvertNotice.Loaded, "Interstitial ad loaded with response : ", Shape.WithText, false),
        (AdvertKind.Interstitial, AdvertNotice.FailedToLoad, "interstitial ad failed to load an ad with error : ", Shape.WithText, true),
        (AdvertKind.Interstitial, AdvertNotice.Paid, "Interstitial ad paid {0} {1}.", Shape.Paid, false),
        (AdvertKind.Interstitial, AdvertNotice.Impression, "Interstitial ad recorded an impression.", Shape.Plain, false),
        (AdvertKind.Interstitial, AdvertNotice.Clicked, "Interstitial ad was clicked.", Shape.Plain, false),
        (AdvertKind.Interstitial, AdvertNotice.Opened, "Interstitial ad full screen content opened.", Shape.Plain, false),
        (AdvertKind.Interstitial, AdvertNotice.Closed, "Interstitial ad full screen content closed.", Shape.Plain, false),
        (AdvertKind.Interstitial, AdvertNotice.FailedToShow, "Interstitial ad failed to open full screen content with error : ", Shape.WithText, true),

        (AdvertKind.RewardedVideo, AdvertNotice.Loaded, "Rewarded ad loaded with response : ", Shape.WithText, false),
        (AdvertKind.RewardedVideo, AdvertNotice.FailedToLoad, "Rewarded ad failed to load an ad with error : ", Shape.WithText, true),
        (AdvertKind.RewardedVideo, AdvertNotice.Paid, "Rewarded ad paid {0} {1}.", Shape.Paid, false),
        (AdvertKind.RewardedVideo, AdvertNotice.Impression, "Rewarded ad recorded an impression.", Shape.Plain, false),
        (AdvertKind.RewardedVideo, AdvertNotice.Clicked, "Rewarded ad was clicked.", Shape.Plain, false),
        (AdvertKind.RewardedVideo, AdvertNotice.Opened, "Rewarded ad full screen content opened.", Shape.Plain, false),
        (AdvertKind.RewardedVideo, AdvertNotice.Closed, "Rewarded ad full screen content closed.", Shape.Plain, false),
        (AdvertKind.RewardedVideo, AdvertNotice.FailedToShow, "Rewarded ad failed to open full screen content with error : ", Shape.WithText, true),
        (AdvertKind.RewardedVideo, AdvertNotice.Rewarded, "Rewarded ad rewarded the user. Type: {0}, amount: {1}.", Shape.Reward, false),
    ];

    /// <summary>Writes the notification's line to the platform log; a notification without a line writes nothing.</summary>
    public static void Write(in AdvertNoticeArgs args)
    {
        foreach (var (kind, notice, line, shape, error) in Lines)
        {
            if (kind != args.Advert.Kind || notice != args.Notice) continue;
            // The invariant culture keeps numbers the same whatever the machine's locale. For a
            // banner, Paid with amount 1250 and text "USD" gives "Banner view paid 1250 USD."; the
            // cast to long drops any fraction. Reward with text "coins" and amount 10 ends "Type:
            // coins, amount: 10." A null text after a WithText line adds nothing.
            string text = shape switch
            {
                Shape.WithText => line + args.Text,
                Shape.Paid => string.Format(CultureInfo.InvariantCulture, line, (long)args.Amount, args.Text),
                Shape.Reward => string.Format(CultureInfo.InvariantCulture, line, args.Text, args.Amount),
                _ => line,
            };
            // The row's flag decides the log level, not its shape: Loaded rows carry text too, yet
            // go to the normal log.
            if (error) Debug.LogError(text);
            else Debug.Log(text);
            return;
        }
    }
}
