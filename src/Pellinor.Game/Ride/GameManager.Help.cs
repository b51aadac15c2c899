/*
 * Builds the goal line by testing the ride modes in order, career first, with the free-ride text
 * as the fallback.
 */
using Pellinor.Game.Menu;

namespace Pellinor.Game.Ride;

/// <summary>The help panel's last line: what this ride asks of the player.</summary>
public partial class GameManager
{
    public Text? helpGoalText;

    private void ShowHelpGoal()
    {
        if (helpGoalText is null) return;
        string goal = MainMenu.isCareerMode && CareerLevels.Get(MainMenu.levelNumber) is { } level ? level.GoalText
            : MainMenu.isEndlessMode ? "Keep ahead of the police car."
            : MainMenu.isTimeTrialMode ? "Ride as far as you can before the clock runs out; clocks on the road add time."
            : "Ride as far as you like.";
        // Goal texts may hold line breaks; they become spaces so the goal reads as one line.
        helpGoalText.text = "Goal: " + goal.Replace("\n", " ", StringComparison.Ordinal);
    }
}
