namespace Pellinor.Game.World;

/// <summary>
/// The same template drives both ways, but traffic reads sides as world sides ("Left" towards
/// lower x). A vehicle turned to face the rider swaps its side colliders' names and its two
/// indicators, so neighbours see the right side blocked and it blinks towards the lane it takes.
/// </summary>
public class TrafficWorldSides : MonoBehaviour
{
    public const string Left = "Left", Right = "Right";

    /// <summary>The side colliders as the template lays them: on its own -x and +x sides.</summary>
    public GameObject? ownLeft, ownRight;

    public Car_Traffic_Script? vehicle;

    // The indicators as the template lays them, on its own -x and +x sides.
    private GameObject? ownLeftIndicator, ownRightIndicator;

    protected override void Awake()
    {
        if (ownLeft is null || ownRight is null || vehicle is null)
            throw new InvalidOperationException($"{name} needs its side colliders and its behaviour for its sides to be known.");
        (ownLeftIndicator, ownRightIndicator) = (vehicle.leftIndicator, vehicle.rightIndicator);
        vehicle.sides = this;
        FaceTraffic();
    }

    /// <summary>Names the sides and indicators for the way the vehicle faces now (again when it comes back from a pool).</summary>
    public void FaceTraffic()
    {
        bool turned = transform.right.X < 0f;
        ownLeft!.name = turned ? Right : Left;
        ownRight!.name = turned ? Left : Right;
        (vehicle!.leftIndicator, vehicle.rightIndicator) = turned ? (ownRightIndicator, ownLeftIndicator) : (ownLeftIndicator, ownRightIndicator);
    }
}
