using Pellinor.Game.Scenes;

namespace Pellinor.Game;

/// <summary>Puts the game on a host: its three scenes, by build index and name.</summary>
public static class GameBoot
{
    public const string LoadingScene = "Loading";
    public const string MainMenuScene = "MainMenu";
    public const string GamePlayScene = "GamePlay";

    /// <summary>The scenes by build index, as a command line may name them.</summary>
    public static readonly IReadOnlyList<string> SceneNames = [LoadingScene, MainMenuScene, GamePlayScene];

    public static void Install(EngineHost host)
    {
        host.Scenes.Register(new SceneDefinition(LoadingScene, 0, LoadingSceneBuilder.Build));
        host.Scenes.Register(new SceneDefinition(MainMenuScene, 1, MainMenuSceneBuilder.Build));
        host.Scenes.Register(new SceneDefinition(GamePlayScene, 2, GamePlaySceneBuilder.Build));
    }

    /// <summary>Restores every class-wide field to its process-start value (tests and the simulator).</summary>
    public static void ResetClassWideState() => ClassWideState.Reset();
}
