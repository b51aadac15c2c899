namespace Pellinor.Game.Menu;

/// <summary>The environment locks and their buys, and the two-way traffic lock.</summary>
public partial class MainMenu
{
    public const string TwoWayUnlockKey = RoadLocks.TwoWayKey;
    public const string TotalDistanceKey = "totaldist";

    /// <summary>The environments bought with cash, in the order of the lock arrays: desert, city, snow.</summary>
    public static IReadOnlyList<RoadLock> EnvironmentLocks => RoadLocks.Bought;

    /// <summary>0 desert, 1 city, 2 snow.</summary>
    public GameObject?[] EnvironmentLockImages = [], EnvironmentPurchaseBtn = [];

    public GameObject? twoWayTrafficLockImg;

    public void CheckEnvironmentUnlocking()
    {
        foreach (var road in EnvironmentLocks) CreateIfMissing(road.Key, 0);
        CreateIfMissing(TwoWayUnlockKey, 0);
        for (int i = 0; i < EnvironmentLocks.Count; i++)
        {
            bool locked = PrefsStore.GetInt(EnvironmentLocks[i].Key) != 1;
            EnvironmentLockImages.ElementAtOrDefault(i)?.SetActive(locked);
            EnvironmentPurchaseBtn.ElementAtOrDefault(i)?.SetActive(locked);
        }
        twoWayTrafficLockImg?.SetActive(PrefsStore.GetInt(TwoWayUnlockKey) != 1);
    }

    /// <summary>Buys an environment when the cash holds its price; otherwise nothing happens. Buying does not choose it.</summary>
    private void BuyEnvironment(int index)
    {
        var (_, key, price, logs) = EnvironmentLocks[index];
        int cash = PrefsStore.GetInt("cash");
        if (cash < price) return;
        PrefsStore.SetInt("cash", cash - price);
        PrefsStore.SetInt(key, 1);
        CheckEnvironmentUnlocking();
        if (logs is not null) LogEvent(logs);
    }
}
