using System.Globalization;
using Pellinor.Game.Menu;

namespace Pellinor.Game.Ride;

/// <summary>The level clock: it runs in time trials and career rides; free and endless rides have none.</summary>
public partial class GameManager
{
    private int shownClockSeconds = int.MinValue;

    private static bool ClockRuns => MainMenu.isTimeTrialMode || MainMenu.isCareerMode;

    public void TimeMethod()
    {
        if (!isTimeOver && !isGameOver && !isGameComplete && !isRevivalTime) levelTime -= Time.deltaTime;

        if (levelTime <= 0f && onceTimeOver)
        {
            isTimeOver = true;
            RevivePanelActive();
            onceTimeOver = false;
        }

        int n = (int)levelTime;
        second = n % 60;
        mint = n / 60;
        // The label changes once a second; the text is rebuilt only then.
        if (n == shownClockSeconds || timerText is null) return;
        shownClockSeconds = n;
        timerText.text = string.Concat(
            mint.ToString("00", CultureInfo.InvariantCulture), ":", second.ToString("00", CultureInfo.InvariantCulture));
    }
}
