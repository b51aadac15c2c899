using Pellinor.Game.Menu;

namespace Pellinor.Game.Presentation;

/// <summary>
/// The follow camera: trails the rider from behind and above. Heading and height lag behind
/// the bike; the distance behind does not.
/// </summary>
public class SmoothFollow : MonoBehaviour
{
    public static SmoothFollow? instance;

    public Transform? target;

    /// <summary>Horizontal distance behind the target.</summary>
    public float distance = 10f;

    /// <summary>Height above the target.</summary>
    public float height = 5f;

    /// <summary>How fast the heading follows the target's, per second; a scene value.</summary>
    public float rotationDamping;

    /// <summary>How fast the height follows the wanted height, per second; a scene value.</summary>
    public float heightDamping;

    static SmoothFollow() => ResetClassWide();

    internal static void ResetClassWide() => instance = null;

    protected override void OnDestroy() => ClassWide.Release(ref instance, this);

    protected override void Awake()
    {
        instance = this;
        target = GameObject.FindWithTag("Player")?.transform;
        angle_four();
    }

    public override void LateUpdate()
    {
        if (target is null || target.IsDestroyed) return;

        float wantedHeading = target.eulerAngles.Y;
        float wantedHeight = target.position.Y + height;
        float heading = transform.eulerAngles.Y;
        float currentHeight = transform.position.Y;

        float dt = Time.deltaTime;
        // The player may turn the sway off: the camera then sits fixed behind the bike.
        bool sway = Options.GameOptions.Current.CameraSway;
        heading = sway ? Mathf.LerpAngle(heading, wantedHeading, rotationDamping * dt) : wantedHeading;
        currentHeight = sway ? Mathf.Lerp(currentHeight, wantedHeight, heightDamping * dt) : wantedHeight;

        var back = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(0f, heading, 0f)) * distance;
        var at = target.position - back;
        transform.position = new Vector3(at.X, currentHeight, at.Z);
        transform.LookAt(target.position, Vector3.UnitY);
    }

    public void angle_two() => Apply(FollowViews.AngleTwo(MainMenu.carSelected));

    public void angle_three() => Apply(FollowViews.AngleThree(MainMenu.carSelected));

    public void angle_four() => Apply(FollowViews.AngleFour(MainMenu.carSelected));

    private void Apply(FollowGeometry? geometry)
    {
        if (geometry is not { } g) return;
        distance = g.Distance;
        height = g.Height;
    }
}
