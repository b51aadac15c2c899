namespace Pellinor.Game.Ride;

/// <summary>The free revival after a crash: one per ride, plus one per extra life earned in the menu.</summary>
public partial class GameManager
{
    /// <summary>The free revival panel's revive button.</summary>
    public void freerivivalfn()
    {
        if (hasRideEnded || freerivival < 1) return;
        playafterfreerevival();
        freerivival -= 1;
    }

    public void playafterfreerevival()
    {
        Time.timeScale = 1f;
        gamePlayPanel?.SetActive(true);
        freerevivalPanel?.SetActive(false);
        PlayEngineLoop();
        Contacts.RevivPlayer();
    }

    /// <summary>The free revival declined: the paid offer takes its place, with its deadline.</summary>
    public void DeclineFreeRevival()
    {
        if (hasRideEnded) return;
        freerevivalPanel?.SetActive(false);
        Contacts.Rivival();
    }
}
