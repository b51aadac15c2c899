using Pellinor.Game.Data;
using Pellinor.Game.Models;
using Pellinor.Game.Sounds;

namespace Pellinor.Game.Scenes;

/// <summary>What the menu scene shows and plays, built ahead (the loading scene runs this off the game thread).</summary>
internal static class MenuModels
{
    // The garage shows every bike at each of its upgrade levels.
    private const int UpgradeLevels = 3;

    public static void Prepare()
    {
        ModelCaches.RoadPiece(RoadEnvironment.GreenHighway);
        for (int bike = 0; bike < BikeCatalogue.Count; bike++)
        {
            for (int level = 0; level < UpgradeLevels; level++) ModelCaches.Bike(bike, level);
            ModelCaches.Rider(bike);
        }
        _ = SoundLibrary.UiClick;
        _ = SoundLibrary.WheelTick;
        _ = SoundLibrary.GiftChime;
        _ = WheelPictures.Wheel;
        _ = MenuPictures.VideoCountSet;
        _ = MenuPictures.Padlock;
        _ = MenuPictures.ShareMark;
    }
}
