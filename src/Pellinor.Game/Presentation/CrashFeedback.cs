namespace Pellinor.Game.Presentation;

/// <summary>
/// What a crash looks like: the bike and rider tip over and skid back (thrown clear after a fast
/// hit), sparks fly from where they met, and the cameras shake for a moment. It runs in real
/// time, since the world freezes at once under the revive offer; a revive stands the bike up.
/// </summary>
public class CrashFeedback : MonoBehaviour
{
    public const float TipSeconds = 0.45f;
    public const float ShakeSeconds = 0.5f;

    /// <summary>The bike body that tips (the rider rides on it).</summary>
    public Transform? body;

    /// <summary>A burst of sparks, emitted where the bike met the vehicle.</summary>
    public ParticleSystem? sparks;

    /// <summary>Shake size in world units for a fast crash; a slow one shakes half as much.</summary>
    public float shakeAmplitude = 0.06f;

    private float age = -1f;
    private bool hard;
    private float side = 1f;
    private float shakeLeft;
    private float shakeSize;
    private Vector3 restPosition;

    /// <summary>A crash is on show (from the hit until the revive).</summary>
    public bool IsShowing => age >= 0f;

    /// <summary>This frame's camera shake, to add to a camera's picture.</summary>
    public Vector3 ShakeOffset
    {
        get
        {
            if (shakeLeft <= 0f) return Vector3.Zero;
            float t = Time.realtimeSinceStartup;
            float size = shakeSize * (shakeLeft / ShakeSeconds);
            return new Vector3(MathF.Sin(t * 57f), MathF.Sin(t * 73f + 1.3f), MathF.Sin(t * 41f + 2.1f) * 0.5f) * size;
        }
    }

    /// <summary>Starts the show; <paramref name="fast"/> for a hit above the crash speed.</summary>
    public void Play(Vector3 hitAt, bool fast)
    {
        if (body is null) return;
        if (age < 0f) restPosition = body.localPosition;
        age = 0f;
        hard = fast;
        // Away from the vehicle's side; straight on, the bike goes down on its left.
        float across = hitAt.X - transform.position.X;
        side = MathF.Abs(across) < 0.05f ? 1f : -MathF.Sign(across);
        shakeLeft = ShakeSeconds;
        shakeSize = fast ? shakeAmplitude : shakeAmplitude * 0.5f;
        if (sparks is not null)
        {
            var between = Vector3.Lerp(transform.position, hitAt, 0.5f);
            sparks.transform.position = new Vector3(between.X, transform.position.Y + 0.25f, MathF.Min(hitAt.Z, transform.position.Z + 0.4f));
            sparks.Emit(fast ? 70 : 30);
        }
    }

    /// <summary>The revive: the bike stands where it came to rest, upright.</summary>
    public void Recover()
    {
        if (age < 0f) return;
        age = -1f;
        shakeLeft = 0f;
        if (body is null) return;
        body.localPosition = restPosition;
        body.localRotation = Quaternion.Identity;
    }

    public override void LateUpdate()
    {
        if (age < 0f || body is null) return;
        float dt = Time.unscaledDeltaTime;
        age += dt;
        shakeLeft = MathF.Max(0f, shakeLeft - dt);
        float k = Math.Clamp(age / TipSeconds, 0f, 1f);
        float eased = k * k * (3f - 2f * k);
        float roll = side * (hard ? 82f : 38f) * eased;
        float yaw = side * (hard ? 30f : 12f) * eased;
        float hop = hard ? MathF.Sin(MathF.PI * k) * 0.16f : 0f;
        // The bike bounces back off the vehicle and slides to its side, out of the body it hit,
        // so the follow views see it lying there.
        var skid = hard ? new Vector3(side * 0.22f, 0f, -0.5f) * eased : new Vector3(side * 0.08f, 0f, -0.2f) * eased;
        body.localRotation = Rotation.Euler(0f, yaw, roll);
        body.localPosition = restPosition + skid + new Vector3(0f, hop, 0f);
    }
}
