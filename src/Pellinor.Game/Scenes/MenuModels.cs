using Pellinor.Game.Models;
using Pellinor.Game.Sounds;

namespace Pellinor.Game.Scenes;

/// <summary>What the menu scene shows and plays, built ahead (the loading scene runs this off the game thread).</summary>
internal static class MenuModels
{
    public static void Prepare()
    {
        ModelCaches.RoadPiece(RoadEnvironment.GreenHighway);
        for (int bike = 0; bike < BikeCatalogue.Count; bike++)
        {
            // The garage shows every bike at each of its upgrade levels.
            for (int level = 0; level < BikeCatalogue.Levels; level++) ModelCaches.Bike(bike, level);
            ModelCaches.Rider(bike);
        }
        _ = SoundLibrary.UiClick;
        _ = SoundLibrary.WheelTick;
        _ = SoundLibrary.GiftChime;
        // The menu's traffic passes behind the title; the rides use the same templates.
        TrafficTemplates.PrepareAll();
        WheelPictures.PaintAll();
        _ = MenuPictures.VideoCountSet;
        _ = MenuPictures.Padlock;
        _ = MenuPictures.ShareMark;
    }
}
