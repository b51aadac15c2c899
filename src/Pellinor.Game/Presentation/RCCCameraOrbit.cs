namespace Pellinor.Game.Presentation;

/// <summary>A direct mouse orbit: every pointer movement turns the camera round the target, no button needed.</summary>
public class RCCCameraOrbit : MonoBehaviour
{
    public Transform? target;
    public float distance = 10f;
    public float xSpeed = 250f;
    public float ySpeed = 120f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;
    public float x, y;

    private const float Step = 0.02f;

    protected override void Awake()
    {
        var angles = transform.eulerAngles;
        x = angles.Y;
        y = angles.X;
        // A physics body would only fight the orbit: it must not turn by itself.
        if (GetComponent<Rigidbody>() is { } body) body.isKinematic = true;
    }

    public override void LateUpdate()
    {
        if (target is null) return;
        x += Input.GetAxis("Mouse X") * xSpeed * Step;
        y -= Input.GetAxis("Mouse Y") * ySpeed * Step;
        y = OrbitAngles.Clamp(y, yMinLimit, yMaxLimit);
        var rotation = OrbitAngles.Rotation(y, x);
        transform.rotation = rotation;
        transform.position = OrbitAngles.Behind(target.position, rotation, distance);
    }
}
