using Pellinor.Game.Ride;

namespace Pellinor.Game.Presentation;

/// <summary>The camera over the handlebar; it slides sideways with the tilt.</summary>
public class FrontCam : MonoBehaviour
{
    public static FrontCam? _istance;

    /// <summary>Furthest forward <see cref="Onraceup"/> takes the camera, local units.</summary>
    public float moveforwardlimit;

    /// <summary>Furthest back <see cref="Onracedown"/> takes the camera, local units.</summary>
    public float movebackwardlimit;

    /// <summary>The last sideways tilt reading.</summary>
    public float playerInput;

    /// <summary>How fast the slide follows the tilt, per second.</summary>
    private const float SlideRate = 5f;

    /// <summary>How fast the forward and back nudges move, units per second.</summary>
    private const float NudgeRate = 0.01f;

    static FrontCam() => ResetClassWide();

    internal static void ResetClassWide() => _istance = null;

    protected override void OnDestroy() => ClassWide.Release(ref _istance, this);

    protected override void Awake() => _istance = this;

    public override void Update()
    {
        var ride = GameManager._instance;
        if (ride is not null && (ride.isGameComplete || ride.isPause)) return;

        playerInput = Input.acceleration.X;
        // Flat (exactly 0) or beyond a full tilt leaves the camera where it is.
        if (playerInput == 0f || playerInput > 1f || playerInput < -1f) return;
        var local = transform.localPosition;
        transform.localPosition = new Vector3(Mathf.Lerp(local.X, -playerInput, SlideRate * Time.deltaTime), local.Y, local.Z);
    }

    public void Onraceup()
    {
        if (transform.localPosition.Z < moveforwardlimit) transform.Translate(Vector3.UnitZ * (NudgeRate * Time.deltaTime));
    }

    public void Onracedown()
    {
        if (transform.localPosition.Z > movebackwardlimit) transform.Translate(-Vector3.UnitZ * (NudgeRate * Time.deltaTime));
    }

    public void Onbreakdown() { }
}
