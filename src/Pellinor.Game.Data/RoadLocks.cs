namespace Pellinor.Game.Data;

/// <summary>One road bought with cash: its profile key, its price and the analytics event its buy logs.</summary>
public sealed record RoadLock(RoadEnvironment Environment, string Key, int Price, string? PurchaseEvent);

/// <summary>What opens the roads and the traffic directions: the green highway is always open.</summary>
public static class RoadLocks
{
    /// <summary>The roads bought with cash, desert first, in the order of the menu's lock images.</summary>
    public static IReadOnlyList<RoadLock> Bought { get; } =
    [
        new(RoadEnvironment.Desert, "desert_unlock", 25000, null),
        new(RoadEnvironment.City, "city_unlock", 50000, "city_purchased"),
        new(RoadEnvironment.Snow, "snow_unlock", 100000, "snow_purchased"),
    ];

    public const string TwoWayKey = "two_way_traffic_unlock";

    /// <summary>Two-way traffic opens once more than this many endless kilometres are ridden in all.</summary>
    public const float TwoWayUnlockKm = 10f;
}
