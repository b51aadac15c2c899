namespace Pellinor.Game.Menu;

/// <summary>The menu's one-level unlock after a paid video; the level list's buttons and panels join it with the level list.</summary>
public partial class MainMenu
{
    /// <summary>Highest "level" a video unlock raises: level buttons go up to index 10.</summary>
    public const int HighestVideoUnlock = 10;

    public void UnOneLevelOnVideoComplete()
    {
        int level = PrefsStore.GetInt("level");
        if (level <= HighestVideoUnlock - 1) PrefsStore.SetInt("level", level + 1);
    }
}
