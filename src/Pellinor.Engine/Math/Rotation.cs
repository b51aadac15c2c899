/*
 * Builds, reads back and blends quaternions, and moves vectors toward a target. Euler and ToEuler
 * must keep the same axis order and signs, since ToEuler recovers the angles from where Euler's
 * product sends the axes. RotateTowards relies on Angle to turn a limit in degrees into a Slerp
 * fraction. Vectors applies the scalar clamping and damping of Mathf to Vector3, and its
 * SmoothDamp also leaves the velocity with the caller.
 */
namespace Pellinor.Engine;

/// <summary>
/// Rotations in the world's conventions: degrees, applied roll (z), then pitch (x), then yaw (y);
/// a positive yaw turns +z toward +x.
/// </summary>
public static class Rotation
{
    public static Quaternion identity => Quaternion.Identity;

    public static Quaternion Euler(float x, float y, float z)
    {
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Mathf.Deg2Rad);
        var pitch = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Mathf.Deg2Rad);
        var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Mathf.Deg2Rad);
        // The rightmost factor acts first, so this order gives roll, then pitch, then yaw.
        return Quaternion.Normalize(yaw * pitch * roll);
    }

    public static Quaternion Euler(Vector3 angles) => Euler(angles.X, angles.Y, angles.Z);

    /// <summary>Euler angles of a rotation, each in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        var xAxis = Vector3.Transform(Vector3.UnitX, q);
        var yAxis = Vector3.Transform(Vector3.UnitY, q);
        var zAxis = Vector3.Transform(Vector3.UnitZ, q);
        // Euler sends +z to (sin yaw * cos pitch, -sin pitch, cos yaw * cos pitch), hence the
        // minus. The clamp keeps rounding from pushing Asin's input past 1, which would give NaN.
        float sinPitch = Math.Clamp(-zAxis.Y, -1f, 1f);
        float pitch = MathF.Asin(sinPitch);
        float yaw, roll;
        if (MathF.Abs(sinPitch) < 0.99999f)
        {
            // The common factor cos pitch cancels in both Atan2 calls. Asin keeps pitch within 90
            // degrees of level, so Euler(120, 0, 0) reads back as the equal rotation (60, 180,
            // 180).
            yaw = MathF.Atan2(zAxis.X, zAxis.Z);
            roll = MathF.Atan2(xAxis.Y, yAxis.Y);
        }
        else
        {
            // Looking straight up or down: roll folds into yaw.
            yaw = MathF.Atan2(-xAxis.Z, xAxis.X);
            // Only the combined turn can be recovered here: Euler(90, 30, 10) reads back as about
            // (90, 20, 0).
            roll = 0f;
        }
        return new Vector3(Wrap(pitch * Mathf.Rad2Deg), Wrap(yaw * Mathf.Rad2Deg), Wrap(roll * Mathf.Rad2Deg));
    }

    private static float Wrap(float degrees)
    {
        // The remainder keeps the sign of its input, so -30 stays -30 until a turn is added to
        // make 330.
        float wrapped = degrees % 360f;
        if (wrapped < 0f) wrapped += 360f;
        // Rounding can land exactly on 360.
        return wrapped >= 360f ? 0f : wrapped;
    }

    /// <summary>A rotation whose forward (+z) points along <paramref name="forward"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        // A forward of almost no length has no direction to normalise, so it gives no turn.
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        // An up that is zero or parallel to forward yields no right axis, so world z stands in. If
        // forward lies along z too, UnitX is perpendicular to it.
        if (r.LengthSquared() < 1e-12f) r = Vector3.Cross(Vector3.UnitZ, f);
        if (r.LengthSquared() < 1e-12f) r = Vector3.UnitX;
        r = Vector3.Normalize(r);
        // Recomputed from two perpendicular unit vectors, so the caller's up need be neither unit
        // length nor perpendicular to forward.
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>
    /// The axis may have any length except zero, because CreateFromAxisAngle needs a unit vector.
    /// </summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);

    /// <summary>Spherical interpolation, t clamped to [0, 1], the short way round.</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Mathf.Clamp01(t));

    /// <summary>Normalised linear interpolation, t clamped to [0, 1], the short way round.</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t)
    {
        t = Mathf.Clamp01(t);
        // b and -b are the same rotation; flipping the sign picks the one nearer to a.
        if (Quaternion.Dot(a, b) < 0f) b = -b;
        return Quaternion.Normalize(new Quaternion(
            a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t, a.W + (b.W - a.W) * t));
    }

    /// <summary>The angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        // For unit quaternions the dot is the cosine of half the angle, hence the doubling below.
        // Abs treats q and -q as equal.
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return dot > 0.999999f ? 0f : MathF.Acos(dot) * 2f * Mathf.Rad2Deg;
    }

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        // Angle reports 0 below roughly 0.16 degrees, so the last sliver snaps to the target and
        // the division is never by zero. With 90 degrees left and a limit of 30, the fraction is
        // 1/3.
        return angle == 0f ? to : Quaternion.Slerp(from, to, MathF.Min(1f, maxDegrees / angle));
    }
}

/// <summary>Vector helpers in the forms the game's components use.</summary>
public static class Vectors
{
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Mathf.Clamp01(t));

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        float length = delta.Length();
        // The zero-length test matters when maxDistance is negative, where the first test fails
        // and the division would be 0 / 0.
        return length <= maxDistance || length == 0f ? target : current + delta / length * maxDistance;
    }

    /// <summary>
    /// Each axis is damped and stopped at its target on its own, so one component can arrive before
    /// the others.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        float vx = velocity.X, vy = velocity.Y, vz = velocity.Z;
        var result = new Vector3(
            Mathf.SmoothDamp(current.X, target.X, ref vx, smoothTime, deltaTime),
            Mathf.SmoothDamp(current.Y, target.Y, ref vy, smoothTime, deltaTime),
            Mathf.SmoothDamp(current.Z, target.Z, ref vz, smoothTime, deltaTime));
        velocity = new Vector3(vx, vy, vz);
        return result;
    }
}
