using Pellinor.Game.Presentation;
using Pellinor.Game.World;

namespace Pellinor.Game.Player;

/// <summary>The crash's show, started by the contacts that crash the bike and ended by the revive.</summary>
public partial class PlayerWheelRotation
{
    public CrashFeedback? crashFeedback;

    private void ShowCrash(Car_Traffic_Script vehicle, bool fast) => crashFeedback?.Play(vehicle.transform.position, fast);
}
