/*
 * Checks the shapes MeshBuilder adds: their vertex and triangle counts, the way their faces point,
 * the faces it leaves out, the input it refuses and its sub-mesh ranges. A test typically adds
 * shapes to a new builder, calls Build and inspects the mesh. The helpers imported from MeshChecks
 * compare faces with a point inside the solid or with the stored normals. Faces do not share
 * vertices, so the expected counts can be worked out face by face: a quad brings 4 vertices and 2
 * triangles.
 */
using System.Numerics;
using Pellinor.Engine;
using static Pellinor.Engine.Tests.Rendering.MeshChecks;

namespace Pellinor.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// Away from the origin and different on each axis, so a shape that ignored its centre or mixed
    /// up axes would not pass.
    /// </summary>
    private static readonly Vector3 Centre = new(1f, 2f, -3f);

    [Fact]
    public void A_box_has_24_vertices_and_12_outward_triangles()
    {
        var builder = new MeshBuilder();
        builder.AddBox(Centre, new Vector3(2f, 1f, 4f), Color.red);
        var box = builder.Build("box");

        Assert.Equal(24, box.vertexCount);
        Assert.Equal(12, box.triangleCount);
        AssertFacesOutward(box, Centre);
        // The corners are the centre less and plus half the size: 1 - 1 = 0, 2 - 0.5 = 1.5 and -3
        // - 2 = -5 for the lower one.
        Assert.Equal(new Vector3(0f, 1.5f, -5f), box.bounds.min);
        Assert.Equal(new Vector3(2f, 2.5f, -1f), box.bounds.max);
    }

    [Fact]
    public void The_front_face_of_a_box_is_clockwise_seen_from_in_front()
    {
        var builder = new MeshBuilder();
        builder.AddBox(Vector3.Zero, Vector3.One, Color.white);
        var box = builder.Build("box");
        var v = box.vertices;
        var t = box.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            if (box.normals[t[i]] != -Vector3.UnitZ) continue;
            // Seen from -z with +x right and +y up, clockwise means a negative signed area.
            var a = v[t[i]]; var b = v[t[i + 1]]; var c = v[t[i + 2]];
            // For example, lower left, upper left, upper right of a unit square gives 0 * 1 - 1 *
            // 1 = -1, which is clockwise.
            float area = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
            Assert.True(area < 0f, "the face toward -z winds anticlockwise");
        }
    }

    [Theory]
    [InlineData("rotated box", 24, 12)]
    [InlineData("wedge", 18, 8)]
    [InlineData("tapered box", 24, 12)]
    [InlineData("pyramid", 16, 6)]
    [InlineData("beam", 24, 12)]
    [InlineData("cylinder", 8 * 4 + 16, 8 * 2 + 12)]
    [InlineData("cone", 8 * 3 + 8, 8 + 6)]
    [InlineData("sphere", 8 * 3 * 2 + 8 * 4 * 2, 8 * 2 + 8 * 2 * 2)]
    [InlineData("icosahedron", 60, 20)]
    [InlineData("box against a wall", 20, 10)]
    [InlineData("cylinder without walls", 16, 12)]
    public void Solids_face_outward_with_matching_winding(string solid, int vertices, int triangles)
    {
        var builder = new MeshBuilder();
        // A turn about all three axes leaves no face lined up with an axis, so a rotation applied
        // to positions but not to normals would show.
        var q = Quaternion.CreateFromYawPitchRoll(0.4f, -0.7f, 1.1f);
        var axis = Vector3.Normalize(new Vector3(1f, 2f, 0.5f));
        switch (solid)
        {
            case "rotated box": builder.AddBox(Centre, new Vector3(1f, 2f, 3f), Color.red, q); break;
            // Two triangles and three quads: 2 * 3 + 3 * 4 = 18 vertices and 2 + 3 * 2 = 8
            // triangles.
            case "wedge": builder.AddWedge(Centre, new Vector3(1f, 0.5f, 2f), Color.red, q); break;
            case "tapered box": builder.AddTaperedBox(Centre, new Vector3(1f, 1f, 2f), new Vector2(0.6f, 0.3f), Color.red, q, new Vector2(0.1f, -0.2f)); break;
            // A top size of zero turns the four sides into triangles and removes the top: 4 + 4 *
            // 3 = 16 vertices and 2 + 4 = 6 triangles.
            case "pyramid": builder.AddTaperedBox(Centre, Vector3.One, Vector2.Zero, Color.red); break;
            // The ends lie equally far on both sides of Centre, which the outward check below
            // takes as the inside point.
            case "beam": builder.AddBeam(Centre - axis, Centre + axis, 0.2f, 0.1f, Color.red); break;
            // Eight wall quads and two caps; a cap with 8 corners needs 6 triangles.
            case "cylinder": builder.AddCylinder(Centre, 0.5f, 2f, axis, 8, Color.red); break;
            // Starting one unit before Centre with a length of 2 keeps Centre inside the cone.
            case "cone": builder.AddCone(Centre - axis, 0.5f, 2f, axis, 8, Color.red); break;
            // Of the 4 rings of 8 faces, the two at the poles are triangles and the two between
            // are quads.
            case "sphere": builder.AddSphere(Centre, new Vector3(1f, 0.5f, 2f), 8, 4, Color.red); break;
            case "icosahedron": builder.AddIcosahedron(Centre, new Vector3(1f, 2f, 1f), Color.red); break;
            // The direction passed is that of the face to leave out, turned with the box, so one
            // quad fewer remains.
            case "box against a wall": builder.AddBox(Centre, new Vector3(1f, 2f, 3f), Color.red, q, against: Vector3.Transform(-Vector3.UnitZ, q)); break;
            case "cylinder without walls": builder.AddCylinder(Centre, 0.5f, 2f, axis, 8, Color.red, walled: false); break;
        }
        var mesh = builder.Build(solid);

        Assert.Equal(vertices, mesh.vertexCount);
        Assert.Equal(triangles, mesh.triangleCount);
        AssertFacesOutward(mesh, Centre);
        if (solid == "box against a wall")
            Assert.DoesNotContain(mesh.normals, n => Vector3.Dot(n, Vector3.Transform(-Vector3.UnitZ, q)) > 0.99f);
        // With only the caps left, each normal points along the axis or straight against it.
        if (solid == "cylinder without walls")
            Assert.All(mesh.normals, n => Assert.Equal(1f, MathF.Abs(Vector3.Dot(n, axis)), 4));
    }

    [Fact]
    public void A_height_field_faces_up_everywhere_and_follows_its_heights()
    {
        var builder = new MeshBuilder();
        float[] xs = [-4f, -1f, 0f, 5f];
        float[] zs = [0f, 2f, 4f];
        builder.AddHeightField(xs, zs, (x, z) => MathF.Sin(x) + 0.3f * z, (_, n) => new Color(n.Y, 0f, 0f));
        var ground = builder.Build("ground");

        // Three columns by two rows of cells, with two triangles in each.
        Assert.Equal(3 * 2 * 2, ground.triangleCount);
        for (int i = 0; i < ground.triangles.Length; i += 3)
        {
            AssertWindingMatchesNormals(ground, i);
            Assert.True(ground.normals[ground.triangles[i]].Y > 0f);
        }
        foreach (var p in ground.vertices) Assert.Equal(MathF.Sin(p.X) + 0.3f * p.Z, p.Y, 5);
        // Red was set from the normal given to the colour function, so this shows it is the normal
        // stored in the mesh.
        Assert.Equal(ground.normals[0].Y, ground.colors[0].r, 5);
    }

    [Fact]
    public void Faces_looking_down_at_or_under_the_ground_are_left_out()
    {
        // The ground is flat at 0 up to x = 2, then rises by 0.1 for each unit. Under the second
        // box it lies between 0.25 and 0.35, above that box's bottom at -0.1.
        var builder = new MeshBuilder { groundHeight = (x, _) => x > 2f ? 0.1f * (x - 2f) : 0f };
        builder.AddBox(new Vector3(0f, 0.5f, 0f), Vector3.One, Color.red);            // standing on the ground: no bottom
        builder.AddBox(new Vector3(5f, 0.4f, 0f), Vector3.One, Color.red);            // sunk into the slope: no bottom
        builder.AddBox(new Vector3(0f, 2f, 5f), Vector3.One, Color.red);              // in the air: seen from under
        // The bottom is at 0.1 and meets the slope at x = 3, but clears the flat part by 0.1, and
        // that is enough to keep the face.
        builder.AddBox(new Vector3(0f, 0.6f, 10f), new Vector3(6f, 1f, 1f), Color.red);  // its bottom clear of the flat: seen from under
        builder.AddCylinder(new Vector3(-5f, -0.5f, 0f), 0.3f, 1f, Vector3.UnitY, 6, Color.red); // a post sunk in: its top stays
        var mesh = builder.Build("props");
        // A box has 10 triangles without its bottom and 12 with it; the post has 6 wall quads and
        // a top of 4 triangles, 60 in all.
        Assert.Equal(10 + 10 + 12 + 12 + 6 * 2 + 4, mesh.triangleCount);
    }

    [Fact]
    public void Faces_without_area_add_nothing()
    {
        var builder = new MeshBuilder();
        // Four points on one line, then a triangle with two equal corners. The vertex count must
        // stay 0, so no unused vertices are left behind either.
        builder.AddQuad(Vector3.Zero, Vector3.UnitX, Vector3.UnitX * 2f, Vector3.UnitX * 3f, Color.white);
        builder.AddTriangle(Vector3.One, Vector3.One, Vector3.Zero, Color.white);
        Assert.Equal(0, builder.vertexCount);
    }

    [Fact]
    public void Bad_input_is_refused_with_a_reason()
    {
        var builder = new MeshBuilder();
        Assert.Throws<ArgumentOutOfRangeException>(() => builder.AddCylinder(Vector3.Zero, 1f, 1f, Vector3.UnitY, 2, Color.white));
        Assert.Throws<ArgumentException>(() => builder.AddBeam(Vector3.One, Vector3.One, 1f, 1f, Color.white));
        Assert.Throws<ArgumentException>(() => builder.AddCone(Vector3.Zero, 1f, 1f, Vector3.Zero, 6, Color.white));
        Assert.Throws<ArgumentException>(() => builder.AddHeightField([0f, 0f], [0f, 1f], (_, _) => 0f, (_, _) => Color.white));
        Assert.Throws<ArgumentException>(() => builder.AddHeightField([0f, 1f, 2f], [0f, 1f], (_, _) => 0f, (_, _) => Color.white, new HeightFieldBlocks([0, 1], [0, 1])));
        // The builder has no vertices for these indices, which also requires that the refused
        // calls above added none.
        Assert.Throws<ArgumentOutOfRangeException>(() => builder.AddTriangleIndices(0, 1, 2));
    }

    [Fact]
    public void Sub_meshes_split_the_index_list_where_they_were_begun()
    {
        var builder = new MeshBuilder();
        builder.BeginSubMesh(); // empty so far: no new range
        builder.AddBox(Vector3.Zero, Vector3.One, Color.white);
        builder.BeginSubMesh();
        builder.AddPlane(Vector3.Zero, Vector2.One, Color.white);
        var mesh = builder.Build("two");

        Assert.Equal(2, mesh.subMeshCount);
        // The box fills 12 * 3 = 36 indices from 0, and the plane's 2 * 3 = 6 follow from 36.
        Assert.Equal(new SubMeshRange(0, 36), mesh.GetSubMeshRange(0));
        Assert.Equal(new SubMeshRange(36, 6), mesh.GetSubMeshRange(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.GetSubMeshRange(2));
    }
}
