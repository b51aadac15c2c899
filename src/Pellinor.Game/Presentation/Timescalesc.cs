namespace Pellinor.Game.Presentation;

/// <summary>A control that sets the game's time scale back to 1.</summary>
public class Timescalesc : MonoBehaviour
{
    public void time_scaleset() => Time.timeScale = 1f;
}
