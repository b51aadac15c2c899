/*
 * Builds the steerable front controls in a space whose origin is the steering head, so turning the
 * mesh about local y turns it on its pivot. Build takes the right grip relative to that head,
 * mirrors it for the left through the sign s, chooses low clip-ons or a raised bar from the grip's
 * height, and adds the clocks once in the middle.
 */
using static Pellinor.Game.Models.ModelColors;

namespace Pellinor.Game.Models;

/// <summary>The handlebar, mirrors and clocks, around the top of the steering head.</summary>
internal static class BikeHandlebar
{
    private static readonly Color Bar = Rgb(60, 62, 66);
    private static readonly Color Rubber = Rgb(28, 28, 30);
    private static readonly Color Lever = Rgb(180, 184, 190);
    private static readonly Color Dial = Rgb(226, 230, 236);

    public static Mesh Build(string name, BikeGeometry g, MeshDetail detail = MeshDetail.Full)
    {
        var b = new MeshBuilder(400, detail);
        var grip = g.rightGrip - g.headTop;
        b.AddBox(new Vector3(0f, 0.005f, 0f), new Vector3(0.07f, 0.02f, 0.045f), Bar);
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var end = new Vector3(s * grip.X, grip.Y, grip.Z);
            // The grip cylinder is 0.05 long and centred on end, so its inboard edge, where the
            // bar must arrive, is 0.025 nearer the middle.
            var inner = end - new Vector3(s * 0.025f, 0f, 0f);
            if (grip.Y < 0.01f)
            {
                // Clip-ons: each half bolts straight to its fork leg.
                b.AddBeam(new Vector3(s * 0.035f, -0.01f, 0f), inner, 0.016f, 0.016f, Bar);
            }
            else
            {
                // Up, then out and back, then across to the middle; the cross pieces of both sides
                // meet at x = 0 to make one bar.
                var riser = new Vector3(s * 0.025f, grip.Y, grip.Z * 0.5f);
                b.AddBeam(new Vector3(s * 0.025f, 0f, 0f), riser, 0.016f, 0.016f, Bar);
                b.AddBeam(riser, inner, 0.016f, 0.016f, Bar);
                b.AddBeam(riser, riser with { X = 0f }, 0.016f, 0.016f, Bar);
            }
            b.AddCylinder(end, 0.013f, 0.05f, Vector3.UnitX, 8, Rubber);
            b.AddBeam(inner + new Vector3(0f, 0.006f, 0.012f), end + new Vector3(s * 0.012f, 0f, 0.04f), 0.006f, 0.008f, Lever);
            var mirror = inner + new Vector3(s * 0.05f, 0.065f, -0.005f);
            b.AddBeam(inner + new Vector3(-s * 0.01f, 0f, 0f), mirror, 0.006f, 0.006f, Bar);
            b.AddBox(mirror + new Vector3(s * 0.008f, 0.01f, 0f), new Vector3(0.04f, 0.024f, 0.008f), Bar);
        }
        var clocks = new Vector3(0f, 0.04f, 0.012f);
        // Tipped back so the dial faces the rider.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f);
        b.AddBox(clocks, new Vector3(0.065f, 0.03f, 0.03f), Rubber, tilt);
        // Half the box's thickness is 0.015, so 0.0155 along its tilted normal leaves the dial
        // just clear of the surface.
        b.AddPlane(clocks + Vector3.Transform(new Vector3(0f, 0.0155f, 0f), tilt), new Vector2(0.05f, 0.022f), Dial, tilt);
        return b.Build(name);
    }
}
