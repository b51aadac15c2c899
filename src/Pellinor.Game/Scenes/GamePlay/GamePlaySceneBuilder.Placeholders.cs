namespace Pellinor.Game.Scenes;

public static partial class GamePlaySceneBuilder
{
    private static void BuildFirstLookTraffic(WorldRefs world) { _ = world; }
    private static void BuildRider(WorldRefs world) { _ = world; }
    private static void BuildCameras(WorldRefs world) { _ = world; }
    private static void BuildHud(WorldRefs world) { _ = world; }
}
