using System.Globalization;
using Pellinor.Game.Menu;

namespace Pellinor.Game.Ride;

/// <summary>
/// The level clock runs in the time trial only. A career level keeps its start time, which
/// pays the time bonus; with the race distances a running clock would make levels unwinnable.
/// </summary>
public partial class GameManager
{
    private int shownClockSeconds = int.MinValue;

    /// <summary>Clock texts by whole seconds, up to 99:59.</summary>
    private static readonly NumberTexts ClockTexts = new(6000, static n => ClockLabel(n / 60, n % 60));

    internal static string ClockLabel(int mint, int second) =>
        string.Concat(mint.ToString("00", CultureInfo.InvariantCulture), ":", second.ToString("00", CultureInfo.InvariantCulture));

    private static bool ClockRuns => MainMenu.isTimeTrialMode;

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
        // The label changes once a second; only then is its text replaced.
        if (n == shownClockSeconds || timerText is null) return;
        // The clock shows a new second every second (pickups add more), so all its texts are made on its first frame.
        if (shownClockSeconds == int.MinValue) ClockTexts.Prepare(0, ClockTexts.Count);
        shownClockSeconds = n;
        timerText.text = ClockTexts[n];
    }
}
