namespace Pellinor.Game;

/// <summary>
/// The profile's side of the bike catalogue: which bikes the player owns and how far each is
/// upgraded. The catalogue itself knows no profile, so these read the store here.
/// </summary>
public static class BikeProgress
{
    extension(BikeCatalogue)
    {
        /// <summary>Bike 0 is always owned; bike N when its key ("car1" to "car11") is 1.</summary>
        public static bool IsOwned(int bike) => bike == 0 || PrefsStore.GetInt(BikeCatalogue.OwnedKey(bike)) == 1;

        /// <summary>The bike's upgrade level from its two upgrade keys.</summary>
        public static int UpgradeLevelOf(int bike) => BikeCatalogue.UpgradeLevel(
            PrefsStore.GetInt(BikeCatalogue.UpgradeKey(bike, 1)) == 1,
            PrefsStore.GetInt(BikeCatalogue.UpgradeKey(bike, 2)) == 1);
    }
}
