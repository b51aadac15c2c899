namespace Pellinor.Game.Player;

/// <summary>Spins a bike model's wheels about their axles with the bike's speed.</summary>
public class BikeWheelSpin : MonoBehaviour
{
    public PlayerMove? bike;

    public Transform? frontWheel, rearWheel;

    /// <summary>Degrees a second per unit of speed: a visible spin that stays readable at 60 fps.</summary>
    public float degreesPerSpeed = 36f;

    public override void Update()
    {
        if (bike is null) return;
        float degrees = bike.currentSpeed * degreesPerSpeed * Time.deltaTime;
        frontWheel?.Rotate(degrees, 0f, 0f);
        rearWheel?.Rotate(degrees, 0f, 0f);
    }
}
