namespace Pellinor.Game.Ride;

/// <summary>
/// The revive offer in its first form: the world stops and the player may give up. Paying for
/// a revive (video or cash) and the ten-second deadline come with the revive offers.
/// </summary>
public partial class GameManager
{
    public void RevivePanelActive()
    {
        isRevivalTime = true;
        gamePlayPanel?.SetActive(false);
        revivalPanel?.SetActive(true);
        StopEngineLoop();
        Time.timeScale = 0f;
    }

    /// <summary>The revive has been paid: the ride goes on, with 20 more seconds after a time over.</summary>
    public void PlayAgainAfterReviveVideoComplete()
    {
        Time.timeScale = 1f;
        StopCoroutine(playAgain);
        playAgain = null;
        PlayEngineLoop();
        gamePlayPanel?.SetActive(true);
        revivalPanel?.SetActive(false);
        if (isTimeOver)
        {
            isTimeOver = false;
            levelTime = 20f;
            onceTimeOver = true;
        }
        isRevivalTime = false;
    }

    /// <summary>The offer declined: the ride is over.</summary>
    public void BackFromRevival()
    {
        StopCoroutine(playAgain);
        playAgain = null;
        isGameOver = true;
        levelFail();
        Time.timeScale = 1f;
    }
}
