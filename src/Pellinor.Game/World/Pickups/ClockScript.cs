namespace Pellinor.Game.World;

/// <summary>The clock pickup that chimes when collected.</summary>
public class ClockScript : ClockPickup
{
    protected override void Collected() => source?.PlayOneShot(pickUpSound);
}
