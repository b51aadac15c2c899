using Pellinor.Game.World;

namespace Pellinor.Game.Scenes;

public static partial class GamePlaySceneBuilder
{
    /// <summary>A skid mark: a dark strip of rubber lying on the road, gone after two seconds.</summary>
    private static readonly Prefab SkidMark = new("skidmark", () =>
    {
        var mark = new GameObject("skidmark");
        var sprite = mark.AddComponent<SpriteRenderer>();
        sprite.color = new Color(0.06f, 0.06f, 0.07f, 0.55f);
        // A tyre's width across, a little more than a frame's roll at speed along.
        sprite.size = new Vector2(0.05f, 0.16f);
        mark.AddComponent<DestorySkidMark>();
        return mark;
    });

    /// <summary>
    /// The sky changer of career races and the skid marks behind the bike. The ride carries no
    /// environment sky changer: running after the road generator, it would paint over the night
    /// and cloudy skies of levels 11 to 15.
    /// </summary>
    private static void BuildScenery(WorldRefs world, RiderRefs rider)
    {
        var skies = world.Skies;

        // Career races 1 to 10 move through these as the kilometres pass.
        var through = SceneKit.Obj("skyboxchanger2").With<skyboxchanger2>();
        through.skyboxes = [skies.Afternoon, skies.Evening, skies.Dawn, skies.AfternoonCloudy, skies.EveningCloudy];
        through.enabled = Menu.MainMenu.isCareerMode;

        // Marks are laid just above the tarmac under the rear wheel, so they never flicker into it.
        var wheelContact = SceneKit.Obj("skid point", rider.PlayerRoot.transform, new Vector3(0f, 0.006f, -0.24f));
        var skid = wheelContact.AddComponent<CreateSkidMark>();
        skid.skidMark = SkidMark;
        skid.itsPosition = wheelContact.transform;
    }
}
