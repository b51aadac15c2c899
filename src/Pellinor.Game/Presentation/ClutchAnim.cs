namespace Pellinor.Game.Presentation;

/// <summary>The left hand on the lever (tag "lefthand"): pulled in while braking.</summary>
public class ClutchAnim : HandAnim
{
    public bool isClutchPressed;

    protected override bool Pressed => isClutchPressed;

    public void ClutchPressed(bool isPressed)
    {
        time = 0f;
        isClutchPressed = isPressed;
    }
}
