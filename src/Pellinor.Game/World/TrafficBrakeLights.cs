namespace Pellinor.Game.World;

/// <summary>Brightens a vehicle's tail lamps while it slows down and while it stands.</summary>
public class TrafficBrakeLights : MonoBehaviour
{
    /// <summary>How long the lamps stay bright after the speed last dropped.</summary>
    public float holdSeconds = 1.2f;

    public Car_Traffic_Script? vehicle;

    /// <summary>The vehicle's body and lamps, drawn with one material per part.</summary>
    public MeshRenderer? shell;

    /// <summary>The shell's materials with the tail lamps dim and bright; shared by every vehicle.</summary>
    public Material[]? cruising, braking;

    private float lastSpeed;
    private float brightFor;
    private bool shown;

    protected override void Start()
    {
        if (vehicle is null || shell is null || cruising is null || braking is null)
            throw new InvalidOperationException($"TrafficBrakeLights on {name} is missing its vehicle, shell or materials.");
        lastSpeed = vehicle.speed;
        // Again after each trip from the pool, so a reused vehicle starts dark.
        brightFor = 0f;
        shown = false;
        shell.materials = cruising;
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
        shell!.materials = bright ? braking! : cruising!;
    }
}
