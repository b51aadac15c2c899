namespace Pellinor.Game.Player;

/// <summary>The left side trigger: traffic there pushes the bike right.</summary>
public class triggerleft : SideNudgeTrigger
{
    protected override float NudgeX => NudgeStep;
}
