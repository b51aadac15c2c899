namespace Pellinor.Game.Presentation;

/// <summary>
/// The garage's orbit camera: a drag (one finger, or the right mouse button) turns it round
/// the target, the scroll wheel zooms, and it follows its aimed angles slowly and heavily.
/// </summary>
public class MenuCamera : MonoBehaviour
{
    public Transform? target;
    public float zoomMultiplier = 8f;
    public float xSpeed = 120f;
    public float ySpeed = 120f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;
    public float distanceMin = 0.5f;
    public float distanceMax = 15f;
    public float newDistance;

    /// <summary>A drag is in progress this frame.</summary>
    public bool orbit;

    /// <summary>Drags come from touch (true) or from the mouse (false).</summary>
    public bool allowTouchOrbit;

    public Touch touch;

    /// <summary>The pointer is over the orbit area.</summary>
    public bool canOrbit;

    public float distance = 5f;
    public float x, y;

    /// <summary>The angles aimed at.</summary>
    public float velX, velY;

    /// <summary>Seconds of a physics step: the drag's scale, whatever the frame rate.</summary>
    private const float Step = 0.02f;

    protected override void Awake()
    {
        canOrbit = true;
        newDistance = distance;
        velX = -4f;
        velY = 18f;
        allowTouchOrbit = true;
    }

    public override void Update() =>
        orbit = allowTouchOrbit ? Input.touchCount == 1 : Input.GetButton("Fire2");

    public override void LateUpdate()
    {
        if (target is null) return;
        if (canOrbit && orbit)
        {
            if (!allowTouchOrbit)
            {
                velX += Input.GetAxis("Mouse X") * xSpeed * Step;
                velY -= Input.GetAxis("Mouse Y") * ySpeed * Step;
            }
            else if (Input.GetTouch(0) is { phase: TouchPhase.Moved } moved)
            {
                touch = moved;
                velX += moved.deltaPosition.X * xSpeed * Step;
                velY -= moved.deltaPosition.Y * ySpeed * Step;
            }
        }
        float dt = Time.deltaTime;
        y = Mathf.Lerp(y, velY, dt);
        x = Mathf.Lerp(x, velX, dt);
        y = OrbitAngles.Clamp(y, yMinLimit, yMaxLimit);
        velY = OrbitAngles.Clamp(velY, yMinLimit, yMaxLimit);
        var rotation = OrbitAngles.Rotation(y, x);
        // Clamped before the scroll, so one frame's scroll may leave the range until the next.
        newDistance = Math.Clamp(newDistance, distanceMin, distanceMax) - Input.GetAxis("Mouse ScrollWheel") * zoomMultiplier;
        distance = Mathf.Lerp(distance, newDistance, dt);
        transform.rotation = rotation;
        transform.position = OrbitAngles.Behind(target.position, rotation, distance);
    }

    /// <summary>For interface events: whether the pointer is over the orbit area.</summary>
    public void MouseOverRectTransform(bool isOver) => canOrbit = isOver;

    /// <summary>Aims the camera at these angles; it glides there.</summary>
    public void SetValues(float xVal, float yVal)
    {
        velX = xVal;
        velY = yVal;
    }
}
