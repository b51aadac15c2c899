/*
 * Turns drags, the wheel or a lack of input into aimed angles and a desired distance, then eases
 * the camera toward them in LateUpdate and places it from the eased values. Init seeds that state
 * from the distance field and the current pose; Awake and OnEnable both run it, so enabling the
 * camera again re-reads the pose. Easing advances by a fixed step per frame, while the idle turn's
 * speed scales with frame time.
 */
namespace Pellinor.Game.Presentation;

/// <summary>
/// An orbit with zoom and damping that turns slowly round its target by itself once the
/// player leaves it alone: the title camera circling the showroom.
/// </summary>
public class SmoothCameraOrbit : MonoBehaviour
{
    public Transform? target;
    public Vector3 targetOffset;
    public float distance = 5f;
    public float maxDistance = 20f;
    public float minDistance = 0.6f;
    public float xSpeed = 200f;
    public float ySpeed = 200f;
    public int yMinLimit = -80;
    public int yMaxLimit = 80;
    public int zoomRate = 40;
    public float panSpeed = 0.3f;
    public float zoomDampening = 5f;

    /// <summary>Seconds of quiet (in 0.02 steps a frame) before the idle turn begins; 0 turns it off.</summary>
    public float autoRotate = 1f;

    public float autoRotateSpeed = 0.1f;

    public float xDeg, yDeg, currentDistance, desiredDistance;
    public Quaternion currentRotation, desiredRotation, rotation;
    public Vector3 position;
    public float idleTimer, idleSmooth;

    private const float Step = 0.02f;

    protected override void Awake() => Init();

    protected override void OnEnable() => Init();

    public void Init()
    {
        if (target is null)
        {
            var made = new GameObject("Cam Target");
            made.transform.position = transform.position + transform.forward * distance;
            target = made.transform;
        }
        currentDistance = desiredDistance = distance;
        position = transform.position;
        rotation = currentRotation = desiredRotation = transform.rotation;
        xDeg = OrbitAngles.Between(Vector3.UnitX, transform.right);
        yDeg = OrbitAngles.Between(Vector3.UnitY, transform.up);
    }

    public override void LateUpdate()
    {
        if (target is null) return;
        // While this chord is held, the rotation and the idle count both stand still.
        if (Input.GetMouseButton(2) && Input.GetKey(KeyCode.LeftAlt) && Input.GetKey(KeyCode.LeftControl))
        {
            desiredDistance -= Input.GetAxis("Mouse Y") * Step * zoomRate * 0.125f * desiredDistance;
        }
        else if (Input.GetMouseButton(0))
        {
            xDeg += Input.GetAxis("Mouse X") * xSpeed * Step;
            yDeg -= Input.GetAxis("Mouse Y") * ySpeed * Step;
            yDeg = OrbitAngles.Clamp(yDeg, yMinLimit, yMaxLimit);
            desiredRotation = OrbitAngles.Rotation(yDeg, xDeg);
            // With the default damping, 0.02 × 5 closes a tenth of the remaining turn each frame.
            rotation = Engine.Rotation.Slerp(transform.rotation, desiredRotation, Step * zoomDampening);
            transform.rotation = rotation;
            // Clearing both makes the next idle turn wait again and start from rest.
            idleTimer = 0f;
            idleSmooth = 0f;
        }
        else
        {
            idleTimer += Step;
            if (idleTimer > autoRotate && autoRotate > 0f)
            {
                // Grows from 0.0001 by about 0.5% a frame up to 1, where the defaults give 200 ×
                // 0.1 = 20 degrees a second.
                idleSmooth = Mathf.Clamp01(idleSmooth + (Step + idleSmooth) * 0.005f);
                xDeg += xSpeed * Time.deltaTime * idleSmooth * autoRotateSpeed;
            }
            yDeg = OrbitAngles.Clamp(yDeg, yMinLimit, yMaxLimit);
            desiredRotation = OrbitAngles.Rotation(yDeg, xDeg);
            rotation = Engine.Rotation.Slerp(transform.rotation, desiredRotation, Step * zoomDampening * 2f);
            transform.rotation = rotation;
        }
        // Scaled by the distance itself: at 5 units, a wheel reading of 0.1 moves it 0.4.
        desiredDistance -= Input.GetAxis("Mouse ScrollWheel") * Step * zoomRate * MathF.Abs(desiredDistance);
        desiredDistance = Math.Clamp(desiredDistance, minDistance, maxDistance);
        currentDistance = Mathf.Lerp(currentDistance, desiredDistance, Step * zoomDampening);
        // The offset is subtracted in world axes, so a positive Y lowers the camera.
        position = target.position - (Vector3.Transform(Vector3.UnitZ, rotation) * currentDistance + targetOffset);
        transform.position = position;
    }
}
