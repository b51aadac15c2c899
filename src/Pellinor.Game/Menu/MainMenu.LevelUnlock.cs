using Pellinor.Game.Services;

namespace Pellinor.Game.Menu;

/// <summary>The career level list: its buttons, the arrows and the video unlock of the next level.</summary>
public partial class MainMenu
{
    /// <summary>Highest "level" a video unlock raises: level buttons go up to index 10.</summary>
    public const int HighestVideoUnlock = CareerLevels.HighestProgress;

    /// <summary>The arrows cycle through levels 1 to this one.</summary>
    public const int ArrowLevels = 10;

    public const string LevelKey = "level";

    /// <summary>Its children, in order, are the level buttons; child i is level i + 1.</summary>
    public GameObject? levelsObject;

    /// <summary>The level list's button that opens the unlock panel.</summary>
    public GameObject? unlockLevelBtn;

    /// <summary>Buttons 0 to "level" can be chosen; nothing locks one again.</summary>
    private void MakeLevelsSelectable()
    {
        if (levelsObject is null) return;
        var buttons = levelsObject.transform;
        int last = Math.Min(PrefsStore.GetInt(LevelKey), buttons.childCount - 1);
        for (int i = 0; i <= last; i++)
        {
            var button = buttons.GetChild(i).gameObject.GetComponent<Button>();
            if (button is not null) button.interactable = true;
        }
    }

    /// <summary>A level button: the garage for that level, with an interstitial on the way.</summary>
    public void SelectLevels(int i)
    {
        BtnSound();
        levelNumber = i;
        storeFromLevels = true;
        OpenStore(levelsPanel: true);
        LogEvent("level_selected");
        Adverts?.ShowInterstitialAd();
    }

    public void LevelLeft()
    {
        levelNumber -= 1;
        if (levelNumber <= 0) levelNumber = ArrowLevels;
        SelectLevels(levelNumber);
    }

    public void LevelRight()
    {
        levelNumber += 1;
        if (levelNumber >= ArrowLevels + 1) levelNumber = 1;
        SelectLevels(levelNumber);
    }

    /// <summary>One more level after the unlock videos, then straight to the garage for it.</summary>
    public void UnOneLevelOnVideoComplete()
    {
        int level = PrefsStore.GetInt(LevelKey);
        if (level <= HighestVideoUnlock - 1)
        {
            PrefsStore.SetInt(LevelKey, level + 1);
            MakeLevelsSelectable();
        }
        level = PrefsStore.GetInt(LevelKey);
        if (level == HighestVideoUnlock) Hide(unlockLevelBtn);
        Hide(unLocklevelPanel);
        Show(levelsPanel);
        SelectLevels(level);
    }
}
