using Pellinor.Game.Services;
using Pellinor.Game.World;

namespace Pellinor.Game.Ride;

/// <summary>The race and the chase as the ride controller sees them: the opponents' start and a loss on its way.</summary>
public partial class GameManager
{
    /// <summary>The ride is lost and its fail is on the way (a bust, a finish behind an opponent, an opponent touched).</summary>
    private bool rideLost;

    /// <summary>From here on the ride can only fail: a crash meanwhile opens no revive offer and no second end.</summary>
    public void MarkRideLost() => rideLost = true;

    /// <summary>The rider behaviour of every direct child of the opponents' parent.</summary>
    private void EnableOpponents()
    {
        if (opponents is null) return;
        var riders = opponents.transform;
        for (int i = 0; i < riders.childCount; i++)
        {
            var ai = riders.GetChild(i).GetComponent<BikeAi>();
            if (ai is not null) ai.enabled = true;
        }
    }

    /// <summary>
    /// The complete panel's "watch the finish": the level-complete shot plays (the world runs
    /// for it) and, when it ends, brings the complete screen back without paying again.
    /// </summary>
    public void ReplayFinish()
    {
        if (cdsecene is null || rideEnd != RideEnd.Complete) return;
        completePanel?.SetActive(false);
        scorePanel?.SetActive(false);
        AdsManagerN._instance?.hideBanner();
        Time.timeScale = 1f;
        completedramascene();
    }
}
