namespace Pellinor.Game.World;

/// <summary>The trigger volume at a vehicle's nose: slows it behind traffic and stops it before the rider.</summary>
public class FrontCollider : MonoBehaviour
{
    /// <summary>A vehicle behind a slower one settles just below its pace.</summary>
    public const float BelowVehicleInFront = 0.5f;

    private Car_Traffic_Script? vehicle;

    protected override void Awake() =>
        vehicle = GetComponentInParent<Car_Traffic_Script>()
            ?? throw new InvalidOperationException($"FrontCollider on {name} is not part of a traffic vehicle.");

    public override void OnTriggerEnter(Collider other)
    {
        var self = vehicle!;
        if (other.CompareTag("trafficCar"))
        {
            var ahead = other.GetComponentInParent<Car_Traffic_Script>()
                ?? throw new InvalidOperationException($"{other.gameObject.name} is tagged \"trafficCar\" but is not a traffic vehicle.");
            self.speed = ahead.speed - BelowVehicleInFront;
            self.FrontObjectMethodForTraffic();
        }
        else if (other.CompareTag("Player"))
        {
            self.speed = 0f;
            self.FrontObjectMethodForPlayer();
        }
    }
}
