using Pellinor.Game.Data;
using Pellinor.Game.Menu;

namespace Pellinor.Game.Services;

/// <summary>Paying a gift into the profile; a gift that cannot be given gives its ticket back.</summary>
public partial class SpinGift
{
    /// <summary>Pays gift 1 to 10; returns its message and icon, or null when nothing is shown (no such gift, or no such bike).</summary>
    public (string message, WheelGiftIcon icon)? PayGift(int number)
    {
        if (number is < 1 or > WheelGifts.Count) return null;
        var gift = WheelGifts.Get(number);
        switch (gift.Kind)
        {
            case WheelGiftKind.Cash:
                PrefsStore.AddInt("cash", gift.Amount);
                return (gift.Message, gift.Icon);
            case WheelGiftKind.Tickets:
                PrefsStore.AddInt("ticket", gift.Amount);
                ticketNumber = PrefsStore.GetInt("ticket");
                return (gift.Message, gift.Icon);
            case WheelGiftKind.UnlockBike:
                string key = BikeCatalogue.OwnedKey(gift.Amount);
                if (PrefsStore.GetInt(key) == 1)
                {
                    Return1Ticket();
                    return (gift.GivenBackMessage, gift.Icon);
                }
                PrefsStore.SetInt(key, 1);
                return (gift.Message, gift.Icon);
            default:
                return UpgradeSelectedBike() is { } message ? (message, gift.Icon) : null;
        }
    }

    // The selected bike's next upgrade; a locked or fully upgraded bike gives the ticket back.
    private string? UpgradeSelectedBike()
    {
        int bike = MainMenu.carSelected;
        if (WheelGifts.UpgradeMessages(bike) is not { } messages) return null;
        if (bike != 0 && PrefsStore.GetInt(BikeCatalogue.OwnedKey(bike)) != 1)
        {
            Return1Ticket();
            return messages.Locked;
        }
        string first = BikeCatalogue.UpgradeKey(bike, 1);
        string second = BikeCatalogue.UpgradeKey(bike, 2);
        if (PrefsStore.GetInt(first) == 1 && PrefsStore.GetInt(second) == 1)
        {
            Return1Ticket();
            return messages.AlreadyMax;
        }
        if (PrefsStore.GetInt(first) != 1)
        {
            PrefsStore.SetInt(first, 1);
            return WheelGifts.FirstUpgradeMessage;
        }
        PrefsStore.SetInt(second, 1);
        return messages.SecondUpgrade;
    }
}
