/*
 * Builds a seated rider as one body mesh and two separate hand meshes, fitted to the grips and
 * pegs in a RiderFit. TorsoDirection picks the lean first, because the neck it gives places the
 * shoulders and helmet. Limbs then runs once a side, using Joint to find elbow and knee, adding to
 * the shared body builder and returning that side's hand. Positions are in rider space, except
 * inside a hand mesh, where the grip is the origin.
 */
using static Pellinor.Game.Models.ModelColors;

namespace Pellinor.Game.Models;

/// <summary>A rider in leathers and a helmet, posed to reach a bike's grips and pegs.</summary>
public static class RiderModel
{
    private static readonly Color Suit = Rgb(52, 54, 62);
    private static readonly Color Glove = Rgb(24, 24, 28);
    private static readonly Color Boot = Rgb(30, 30, 33);
    private static readonly Color Visor = Rgb(36, 44, 56);

    private const float Torso = 0.19f;
    private const float UpperArm = 0.11f;
    private const float Forearm = 0.105f;
    private const float Thigh = 0.16f;
    private const float Shin = 0.16f;
    private const float ShoulderHalf = 0.072f;
    private const float HipHalf = 0.05f;

    private static readonly Vector3 Hip = new(0f, 0.05f, -0.01f);

    public static RiderMeshes Build(Color helmetAccent) => Build(helmetAccent, RiderFit.Default);

    public static RiderMeshes Build(Color helmetAccent, RiderFit fit, MeshDetail detail = MeshDetail.Full)
    {
        var neck = Hip + TorsoDirection(fit) * Torso;
        var body = new MeshBuilder(1200, detail);
        body.AddBox(new Vector3(0f, 0.03f, -0.01f), new Vector3(0.12f, 0.06f, 0.09f), Suit);
        body.AddBeam(Hip, neck, 0.14f, 0.085f, Suit);
        var band = Vector3.Lerp(Hip, neck, 0.62f);
        // The accent band covers 54% to 70% of the way from hip to neck and is slightly thicker
        // than the torso (0.146 by 0.09 against 0.14 by 0.085), so it wraps the suit instead of
        // sharing its faces.
        body.AddBeam(band - (neck - Hip) * 0.08f, band + (neck - Hip) * 0.08f, 0.146f, 0.09f, helmetAccent);
        Helmet(body, neck + new Vector3(0f, 0.06f, 0.015f), helmetAccent);

        // Both calls also write arm and leg beams into body, so they must come before body.Build.
        var left = Limbs(body, neck, fit, -1f);
        var right = Limbs(body, neck, fit, 1f);
        return new RiderMeshes(body.Build("rider"), left, fit.leftGrip, right, fit.rightGrip);
    }

    // Adds one side's upper arm and leg to the body and returns that side's hand, centred on its grip.
    private static Mesh Limbs(MeshBuilder body, Vector3 neck, RiderFit fit, float s)
    {
        var shoulder = neck + new Vector3(s * ShoulderHalf, -0.015f, 0f);
        var grip = s < 0f ? fit.leftGrip : fit.rightGrip;
        // The bend hint sends the elbow mostly down and a little outward and back; the knee's hint
        // below sends it forward and up.
        var elbow = Joint(shoulder, grip, UpperArm, Forearm, new Vector3(s * 0.6f, -1f, -0.2f));
        body.AddBeam(shoulder, elbow, 0.042f, 0.042f, Suit);

        var hip = Hip + new Vector3(s * HipHalf, -0.02f, 0f);
        var peg = s < 0f ? fit.leftPeg : fit.rightPeg;
        var knee = Joint(hip, peg, Thigh, Shin, new Vector3(s * 0.25f, 0.5f, 1f));
        body.AddBeam(hip, knee, 0.058f, 0.058f, Suit);
        // The knee is solved for the peg itself, but the shin stops 0.02 above it, inside the
        // boot, which hides the beam's end.
        body.AddBeam(knee, peg + new Vector3(0f, 0.02f, 0f), 0.046f, 0.046f, Suit);
        body.AddBox(peg + new Vector3(0f, 0.015f, 0.015f), new Vector3(0.04f, 0.05f, 0.085f), Boot);

        var hand = new MeshBuilder(64, body.detail);
        // Subtracting the grip makes it the mesh's origin, so turning the hand pivots it there.
        // The elbow is fixed in the body, so a large turn would part the forearm from the upper
        // arm.
        hand.AddBeam(elbow - grip, Vector3.Zero, 0.036f, 0.036f, Suit);
        hand.AddBox(Vector3.Zero, new Vector3(0.036f, 0.03f, 0.045f), Glove);
        return hand.Build(s < 0f ? "rider left hand" : "rider right hand");
    }

    private static void Helmet(MeshBuilder b, Vector3 centre, Color accent)
    {
        b.AddSphere(centre, new Vector3(0.055f, 0.058f, 0.062f), 8, 6, accent);
        b.AddBox(centre + new Vector3(0f, 0.005f, 0.05f), new Vector3(0.078f, 0.032f, 0.024f), Visor);
    }

    // Lean the torso forward until the arms reach the grips with a comfortable bend.
    private static Vector3 TorsoDirection(RiderFit fit)
    {
        // 82% of the 0.215 arm is about 0.176, which leaves the elbow bent. The loop tries whole
        // degrees from upright to 65 and, on a tie, keeps the smaller lean because the test is
        // strict.
        const float comfortable = (UpperArm + Forearm) * 0.82f;
        var best = Vector3.UnitY;
        float bestError = float.MaxValue;
        for (int degrees = 0; degrees <= 65; degrees++)
        {
            float a = degrees * Mathf.Deg2Rad;
            var dir = new Vector3(0f, MathF.Cos(a), MathF.Sin(a));
            // This repeats the shoulder offset used in Limbs for the right side, so the two must
            // change together. The left grip is not measured, so the lean suits both arms when the
            // grips mirror each other.
            var shoulder = Hip + dir * Torso + new Vector3(ShoulderHalf, -0.015f, 0f);
            float error = MathF.Abs(Vector3.Distance(shoulder, fit.rightGrip) - comfortable);
            if (error < bestError)
            {
                bestError = error;
                best = dir;
            }
        }
        return best;
    }

    /// <summary>The middle joint of a two-part limb from <paramref name="root"/> to <paramref name="end"/>, bent toward <paramref name="bend"/>.</summary>
    internal static Vector3 Joint(Vector3 root, Vector3 end, float first, float second, Vector3 bend)
    {
        var span = end - root;
        float length = span.Length();
        var dir = span / length;
        // Keeps the reach within what the two parts can form, so the triangle below exists. For an
        // end beyond reach the joint comes out almost straight, and the caller's lower beam, drawn
        // to the real end, stretches. Root and end must differ, since dir divides by their
        // distance.
        float d = Math.Clamp(length, MathF.Abs(first - second) + 1e-4f, first + second - 1e-4f);
        // The cosine rule gives how far along the span the joint lies, and Pythagoras how far out.
        // Two parts of 0.16 over a span of 0.2 give along 0.1 and out1 about 0.125.
        float along = (first * first - second * second + d * d) / (2f * d);
        float out1 = MathF.Sqrt(MathF.Max(0f, first * first - along * along));
        // Removing the part of bend that runs along the span leaves the sideways direction; bend
        // must not be parallel to the span, or nothing is left to normalise.
        var side = Vector3.Normalize(bend - dir * Vector3.Dot(bend, dir));
        return root + dir * along + side * out1;
    }
}
