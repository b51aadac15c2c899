namespace Pellinor.Game.Presentation;

/// <summary>The right hand on the throttle (tag "righthand"): rolled back while accelerating or boosting.</summary>
public class RaceAnim : HandAnim
{
    public bool isRacePressed;

    protected override bool Pressed => isRacePressed;

    public void racePressed(bool isPressed)
    {
        time = 0f;
        isRacePressed = isPressed;
    }
}
