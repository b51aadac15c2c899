using System.Globalization;
using Pellinor.Game.Menu;
using Pellinor.Game.World;

namespace Pellinor.Game.Ride;

/// <summary>What the end panels say besides the score: why the ride ended, and the cash it earned beside the new balance.</summary>
public partial class GameManager
{
    public const string CrashedReason = "You crashed.";
    public const string TimeOverReason = "Time over: the clock ran out.";
    public const string BustedReason = "Busted: the police caught you.";
    public const string RivalFirstReason = "A rival crossed the line first.";
    public const string RivalTouchedReason = "You touched a rival.";
    public const string FinishedFirstReason = "You crossed the line first!";
    public const string CloseCallGoalReason = "Goal reached: the close calls are done!";

    public Text? endReasonText, endCashText;

    /// <summary>Why this ride failed, from the state it failed in.</summary>
    private string FailReason()
    {
        if (isTimeOver) return TimeOverReason;
        if (contacts?.crashFeedback is { IsShowing: true }) return CrashedReason;
        if (MainMenu.isEndlessMode) return BustedReason;
        if (MainMenu.isCareerMode) return Finish_Line.opponentsarrived ? RivalFirstReason : RivalTouchedReason;
        return CrashedReason;
    }

    private string CompleteReason() =>
        MainMenu.isCareerMode && CareerLevels.Get(MainMenu.levelNumber) is { Objective: CareerObjective.CloseCalls }
            ? CloseCallGoalReason
            : FinishedFirstReason;

    private void ShowEndReason(string reason)
    {
        if (endReasonText is not null) endReasonText.text = reason;
    }

    /// <summary>After the score is paid: "+N cash" and the balance it made.</summary>
    private void ShowRideCash(int earned)
    {
        if (endCashText is null) return;
        int balance = PrefsStore.GetInt("cash");
        endCashText.text = string.Create(CultureInfo.InvariantCulture, $"+{earned:N0} cash this ride     Balance {balance:N0}");
    }
}
