namespace Pellinor.Game.Scenes;

// Stand-ins until the rider, interface, cameras and ride wiring land in their own files.
public static partial class GamePlaySceneBuilder
{
    internal sealed class CameraRefs;
    internal sealed class PanelRefs;

    private static CameraRefs BuildCameras(WorldRefs world, RiderRefs rider) { _ = (world, rider); return new CameraRefs(); }
    private static PanelRefs BuildPanels(WorldRefs world, HudRefs hud) { _ = (world, hud); return new PanelRefs(); }
    private static void WireRide(WorldRefs world, RiderRefs rider, HudRefs hud, CameraRefs cameras, PanelRefs panels) =>
        _ = (world, rider, hud, cameras, panels);
}
