namespace Pellinor.Game.Scenes;

/// <summary>The main menu scene (build index 1).</summary>
public static class MainMenuSceneBuilder
{
    public static void Build(Scene scene)
    {
        scene.renderSettings.skybox = GameMaterials.Sky("menu sky", Color.FromBytes(40, 70, 130), Color.FromBytes(150, 180, 215),
            Color.FromBytes(60, 70, 80));
        var cam = SceneKit.Obj("Main Camera").With<Camera>();
        cam.tag = "MainCamera";
    }
}
