namespace Pellinor.Game.World;

/// <summary>The silent clock pickup.</summary>
public class ClockPickUpForModes : ClockPickup;
