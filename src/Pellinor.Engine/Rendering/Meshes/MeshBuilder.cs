namespace Pellinor.Engine;

/// <summary>
/// Grows flat-shaded, vertex-coloured geometry face by face and turns it into a <see cref="Mesh"/>.
/// Every face gets its own vertices, so its normal stays crisp; winding follows the rule in
/// <see cref="Mesh"/>. This file holds the faces and the build; the primitives live in the other
/// parts: <c>Solids</c> (boxes, wedges, beams), <c>Round</c> (cylinders, cones, spheres) and
/// <c>Surfaces</c> (planes and height fields).
/// </summary>
public sealed partial class MeshBuilder
{
    private const float DegenerateArea = 1e-12f;
    private const int StackCorners = 32;

    private readonly List<Vector3> positions;
    private readonly List<Vector3> normals;
    private readonly List<Color> colors;
    private readonly List<Vector2> uvs;
    private readonly List<int> indices;
    private readonly List<Vector3> solidCentres;
    private readonly List<int> subMeshStarts = [0];
    private int solidDepth;
    private Vector3 solidCentre;

    public MeshBuilder(int vertexCapacity = 256, MeshDetail detail = MeshDetail.Full)
    {
        positions = new List<Vector3>(vertexCapacity);
        normals = new List<Vector3>(vertexCapacity);
        colors = new List<Color>(vertexCapacity);
        uvs = new List<Vector2>(vertexCapacity);
        indices = new List<int>(vertexCapacity * 3 / 2);
        solidCentres = new List<Vector3>(vertexCapacity / 2);
        this.detail = detail;
    }

    public MeshDetail detail { get; }

    /// <summary>
    /// The ground's height at (x, z), when the solids stand on ground: a face looking straight
    /// down at or under it is left out, since no camera is ever under the ground to see it.
    /// </summary>
    public Func<float, float, float>? groundHeight { get; set; }

    private bool coarse => detail == MeshDetail.Coarse;

    public int vertexCount => positions.Count;

    public int indexCount => indices.Count;

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        colors.Clear();
        uvs.Clear();
        indices.Clear();
        solidCentres.Clear();
        subMeshStarts.Clear();
        subMeshStarts.Add(0);
    }

    /// <summary>Faces added from now on go to a new sub-mesh (nothing happens while the current one is empty).</summary>
    public void BeginSubMesh()
    {
        if (indices.Count > subMeshStarts[^1]) subMeshStarts.Add(indices.Count);
    }

    public int AddVertex(Vector3 position, Vector3 normal, Color color, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(normal);
        colors.Add(color);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    /// <summary>Indices of vertices already added, in front-face (clockwise) order.</summary>
    public void AddTriangleIndices(int a, int b, int c)
    {
        int n = positions.Count;
        if ((uint)a >= (uint)n || (uint)b >= (uint)n || (uint)c >= (uint)n)
            throw new ArgumentOutOfRangeException(nameof(a), $"Triangle ({a}, {b}, {c}) refers past the {n} vertices added so far.");
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
        solidCentres.Add(solidDepth > 0 ? solidCentre : (positions[a] + positions[b] + positions[c]) / 3f);
    }

    /// <summary>
    /// Faces added until the scope ends belong to one solid with its middle at <paramref name="centre"/>
    /// (see <see cref="Mesh.solidCentres"/>); a solid made inside another stays part of the outer one.
    /// </summary>
    public SolidScope Solid(Vector3 centre)
    {
        if (solidDepth++ == 0) solidCentre = centre;
        return new SolidScope(this);
    }

    public readonly ref struct SolidScope(MeshBuilder builder)
    {
        public void Dispose() => builder.solidDepth--;
    }

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color) => AddPolygon([a, b, c], color);

    /// <summary>Corners in clockwise order seen from the front.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color) => AddPolygon([a, b, c, d], color);

    /// <summary>A flat convex face; corners clockwise seen from the front. Repeated corners collapse, and a face with no area adds nothing.</summary>
    public void AddPolygon(ReadOnlySpan<Vector3> corners, Color color) => AddFace(corners, color, null);

    /// <summary>A flat convex face turned so its front looks away from <paramref name="inside"/>, whatever the corner order.</summary>
    public void AddFaceAwayFrom(ReadOnlySpan<Vector3> corners, Vector3 inside, Color color) => AddFace(corners, color, inside);

    private void AddFace(ReadOnlySpan<Vector3> corners, Color color, Vector3? inside)
    {
        Span<Vector3> points = corners.Length <= StackCorners ? stackalloc Vector3[corners.Length] : new Vector3[corners.Length];
        int count = 0;
        foreach (var corner in corners)
        {
            if (count == 0 || Vector3.DistanceSquared(points[count - 1], corner) > DegenerateArea) points[count++] = corner;
        }
        while (count > 1 && Vector3.DistanceSquared(points[count - 1], points[0]) <= DegenerateArea) count--;
        if (count < 3) return;

        var first = points[0];
        var sum = Vector3.Zero;
        var centroid = first;
        for (int i = 1; i + 1 < count; i++) sum += Vector3.Cross(points[i] - first, points[i + 1] - first);
        for (int i = 1; i < count; i++) centroid += points[i];
        float length = sum.Length();
        if (length <= DegenerateArea) return;

        var normal = sum / length;
        bool reverse = inside.HasValue && Vector3.Dot(normal, centroid / count - inside.Value) < 0f;
        if (reverse) normal = -normal;
        if (groundHeight is not null && normal.Y < -LooksStraightDown && IsUnderGround(points[..count])) return;

        int start = positions.Count;
        for (int i = 0; i < count; i++) AddVertex(points[i], normal, color, PlanarUv(points[i], normal));
        var solid = solidDepth > 0 ? solidCentre : centroid / count;
        for (int i = 1; i + 1 < count; i++)
        {
            indices.Add(start);
            indices.Add(start + (reverse ? i + 1 : i));
            indices.Add(start + (reverse ? i : i + 1));
            solidCentres.Add(solid);
        }
    }

    private const float LooksStraightDown = 0.99f;
    private const float GroundTolerance = 0.02f;

    private bool IsUnderGround(ReadOnlySpan<Vector3> points)
    {
        foreach (var p in points)
        {
            if (p.Y > groundHeight!(p.X, p.Z) + GroundTolerance) return false;
        }
        return true;
    }

    // Projected on the plane the face is most nearly parallel to, in world units, so textures tile.
    private static Vector2 PlanarUv(Vector3 p, Vector3 n)
    {
        var a = Vector3.Abs(n);
        if (a.Y >= a.X && a.Y >= a.Z) return new Vector2(p.X, p.Z);
        return a.X >= a.Z ? new Vector2(p.Z, p.Y) : new Vector2(p.X, p.Y);
    }

    /// <summary>Appends a whole mesh moved by <paramref name="transform"/>; a mirroring transform keeps faces facing out.</summary>
    /// <param name="keepSubMeshes">Start a new sub-mesh for each of the source's sub-meshes instead of merging them into the current one.</param>
    public void AddMesh(Mesh mesh, Matrix4x4 transform, bool keepSubMeshes = false)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        mesh.Validate();
        if (!Matrix4x4.Invert(transform, out var inverse))
            throw new ArgumentException($"Cannot add mesh '{mesh.name}': its transform has no inverse (a zero scale?).", nameof(transform));
        var normalMatrix = Matrix4x4.Transpose(inverse);
        bool mirrored = transform.GetDeterminant() < 0f;

        int start = positions.Count;
        var src = mesh.vertices;
        bool hasNormals = mesh.normals.Length == src.Length;
        bool hasColors = mesh.colors.Length == src.Length;
        bool hasUv = mesh.uv.Length == src.Length;
        for (int i = 0; i < src.Length; i++)
        {
            var normal = hasNormals ? SafeNormalize(Vector3.TransformNormal(mesh.normals[i], normalMatrix)) : Vector3.Zero;
            AddVertex(Vector3.Transform(src[i], transform), normal, hasColors ? mesh.colors[i] : Color.white, hasUv ? mesh.uv[i] : Vector2.Zero);
        }

        var tris = mesh.triangles;
        var centres = mesh.solidCentres;
        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            var range = mesh.GetSubMeshRange(s);
            if (keepSubMeshes) BeginSubMesh();
            for (int t = range.indexStart; t < range.indexStart + range.indexCount; t += 3)
            {
                int a = start + tris[t];
                int b = start + tris[t + (mirrored ? 2 : 1)];
                int c = start + tris[t + (mirrored ? 1 : 2)];
                indices.Add(a);
                indices.Add(b);
                indices.Add(c);
                solidCentres.Add(centres.Length > 0 ? Vector3.Transform(centres[t / 3], transform) : (positions[a] + positions[b] + positions[c]) / 3f);
                if (!hasNormals) AccumulateFaceNormal(a, b, c);
            }
        }
        if (!hasNormals) NormalizeFrom(start);
    }

    private void AccumulateFaceNormal(int a, int b, int c)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        normals[a] += face;
        normals[b] += face;
        normals[c] += face;
    }

    private void NormalizeFrom(int start)
    {
        for (int i = start; i < normals.Count; i++) normals[i] = SafeNormalize(normals[i]);
    }

    private static Vector3 SafeNormalize(Vector3 v)
    {
        float length = v.Length();
        return length > DegenerateArea ? v / length : Vector3.UnitY;
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name)
        {
            vertices = [.. positions],
            normals = [.. normals],
            colors = [.. colors],
            uv = [.. uvs],
            triangles = [.. indices],
        };
        mesh.solidCentres = [.. solidCentres];
        var ranges = new SubMeshRange[subMeshStarts.Count];
        for (int i = 0; i < subMeshStarts.Count; i++)
        {
            int end = i + 1 < subMeshStarts.Count ? subMeshStarts[i + 1] : indices.Count;
            ranges[i] = new SubMeshRange(subMeshStarts[i], end - subMeshStarts[i]);
        }
        mesh.SetSubMeshes(ranges);
        mesh.RecalculateBounds();
        return mesh;
    }
}
