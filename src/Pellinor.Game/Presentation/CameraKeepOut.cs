namespace Pellinor.Game.Presentation;

/// <summary>
/// Keeps a ride camera's picture out of vehicles, in every view: the picture is pulled back
/// toward the rider short of any vehicle in between, or out of a vehicle the rider crashed
/// into (out of its back, down the road). It also carries the crash's shake. Only the picture moves (the camera's view offset),
/// so the camera rig above it never drifts. Added after the rig, so it runs after it.
/// </summary>
public class CameraKeepOut : MonoBehaviour
{
    /// <summary>What the camera looks at: the line from here to the camera must stay clear.</summary>
    public Transform? anchor;

    /// <summary>Height above the anchor's origin that the line starts from (the rider's chest).</summary>
    public float anchorHeight = 0.35f;

    /// <summary>How far from a vehicle's surface the picture keeps (a little more than the near plane).</summary>
    public float margin = 0.1f;

    public CrashFeedback? crash;

    private Camera? view;

    protected override void Awake() => view = GetComponent<Camera>();

    public override void LateUpdate()
    {
        if (view is null) return;
        var at = transform.position;
        var wanted = at + (crash?.ShakeOffset ?? Vector3.Zero);
        if (anchor is not null && !anchor.IsDestroyed)
            wanted = EngineHost.Current.Physics.KeepClearOfSolids(anchor.position + new Vector3(0f, anchorHeight, 0f), wanted, margin,
                -Vector3.UnitZ);
        view.viewOffset = wanted - at;
    }
}
