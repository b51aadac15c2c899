namespace Pellinor.Game.Data;

/// <summary>What a gift of the wheel gives.</summary>
public enum WheelGiftKind
{
    Cash,
    Tickets,
    UnlockBike,
    UpgradeSelectedBike,
}

/// <summary>Which picture the reward panel shows for a gift.</summary>
public enum WheelGiftIcon
{
    Cash,
    UnlockCar,
    Ticket,
    PoliceCar,
    UpgradeCar,
}

/// <summary>One slice of the gift wheel.</summary>
/// <param name="Amount">Cash or tickets given, or the bike unlocked; unused by the upgrade.</param>
/// <param name="GivenBackMessage">For a bike unlock: the message when the bike is already owned.</param>
public sealed record WheelGift(int Number, WheelGiftKind Kind, int Amount, WheelGiftIcon Icon, string Message,
    string GivenBackMessage = "");

/// <summary>The free upgrade's three messages for one bike; a null locked message means the bike is not tested.</summary>
public sealed record WheelUpgradeMessages(string? Locked, string AlreadyMax, string SecondUpgrade);

/// <summary>The ten gifts of the wheel, numbered 1 to 10 as their slices and clips are.</summary>
public static class WheelGifts
{
    public const int Count = 10;

    public const string FirstUpgradeMessage = "Current Bike has upgraded.";

    private const string LockedUpgrade = "Current Bike has not upgrade\nbecause it is locked.\n So 1 ticket is return back.";
    private const string LockUpgraded = "Current Bike has not upgraded\nbecause it is lock.\n So 1 ticket is return back.";
    private const string LockedUpgraded = "Current Bike has not upgraded\nbecause it is locked.\n So 1 ticket is return back.";
    private const string LockUpgrade = "Current Bike has not upgrade\nbecause it is lock.\n So 1 ticket is return back.";
    private const string LockedUpgradedSpaced = "Current Bike has not upgraded \n because it is locked.\n So 1 ticket is return back.";
    private const string BikeMax = "Current Bike is already\n MAX upgraded.\n So 1 ticket is return back.";
    private const string CarMax = "Current car is already\n MAX upgraded.\n So 1 ticket is return back.";
    private const string LowerBikeMax = "Current bike is already\n MAX upgraded.\n So 1 ticket is return back.";
    private const string BikeUpgraded = FirstUpgradeMessage;
    private const string CarUpgraded = "Current car has upgraded.";

    private static readonly WheelGift[] Table =
    [
        new(1, WheelGiftKind.Cash, 2500, WheelGiftIcon.Cash, "You have received 2,500 cash."),
        new(2, WheelGiftKind.Tickets, 2, WheelGiftIcon.Ticket, "You have received 2 tickets."),
        new(3, WheelGiftKind.UnlockBike, 3, WheelGiftIcon.UnlockCar, "4th Bike is unlocked.",
            "4th Bike is already unlocked\n So \n 1 ticket is return back."),
        new(4, WheelGiftKind.UpgradeSelectedBike, 0, WheelGiftIcon.UpgradeCar, ""),
        new(5, WheelGiftKind.Cash, 5000, WheelGiftIcon.Cash, "You have received 5000 cash."),
        new(6, WheelGiftKind.Tickets, 3, WheelGiftIcon.Ticket, "You have received 3 tickets."),
        new(7, WheelGiftKind.Cash, 10000, WheelGiftIcon.Cash, "You have received 10,000 cash."),
        new(8, WheelGiftKind.UnlockBike, 6, WheelGiftIcon.PoliceCar, "7th Bike is unlocked.",
            "7th bike is already unlocked\n So \n 1 ticket is return back."),
        new(9, WheelGiftKind.Tickets, 1, WheelGiftIcon.Ticket, "You have received 1 ticket."),
        new(10, WheelGiftKind.Cash, 20000, WheelGiftIcon.Cash, "You have received 20,000 cash."),
    ];

    // By bike index 0 to 11.
    private static readonly WheelUpgradeMessages[] Upgrades =
    [
        new(null, BikeMax, BikeUpgraded),
        new(LockedUpgrade, BikeMax, BikeUpgraded),
        new(LockUpgraded, BikeMax, CarUpgraded),
        new(LockUpgraded, BikeMax, BikeUpgraded),
        new(LockedUpgraded, BikeMax, BikeUpgraded),
        new(LockUpgrade, CarMax, BikeUpgraded),
        new(LockUpgrade, BikeMax, BikeUpgraded),
        new(LockUpgrade, BikeMax, BikeUpgraded),
        new(LockUpgrade, BikeMax, CarUpgraded),
        new(LockUpgrade, BikeMax, BikeUpgraded),
        new(LockedUpgrade, BikeMax, BikeUpgraded),
        new(LockedUpgradedSpaced, LowerBikeMax, BikeUpgraded),
    ];

    public static IReadOnlyList<WheelGift> All => Table;

    /// <summary>Gift 1 to 10.</summary>
    public static WheelGift Get(int number) =>
        number is >= 1 and <= Count ? Table[number - 1]
            : throw new ArgumentOutOfRangeException(nameof(number), number, $"Wheel gifts are numbered 1 to {Count}.");

    /// <summary>The free upgrade's messages for a bike, or null for an index outside the catalogue (the gift then does nothing).</summary>
    public static WheelUpgradeMessages? UpgradeMessages(int bike) => (uint)bike < Upgrades.Length ? Upgrades[bike] : null;
}
