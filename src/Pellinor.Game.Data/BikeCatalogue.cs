namespace Pellinor.Game.Data;

/// <summary>Ways a bike can be unlocked besides the garage's cash purchase.</summary>
[Flags]
public enum BikeUnlockRoutes
{
    None = 0,
    /// <summary>Owned from the start.</summary>
    Starter = 1,
    Cash = 2,
    Sharing = 4,
    Videos = 8,
    SpinGift = 16,
}

/// <summary>Three fill amounts the garage shows for a bike at one upgrade level.</summary>
public readonly record struct ShowroomBars(float Speed, float Brake, float Handling);

/// <summary>The upgrade screen's preview of the next level: brake and handling share one value.</summary>
public readonly record struct UpgradePreview(int Price, float Speed, float BrakeAndHandling);

/// <summary>Bounds of a speed drawn at random, both inclusive, in units a second.</summary>
public readonly record struct SpeedRange(float Lowest, float Highest);

/// <summary>One bike of the catalogue; every consumer reads its own column.</summary>
/// <param name="Price">Cash price; 0 for the bike owned from the start.</param>
/// <param name="Videos">Rewarded videos the video route needs; 0 when the bike has no such route.</param>
/// <param name="UpgradePrices">Price of the first and second upgrade.</param>
/// <param name="TopSpeeds">Top speed at upgrade levels 0, 1 and 2, in ride speed units.</param>
/// <param name="Bars">Showroom bars at levels 0, 1 and 2.</param>
/// <param name="Previews">Preview bars of levels 1 and 2 (their prices are the upgrade prices).</param>
/// <param name="Dashboard">The first-person model has a dashboard speed label.</param>
/// <param name="PoliceSpeed">What the endless ride's police car draws its speed from; null leaves the scene's speed.</param>
internal sealed record BikeEntry(
    int Index,
    int Price,
    BikeUnlockRoutes Routes,
    int Videos,
    int[] UpgradePrices,
    float[] TopSpeeds,
    ShowroomBars[] Bars,
    (float speed, float brakeAndHandling)[] Previews,
    bool Dashboard,
    SpeedRange? PoliceSpeed);

/// <summary>The twelve bikes, keyed by the ride selection <c>carSelected</c> 0 to 11.</summary>
public static class BikeCatalogue
{
    public const int Count = 12;
    public const int MaxLevel = 2;

    /// <summary>Upgrade levels 0 to <see cref="MaxLevel"/>: each bike has this many models.</summary>
    public const int Levels = MaxLevel + 1;

    /// <summary>The garage browses bikes 0 to 6; the others are complete entries no flow selects.</summary>
    public const int GarageCount = 7;

    private const BikeUnlockRoutes Cash = BikeUnlockRoutes.Cash;
    private const BikeUnlockRoutes CashVideos = BikeUnlockRoutes.Cash | BikeUnlockRoutes.Videos;
    private const BikeUnlockRoutes CashVideosGift = CashVideos | BikeUnlockRoutes.SpinGift;

    private static readonly ShowroomBars[] Bars2 = [new(0.46f, 0.29f, 0.29f), new(0.48f, 0.29f, 0.29f), new(0.50f, 0.29f, 0.29f)];
    private static readonly ShowroomBars[] Bars3 = [new(0.53f, 0.30f, 0.30f), new(0.56f, 0.32f, 0.32f), new(0.59f, 0.34f, 0.34f)];
    private static readonly ShowroomBars[] Bars4 = [new(0.62f, 0.32f, 0.32f), new(0.66f, 0.36f, 0.36f), new(0.70f, 0.40f, 0.40f)];

    private static readonly BikeEntry[] Table =
    [
        new(0, 0, BikeUnlockRoutes.Starter, 0, [1000, 2000], [20, 21, 22],
            [new(0.36f, 0.24f, 0.24f), new(0.37f, 0.25f, 0.25f), new(0.38f, 0.26f, 0.26f)], [(0.11f, 0.09f), (0.12f, 0.09f)],
            true, new(10f, 10.5f)),
        new(1, 4500, Cash, 0, [3500, 4500], [22, 23, 24],
            [new(0.40f, 0.27f, 0.27f), new(0.42f, 0.28f, 0.28f), new(0.44f, 0.29f, 0.29f)], [(0.14f, 0.10f), (0.15f, 0.12f)],
            true, new(11f, 12f)),
        new(2, 7000, Cash | BikeUnlockRoutes.Sharing, 0, [6000, 7000], [24, 25, 26],
            Bars2, [(0.21f, 0.14f), (0.24f, 0.15f)],
            true, new(12f, 12.8f)),
        new(3, 10000, CashVideosGift, 5, [8000, 9000], [26, 27, 28],
            Bars3, [(0.28f, 0.20f), (0.30f, 0.22f)],
            true, new(13f, 13.8f)),
        new(4, 12000, CashVideos, 6, [12000, 13000], [28, 29, 30],
            Bars4, [(0.34f, 0.23f), (0.35f, 0.24f)],
            true, new(14f, 14.8f)),
        new(5, 18000, CashVideos, 7, [17000, 18000], [30, 31, 32],
            [new(0.65f, 0.37f, 0.37f), new(0.70f, 0.40f, 0.40f), new(0.75f, 0.45f, 0.45f)], [(0.37f, 0.25f), (0.38f, 0.26f)],
            false, new(15f, 15.8f)),
        new(6, 25000, CashVideosGift, 8, [22000, 23000], [32, 33, 34],
            [new(0.70f, 0.47f, 0.45f), new(0.75f, 0.50f, 0.50f), new(0.80f, 0.55f, 0.55f)], [(0.42f, 0.28f), (0.44f, 0.29f)],
            true, new(15f, 15.8f)),
        new(7, 25000, CashVideos, 9, [28000, 32000], [31, 32, 33],
            Bars2, [(0.48f, 0.29f), (0.50f, 0.29f)],
            false, null),
        new(8, 35000, CashVideos, 10, [40000, 45000], [33, 34, 35],
            Bars3, [(0.56f, 0.32f), (0.59f, 0.34f)],
            false, null),
        new(9, 50000, CashVideos, 11, [60000, 70000], [35, 36, 37],
            Bars4, [(0.66f, 0.36f), (0.70f, 0.40f)],
            false, null),
        new(10, 10000, CashVideos, 6, [12000, 13000], [26, 27, 28],
            [new(0.32f, 0.22f, 0.22f), new(0.36f, 0.24f, 0.24f), new(0.40f, 0.26f, 0.26f)], [(0.36f, 0.24f), (0.40f, 0.26f)],
            false, null),
        new(11, 80000, CashVideos, 13, [90000, 100000], [27, 28, 29],
            [new(0.36f, 0.24f, 0.24f), new(0.38f, 0.25f, 0.25f), new(0.40f, 0.26f, 0.26f)], [(0.38f, 0.25f), (0.40f, 0.26f)],
            false, null),
    ];

    // Profile keys built once, so reading a bike's state never formats text.
    private static readonly string[] OwnedKeys = KeysFor(i => $"car{i}");
    private static readonly string[] Update1Keys = KeysFor(i => $"car{i}update1");
    private static readonly string[] Update2Keys = KeysFor(i => $"car{i}update2");
    private static readonly string[] VideoCountKeys = KeysFor(i => $"car{i}videoCount");

    internal static BikeEntry Get(int bike) => Table[Checked(bike)];

    /// <summary>Whether <paramref name="bike"/> numbers a bike of the catalogue.</summary>
    public static bool Contains(int bike) => (uint)bike < Count;

    public static int Price(int bike) => Get(bike).Price;

    /// <summary>Videos the video route needs; 0 for bikes 0 to 2, which have none.</summary>
    public static int VideoCount(int bike) => Get(bike).Videos;

    /// <summary>Price of the upgrade that takes the bike to <paramref name="nextLevel"/> (1 or 2).</summary>
    public static int UpgradePrice(int bike, int nextLevel) => Get(bike).UpgradePrices[CheckedUpgrade(nextLevel) - 1];

    public static float TopSpeed(int bike, int level) => Get(bike).TopSpeeds[CheckedLevel(level)];

    public static bool HasDashboard(int bike) => Get(bike).Dashboard;

    public static SpeedRange? PoliceSpeed(int bike) => Get(bike).PoliceSpeed;

    /// <summary>
    /// The level the upgrade keys make: 2 needs both upgrades, 1 the first; a second upgrade
    /// without the first counts for nothing.
    /// </summary>
    public static int UpgradeLevel(bool firstUpgrade, bool secondUpgrade) =>
        firstUpgrade && secondUpgrade ? 2 : firstUpgrade ? 1 : 0;

    public static ShowroomBars Bars(int bike, int level) => Get(bike).Bars[CheckedLevel(level)];

    /// <summary>What the upgrade screen shows while previewing <paramref name="nextLevel"/> (1 or 2).</summary>
    public static UpgradePreview Preview(int bike, int nextLevel)
    {
        var entry = Get(bike);
        int i = CheckedUpgrade(nextLevel) - 1;
        var (speed, brakeAndHandling) = entry.Previews[i];
        return new UpgradePreview(entry.UpgradePrices[i], speed, brakeAndHandling);
    }

    /// <summary>Profile key of bike N's ownership ("car1" to "car11"); bike 0 has none.</summary>
    public static string OwnedKey(int bike) =>
        Checked(bike) == 0 ? throw new ArgumentOutOfRangeException(nameof(bike), bike, "Bike 0 is always owned and has no key.") : OwnedKeys[bike];

    public static string UpgradeKey(int bike, int upgrade) =>
        CheckedUpgrade(upgrade) == 1 ? Update1Keys[Checked(bike)] : Update2Keys[Checked(bike)];

    /// <summary>Profile key of the videos still needed for bike N; only bikes with the video route have one.</summary>
    public static string VideoCountKey(int bike) =>
        VideoCount(bike) == 0 ? throw new ArgumentOutOfRangeException(nameof(bike), bike, $"Bike {bike} has no video route.") : VideoCountKeys[bike];

    private static int Checked(int bike) =>
        (uint)bike < Count ? bike : throw new ArgumentOutOfRangeException(nameof(bike), bike, $"Bikes are numbered 0 to {Count - 1}.");

    private static int CheckedLevel(int level) =>
        (uint)level <= MaxLevel ? level : throw new ArgumentOutOfRangeException(nameof(level), level, $"Upgrade levels run from 0 to {MaxLevel}.");

    private static int CheckedUpgrade(int upgrade) =>
        upgrade is 1 or 2 ? upgrade : throw new ArgumentOutOfRangeException(nameof(upgrade), upgrade, "Upgrades are numbered 1 and 2.");

    private static string[] KeysFor(Func<int, string> key)
    {
        var keys = new string[Count];
        for (int i = 0; i < Count; i++) keys[i] = key(i);
        return keys;
    }
}
