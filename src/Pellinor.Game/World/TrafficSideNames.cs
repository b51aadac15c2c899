namespace Pellinor.Game.World;

/// <summary>
/// Names a vehicle's two side colliders by the world side they are on, "Left" towards lower x:
/// the same template drives both ways, and its neighbours read the names as world sides.
/// </summary>
public class TrafficSideNames : MonoBehaviour
{
    public const string Left = "Left", Right = "Right";

    /// <summary>The side colliders as the template lays them: on its own -x and +x sides.</summary>
    public GameObject? ownLeft, ownRight;

    protected override void Awake()
    {
        if (ownLeft is null || ownRight is null)
            throw new InvalidOperationException($"{name} needs both side colliders for its neighbours to see it.");
        bool turned = ownLeft.transform.position.X > ownRight.transform.position.X;
        ownLeft.name = turned ? Right : Left;
        ownRight.name = turned ? Left : Right;
    }
}
