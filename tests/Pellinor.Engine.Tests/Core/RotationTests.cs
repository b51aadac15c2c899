/*
 * Pins the angle conventions of Rotation, Mathf and the transform: degrees, with roll about z
 * first, then pitch about x, then yaw about y, and +z as forward. Directions are checked by
 * turning a known axis and comparing where it lands. Angles that may wrap at 360 are compared
 * through DeltaAngle, and whole rotations through the angle between them, since one rotation can
 * be written as different angles or as a quaternion of either sign.
 */
using System.Numerics;
using Pellinor.Engine;

namespace Pellinor.Engine.Tests.Core;

public class RotationTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 180f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(-20f, 300f, 10f)]
    [InlineData(10f, -90f, -170f)]
    [InlineData(80f, 359f, 1f)]
    public void Euler_angles_read_back_in_0_to_360_and_round_trip(float x, float y, float z)
    {
        // The rows keep x between -90 and 90. Beyond that the same turn also has the angles (180 -
        // x, y + 180, z + 180), and might not read back as written.
        var q = Rotation.Euler(x, y, z);
        var back = Rotation.ToEuler(q);

        foreach (float a in new[] { back.X, back.Y, back.Z }) Assert.InRange(a, 0f, 359.99999f);
        // An x of -20 reads back as 340; the difference around the circle is 0.
        Assert.Equal(0f, Mathf.DeltaAngle(x, back.X), 2);
        Assert.Equal(0f, Mathf.DeltaAngle(y, back.Y), 2);
        Assert.Equal(0f, Mathf.DeltaAngle(z, back.Z), 2);
        Assert.True(Rotation.Angle(q, Rotation.Euler(back)) < 0.01f);
    }

    [Fact]
    public void Angles_apply_roll_then_pitch_then_yaw_and_a_positive_yaw_turns_forward_to_the_right()
    {
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Rotation.Euler(0f, 90f, 0f)));
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Rotation.Euler(90f, 0f, 0f)));
        Near(-Vector3.UnitX, Vector3.Transform(Vector3.UnitY, Rotation.Euler(0f, 0f, 90f)));
        // Roll first takes up to -x, the yaw then turns -x to +z.
        Near(Vector3.UnitZ, Vector3.Transform(Vector3.UnitY, Rotation.Euler(0f, 90f, 90f)));
    }

    [Fact]
    public void A_transform_keeps_euler_angles_in_the_same_convention_under_a_parent()
    {
        EngineRig.NewHost();
        var parent = new GameObject("p");
        parent.transform.eulerAngles = new Vector3(0f, 90f, 0f);
        var child = parent.Child("c");
        child.transform.localEulerAngles = new Vector3(0f, 45f, 0f);

        // Yaws about the same axis add up, 90 + 45, and forward is then (sin 135, 0, cos 135).
        Assert.Equal(135f, child.transform.eulerAngles.Y, 3);
        Near(Vector3.Normalize(new Vector3(1f, 0f, -1f)), child.transform.forward);
    }

    [Theory]
    [InlineData(350f, 10f, 0.5f, 0f)]
    [InlineData(350f, 10f, 0.25f, 355f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 270f, 0.5f, 315f)]
    [InlineData(20f, 40f, 2f, 40f)]
    public void LerpAngle_goes_the_short_way_round(float a, float b, float t, float expected)
    {
        // From 350 to 10 is +20, so a quarter of the way is 355; from 0 to 270 is -90, so half is
        // 315. A t of 2 stops at the target, 40.
        float result = Mathf.LerpAngle(a, b, t);
        Assert.Equal(0f, Mathf.DeltaAngle(expected, result), 3);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Slerp_and_Lerp_give_unit_rotations_the_short_way_round(bool nlerp, bool negatedTarget)
    {
        var a = Rotation.Euler(0f, 350f, 0f);
        var b = Rotation.Euler(0f, 30f, 0f);
        // -b is the same turn; interpolation must not take the long way because of its sign.
        if (negatedTarget) b = -b;

        // From 350 to 30 the short way is 40 degrees, so the half lies at 10; the long way round
        // would give 190.
        var half = nlerp ? Rotation.Lerp(a, b, 0.5f) : Rotation.Slerp(a, b, 0.5f);

        Assert.Equal(1f, half.Length(), 4);
        Assert.Equal(10f, Rotation.ToEuler(half).Y, 2);
        // A t of 3 must stop at the target and not turn past it.
        Assert.True(Rotation.Angle(b, nlerp ? Rotation.Lerp(a, b, 3f) : Rotation.Slerp(a, b, 3f)) < 0.01f);
    }

    [Theory]
    [InlineData(4f, 6f, 3f)]
    [InlineData(1f, 2f, -10f)]
    [InlineData(1f, 12f, 3f)]    // straight up: the up hint is parallel
    [InlineData(-5f, 2f, 3f)]
    public void LookAt_points_forward_at_the_target(float x, float y, float z)
    {
        EngineRig.NewHost();
        var go = new GameObject("eye");
        go.transform.position = new Vector3(1f, 2f, 3f);
        var target = new Vector3(x, y, z);

        go.transform.LookAt(target);

        Near(Vector3.Normalize(target - go.transform.position), go.transform.forward);
        // Right cross up must equal forward, which fails if the axes are mirrored or collapse, a
        // danger when the up hint is parallel to the view.
        Near(Vector3.Zero, Vector3.Cross(go.transform.right, go.transform.up) - go.transform.forward);
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, -1f)]
    [InlineData(3f, 0f, 2f, 2f, 0f, 2f, 2f, 0f, 1f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, 0f, 1f, 0f, 0f)]
    public void RotateAround_a_vertical_axis_by_90_turns_plus_x_to_minus_z(
        float px, float py, float pz, float cx, float cy, float cz, float ex, float ey, float ez)
    {
        EngineRig.NewHost();
        var go = new GameObject("orbiter");
        go.transform.position = new Vector3(px, py, pz);

        go.transform.RotateAround(new Vector3(cx, cy, cz), Vector3.UnitY, 90f);

        // In the second row the offset from the centre (2, 0, 2) is +x; turned it is -z, which
        // gives (2, 0, 1).
        Near(new Vector3(ex, ey, ez), go.transform.position);
        Near(Vector3.UnitX, go.transform.forward);   // the object turns with its orbit
    }
}
