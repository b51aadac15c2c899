namespace Pellinor.Game.Scenes;

// Stand-ins until the rider, interface, cameras and ride wiring land in their own files.
public static partial class GamePlaySceneBuilder
{
}
