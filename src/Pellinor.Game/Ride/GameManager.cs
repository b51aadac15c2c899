namespace Pellinor.Game.Ride;

/// <summary>
/// The ride controller of the GamePlay scene, reached through <c>_instance</c>. Its parts, each
/// in its own file <c>GameManager.*.cs</c>:
/// <list type="bullet">
/// <item><c>Setup</c>: creation (Awake) and start (Start): the mode, the level's goal, clock and text.</item>
/// <item><c>Frame</c>: the per-frame checks (Update): the close-call goal and the race position.</item>
/// <item><c>Starting</c>: the tap-to-start panel, the start signal and the help.</item>
/// <item><c>Race</c>: the opponents' start and the chase, as the ride controller sees them.</item>
/// <item><c>Clock</c>, <c>Score</c>, <c>LevelEnd</c>: the level clock, the score, the complete and fail paths.</item>
/// <item><c>FreeRevival</c>, <c>Revive</c>: the free revival and the paid revive offer after a crash.</item>
/// <item><c>EndNotes</c>: why the ride ended and the cash it earned, on the end panels.</item>
/// <item><c>Focus</c>, <c>Help</c>: the pause when the window loses the focus; the help panel's goal line.</item>
/// <item><c>PauseMenu</c>, <c>Headlights</c>, <c>Sound</c>, <c>Adverts</c>, <c>RateUs</c>: the ride's buttons and hooks.</item>
/// <item><c>Flags</c>, <c>State</c>, <c>SceneRefs</c>: class-wide flags, ride state, and the objects the scene wires.</item>
/// <item><c>Presentation/GameManager.Cameras</c>: the front view and the follow views.</item>
/// </list>
/// </summary>
public partial class GameManager : MonoBehaviour
{
}
