namespace Pellinor.Game.Scenes;

/// <summary>The loading scene (build index 0).</summary>
public static class LoadingSceneBuilder
{
    public static void Build(Scene scene)
    {
        scene.renderSettings.skybox = GameMaterials.Sky("loading sky", Color.FromBytes(20, 28, 48), Color.FromBytes(60, 70, 96),
            Color.FromBytes(20, 22, 30));
        var cam = SceneKit.Obj("Main Camera").With<Camera>();
        cam.tag = "MainCamera";
        AdvertServiceObject.Build();
    }
}
