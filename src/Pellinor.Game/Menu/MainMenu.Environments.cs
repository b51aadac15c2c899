namespace Pellinor.Game.Menu;

/// <summary>The environment locks and their buys, and the two-way traffic lock.</summary>
public partial class MainMenu
{
    public const string TwoWayUnlockKey = "two_way_traffic_unlock";
    public const string TotalDistanceKey = "totaldist";

    /// <summary>Two-way traffic opens once more than this many endless kilometres are ridden.</summary>
    public const float TwoWayUnlockKm = 10f;

    /// <summary>The environments bought with cash, in the order of the lock arrays: desert, city, snow.</summary>
    public static readonly (string key, int price, string? logs)[] EnvironmentLocks =
    [
        ("desert_unlock", 25000, null),
        ("city_unlock", 50000, "city_purchased"),
        ("snow_unlock", 100000, "snow_purchased"),
    ];

    /// <summary>0 desert, 1 city, 2 snow.</summary>
    public GameObject?[] EnvironmentLockImages = [], EnvironmentPurchaseBtn = [];

    public GameObject? twoWayTrafficLockImg;

    public void CheckEnvironmentUnlocking()
    {
        foreach (var (key, _, _) in EnvironmentLocks) CreateIfMissing(key, 0);
        CreateIfMissing(TwoWayUnlockKey, 0);
        for (int i = 0; i < EnvironmentLocks.Length; i++)
        {
            bool locked = PrefsStore.GetInt(EnvironmentLocks[i].key) != 1;
            EnvironmentLockImages.ElementAtOrDefault(i)?.SetActive(locked);
            EnvironmentPurchaseBtn.ElementAtOrDefault(i)?.SetActive(locked);
        }
        twoWayTrafficLockImg?.SetActive(PrefsStore.GetInt(TwoWayUnlockKey) != 1);
    }

    /// <summary>Buys an environment when the cash holds its price; otherwise nothing happens. Buying does not choose it.</summary>
    private void BuyEnvironment(int index)
    {
        var (key, price, logs) = EnvironmentLocks[index];
        int cash = PrefsStore.GetInt("cash");
        if (cash < price) return;
        PrefsStore.SetInt("cash", cash - price);
        PrefsStore.SetInt(key, 1);
        CheckEnvironmentUnlocking();
        if (logs is not null) LogEvent(logs);
    }
}
