namespace Pellinor.Game.Menu;

/// <summary>
/// The menu controller of the MainMenu scene, reached through <c>_instance</c>. Its parts, each
/// in its own file <c>MainMenu.*.cs</c>:
/// <list type="bullet">
/// <item><c>Lifecycle</c>: creation (Awake), start (Start) and the per-frame step (Update).</item>
/// <item><c>Selections</c>: the class-wide choices a menu visit carries into a ride.</item>
/// <item><c>Panels</c>: the panels and labels the scene wires in; <c>Buttons</c>: the string dispatcher; <c>Back</c>: the back rule.</item>
/// <item><c>Modes</c>, <c>Environments</c>: the mode, road, traffic and density choices and the road locks.</item>
/// <item><c>Garage</c>, <c>Upgrades</c>, <c>LevelUnlock</c>: the bikes, their upgrades and the career level list.</item>
/// <item><c>Rewards</c>, <c>Adverts</c>, <c>Analytics</c>: videos and gifts, the way into a ride, the analytics start.</item>
/// </list>
/// </summary>
public partial class MainMenu : MonoBehaviour
{
}
