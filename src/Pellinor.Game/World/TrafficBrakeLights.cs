namespace Pellinor.Game.World;

/// <summary>Brightens a vehicle's tail lamps while it slows down and while it stands.</summary>
public class TrafficBrakeLights : MonoBehaviour
{
    /// <summary>How long the lamps stay bright after the speed last dropped.</summary>
    public float holdSeconds = 1.2f;

    public Car_Traffic_Script? vehicle;
    public MeshRenderer? tailLamps;
    public Material? cruising, braking;

    private float lastSpeed;
    private float brightFor;
    private bool shown;

    protected override void Start()
    {
        if (vehicle is null || tailLamps is null || cruising is null || braking is null)
            throw new InvalidOperationException($"TrafficBrakeLights on {name} is missing its vehicle, lamps or materials.");
        lastSpeed = vehicle.speed;
        tailLamps.material = cruising;
    }

    public override void Update()
    {
        var car = vehicle!;
        float speed = car.speed;
        if (speed < lastSpeed) brightFor = holdSeconds;
        else if (brightFor > 0f) brightFor -= Time.deltaTime;
        lastSpeed = speed;

        bool bright = brightFor > 0f || speed <= 0f || car.isCarStop;
        if (bright == shown) return;
        shown = bright;
        tailLamps!.material = bright ? braking : cruising;
    }
}
