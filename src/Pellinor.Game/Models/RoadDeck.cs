/*
 * Builds the flat geometry of a road piece from a RoadLook's colours, as four meshes: the slab,
 * the edge and lane lines, and two forms of the centre line. Build calls one method for each mesh,
 * and these lay their flat parts through Strip, the painted ones by way of SolidLine or
 * DashedLine. Positions come from RoadLayout, with z centred on the piece, so each pattern has to
 * meet itself at both ends.
 */
namespace Pellinor.Game.Models;

/// <summary>The tarmac slab of a road piece and the paint on it.</summary>
internal static class RoadDeck
{
    // Long strips are cut up so per-vertex effects (fog, lighting) stay smooth along them.
    private const int Segments = 20;
    /// <summary>
    /// Lies 0.2 under the surface and 0.13 under RoadLayout.VergeY, so the slab's sides run down
    /// past the ground beside them and leave no slit.
    /// </summary>
    private const float SlabBottom = 2.0f;
    /// <summary>
    /// Raised 0.004 so the paint does not flicker against the tarmac in the same plane.
    /// </summary>
    private const float PaintY = RoadLayout.SurfaceY + 0.004f;
    private const float LineWidth = 0.05f;
    private const float CentreLineWidth = 0.035f;
    private const float CentreLineGap = 0.04f;
    // 40 dashes a piece so the pattern runs on unbroken into the next piece.
    private const int DashesPerPiece = 40;
    /// <summary>
    /// A piece's 40 dashes start about 3.98 apart, so a 1.5 dash leaves a gap of about 2.48.
    /// </summary>
    private const float DashLength = 1.5f;

    /// <summary>
    /// The dividers inside each lane pair, at x -3.025 and -1.27. The line between the pairs is
    /// left out because the centre meshes draw it.
    /// </summary>
    private static readonly float[] LaneDividers =
    [
        (RoadLayout.LaneCentres[0] + RoadLayout.LaneCentres[1]) * 0.5f,
        (RoadLayout.LaneCentres[2] + RoadLayout.LaneCentres[3]) * 0.5f,
    ];

    /// <summary>
    /// Both centre forms lie on PairDivider and would overlap if shown together, so each is a mesh
    /// of its own, apart from the other markings.
    /// </summary>
    public static (Mesh road, Mesh markings, Mesh centreDashes, Mesh centreDouble) Build(RoadLook look)
    {
        string env = look.environment.ToString();
        return (Road(look).Build($"{env} road"), Markings(look).Build($"{env} markings"),
            CentreDashes(look).Build($"{env} centre dashes"), CentreDouble(look).Build($"{env} centre double line"));
    }

    private static MeshBuilder Road(RoadLook look)
    {
        var b = new MeshBuilder(Segments * 24);
        float segment = RoadLayout.PieceLength / Segments;
        for (int k = 0; k < Segments; k++)
        {
            float z = -RoadLayout.HalfLength + segment * (k + 0.5f);
            // The wobble depends on z alone and stays within 1.5% either way, so each segment has
            // one even shade across the lanes and the same one in each piece of this look.
            var tarmac = ModelColors.Jitter(look.asphalt, new Vector3(0f, 0f, z), 0.015f);
            Strip(b, RoadLayout.LeftEdge, RoadLayout.RightEdge, z, segment, RoadLayout.SurfaceY, tarmac);
            Strip(b, RoadLayout.LeftShoulder, RoadLayout.LeftEdge, z, segment, RoadLayout.SurfaceY, look.shoulder);
            Strip(b, RoadLayout.RightEdge, RoadLayout.RightShoulder, z, segment, RoadLayout.SurfaceY, look.shoulder);
            // A point in the middle of the slab lets one corner order serve both sides, as each
            // face is turned away from it.
            var inside = new Vector3(RoadLayout.Centre, (RoadLayout.SurfaceY + SlabBottom) * 0.5f, z);
            foreach (float x in (ReadOnlySpan<float>)[RoadLayout.LeftShoulder, RoadLayout.RightShoulder])
            {
                b.AddFaceAwayFrom([
                    new Vector3(x, SlabBottom, z - segment * 0.5f), new Vector3(x, RoadLayout.SurfaceY, z - segment * 0.5f),
                    new Vector3(x, RoadLayout.SurfaceY, z + segment * 0.5f), new Vector3(x, SlabBottom, z + segment * 0.5f),
                ], inside, look.slabSide);
            }
        }
        return b;
    }

    private static MeshBuilder Markings(RoadLook look)
    {
        var b = new MeshBuilder(Segments * 8 + DashesPerPiece * 8);
        // Moving in by half a width puts the line's outer side exactly on the road edge: the left
        // one covers -3.9 to -3.85.
        SolidLine(b, RoadLayout.LeftEdge + LineWidth * 0.5f, LineWidth, look.marking);
        SolidLine(b, RoadLayout.RightEdge - LineWidth * 0.5f, LineWidth, look.marking);
        foreach (float x in LaneDividers) DashedLine(b, x, look.marking);
        return b;
    }

    private static MeshBuilder CentreDashes(RoadLook look)
    {
        var b = new MeshBuilder(DashesPerPiece * 4);
        DashedLine(b, RoadLayout.PairDivider, look.marking);
        return b;
    }

    private static MeshBuilder CentreDouble(RoadLook look)
    {
        var b = new MeshBuilder(Segments * 8);
        // Half the gap plus half a line is 0.0375, so the inner sides lie 0.02 either side of the
        // divider and leave the full 0.04 between them.
        float offset = (CentreLineGap + CentreLineWidth) * 0.5f;
        SolidLine(b, RoadLayout.PairDivider - offset, CentreLineWidth, look.centreLine);
        SolidLine(b, RoadLayout.PairDivider + offset, CentreLineWidth, look.centreLine);
        return b;
    }

    private static void SolidLine(MeshBuilder b, float x, float width, Color color)
    {
        float segment = RoadLayout.PieceLength / Segments;
        for (int k = 0; k < Segments; k++)
        {
            float z = -RoadLayout.HalfLength + segment * (k + 0.5f);
            Strip(b, x - width * 0.5f, x + width * 0.5f, z, segment, PaintY, color);
        }
    }

    private static void DashedLine(MeshBuilder b, float x, Color color)
    {
        float period = RoadLayout.PieceLength / DashesPerPiece;
        for (int k = 0; k < DashesPerPiece; k++)
        {
            // Dashes sit in the middle of their period, leaving half a gap at each end of the
            // piece; two pieces end to end make up a whole one.
            float z = -RoadLayout.HalfLength + period * (k + 0.5f);
            Strip(b, x - LineWidth * 0.5f, x + LineWidth * 0.5f, z, DashLength, PaintY, color);
        }
    }

    /// <summary>
    /// Here z is the strip's middle, not its start, and x0 must be less than x1 for a positive
    /// width.
    /// </summary>
    private static void Strip(MeshBuilder b, float x0, float x1, float z, float length, float y, Color color) =>
        b.AddPlane(new Vector3((x0 + x1) * 0.5f, y, z), new Vector2(x1 - x0, length), color);
}
