using System.Globalization;
using Pellinor.Game.Menu;
using Pellinor.Game.Player;

namespace Pellinor.Game.Ride;

/// <summary>The ride's score: level or distance bonus, time bonus and close calls, paid into "cash".</summary>
public partial class GameManager
{
    /// <summary>Each close call of the ride is worth this much cash.</summary>
    public const int CloseCallScore = 50;

    /// <summary>Each whole second left on the clock at a completed level is worth this much.</summary>
    public const int TimeBonusPerSecond = 10;

    public int timeBonusValue, overTakeScoreValue, totalScoreValue;

    /// <summary>The complete score: the level's reward, the time left above its threshold, the close calls.</summary>
    public void OnCompleteScoreCalculation()
    {
        var level = CareerLevels.Get(MainMenu.levelNumber);
        if (level is null) timeBonusValue = 0;
        else if (levelTime > level.TimeBonusThreshold) timeBonusValue = SaturatingMath.Multiply((int)levelTime, TimeBonusPerSecond);
        ShowBonusCaption(distance: false);
        PayScore();
    }

    /// <summary>The fail score: the distance ridden outside the career, then the close calls.</summary>
    public void OnFailScoreCalculation()
    {
        bool career = MainMenu.isCareerMode;
        levelCompleteScoreValue = career ? 0 : (int)Bike.distance;
        ShowBonusCaption(distance: !career);
        timeBonusValue = 0;
        PayScore();
    }

    /// <summary>Adds this endless ride's kilometres to the total; past 10 km two-way traffic opens.</summary>
    public void distancecalculation()
    {
        // Kept to two decimals, as the distance label shows them, so sums do not drift.
        float total = MathF.Round(PrefsStore.GetFloat("totaldist") + Bike.disttopass, 2);
        PrefsStore.SetFloat("totaldist", total);
        Debug.Log("total distance at fail = " + total.ToString(CultureInfo.InvariantCulture));
        if (total > RoadLocks.TwoWayUnlockKm) PrefsStore.SetInt(RoadLocks.TwoWayKey, 1);
    }

    private void PayScore()
    {
        // Every sum stops at the limit rather than wrapping a rich player's cash to a debt.
        overTakeScoreValue = SaturatingMath.Multiply(CloseCalls, CloseCallScore);
        totalScoreValue = SaturatingMath.Add(overTakeScoreValue, timeBonusValue, levelCompleteScoreValue);
        SetScoreLabel(levelCompleteText, levelCompleteScoreValue);
        SetScoreLabel(closeOverTakeText, overTakeScoreValue);
        SetScoreLabel(timeBonusText, timeBonusValue);
        SetScoreLabel(totalText, totalScoreValue);
        PrefsStore.AddInt("cash", totalScoreValue);
        ShowRideCash(totalScoreValue);
    }

    private void ShowBonusCaption(bool distance)
    {
        levelBonusTextObj?.SetActive(!distance);
        distanceBonusTextObj?.SetActive(distance);
    }

    private static void SetScoreLabel(Text? label, int value)
    {
        if (label is not null) label.text = value.ToString(CultureInfo.InvariantCulture);
    }

    private int CloseCalls => Contacts.closeCalls;

    private static PlayerMove Bike => PlayerMove._instance
        ?? throw new InvalidOperationException("The ride's score needs the bike's distance, but there is no PlayerMove.");
}
