namespace Pellinor.Game.Player;

/// <summary>The right side trigger: traffic there pushes the bike left.</summary>
public class triggerright : SideNudgeTrigger
{
    protected override float NudgeX => -NudgeStep;
}
