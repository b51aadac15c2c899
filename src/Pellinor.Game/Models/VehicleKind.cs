namespace Pellinor.Game.Models;

/// <summary>The body shapes of traffic.</summary>
public enum VehicleKind
{
    Saloon,
    Hatchback,
    Estate,
    Van,
    PickUp,
    Bus,
    Lorry,
}
