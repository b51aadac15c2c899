namespace Pellinor.Engine;

/// <summary>
/// Triangle geometry as plain arrays, ready for a renderer to upload.
/// </summary>
/// <remarks>
/// Winding: a triangle (a, b, c) is front-facing where it appears clockwise, which in this
/// left-handed world means <c>Vector3.Cross(b - a, c - a)</c> points out of the front face;
/// <see cref="RecalculateNormals"/> and every builder follow that rule. A renderer that
/// mirrors z to reach a right-handed system sees the same triangles clockwise on screen, so
/// it must swap two indices per triangle (or cull the other side) to keep front faces.
/// Low-poly models are flat-shaded: each face has its own copies of its corners, so the
/// normal of a vertex is the normal of its face.
/// </remarks>
public sealed class Mesh
{
    private Vector3[] vertexArray = [];
    private Vector3[] normalArray = [];
    private Color[] colorArray = [];
    private Vector2[] uvArray = [];
    private int[] triangleArray = [];
    private Vector3[] solidCentreArray = [];
    private SubMeshRange[] subMeshes = [new SubMeshRange(0, 0)];

    public Mesh(string name = "")
    {
        this.name = name;
    }

    public string name { get; set; }

    /// <summary>Rises on every change, so a renderer uploads once and again only when it differs.</summary>
    public int version { get; private set; }

    public Bounds bounds { get; set; }

    public Vector3[] vertices
    {
        get => vertexArray;
        set { vertexArray = value ?? throw new ArgumentNullException(nameof(value)); MarkModified(); }
    }

    /// <summary>One per vertex, or empty.</summary>
    public Vector3[] normals
    {
        get => normalArray;
        set { normalArray = value ?? throw new ArgumentNullException(nameof(value)); MarkModified(); }
    }

    /// <summary>One per vertex, or empty.</summary>
    public Color[] colors
    {
        get => colorArray;
        set { colorArray = value ?? throw new ArgumentNullException(nameof(value)); MarkModified(); }
    }

    /// <summary>One per vertex, or empty.</summary>
    public Vector2[] uv
    {
        get => uvArray;
        set { uvArray = value ?? throw new ArgumentNullException(nameof(value)); MarkModified(); }
    }

    /// <summary>Three indices per triangle. Setting it makes the whole list one sub-mesh.</summary>
    public int[] triangles
    {
        get => triangleArray;
        set
        {
            triangleArray = value ?? throw new ArgumentNullException(nameof(value));
            subMeshes = [new SubMeshRange(0, value.Length)];
            solidCentreArray = [];
            MarkModified();
        }
    }

    /// <summary>
    /// One per triangle, or empty: the middle of the solid the triangle is part of. A renderer
    /// that cuts a big mesh into cells puts each triangle in the cell of its solid's middle, so a
    /// solid is never split between cells. Setting <see cref="triangles"/> empties it.
    /// </summary>
    public Vector3[] solidCentres
    {
        get => solidCentreArray;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length != 0 && value.Length != triangleCount)
                throw new ArgumentException($"Mesh '{name}' has {triangleCount} triangles, got {value.Length} solid centres.", nameof(value));
            solidCentreArray = value;
            MarkModified();
        }
    }

    public int vertexCount => vertexArray.Length;

    public int triangleCount => triangleArray.Length / 3;

    /// <summary>True when every index fits a 16-bit index buffer.</summary>
    public bool fitsShortIndices => vertexArray.Length <= ushort.MaxValue + 1;

    public int subMeshCount => subMeshes.Length;

    public SubMeshRange GetSubMeshRange(int index)
    {
        if ((uint)index >= (uint)subMeshes.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Mesh '{name}' has {subMeshes.Length} sub-meshes.");
        return subMeshes[index];
    }

    /// <summary>Splits the index list into consecutive ranges, one per material.</summary>
    public void SetSubMeshes(ReadOnlySpan<SubMeshRange> ranges)
    {
        if (ranges.Length == 0)
            throw new ArgumentException("A mesh needs at least one sub-mesh.", nameof(ranges));
        foreach (var range in ranges)
        {
            if (range.indexStart < 0 || range.indexCount < 0 || range.indexStart + range.indexCount > triangleArray.Length)
                throw new ArgumentException($"Sub-mesh {range} lies outside the {triangleArray.Length} indices of mesh '{name}'.", nameof(ranges));
            if (range.indexStart % 3 != 0 || range.indexCount % 3 != 0)
                throw new ArgumentException($"Sub-mesh {range} of mesh '{name}' does not cover whole triangles.", nameof(ranges));
        }
        subMeshes = ranges.ToArray();
        MarkModified();
    }

    /// <summary>Call after writing into the arrays in place.</summary>
    public void MarkModified() => version++;

    /// <summary>Area-weighted face normals summed per vertex, so flat-shaded faces keep their own normal.</summary>
    public void RecalculateNormals()
    {
        var result = new Vector3[vertexArray.Length];
        for (int t = 0; t + 2 < triangleArray.Length; t += 3)
        {
            int ia = triangleArray[t], ib = triangleArray[t + 1], ic = triangleArray[t + 2];
            var a = vertexArray[ia];
            var face = Vector3.Cross(vertexArray[ib] - a, vertexArray[ic] - a);
            result[ia] += face;
            result[ib] += face;
            result[ic] += face;
        }
        for (int i = 0; i < result.Length; i++)
        {
            float length = result[i].Length();
            // A vertex on no triangle (or only degenerate ones) still gets a usable normal.
            result[i] = length > 1e-12f ? result[i] / length : Vector3.UnitY;
        }
        normals = result;
    }

    public void RecalculateBounds()
    {
        if (vertexArray.Length == 0)
        {
            bounds = new Bounds(Vector3.Zero, Vector3.Zero);
            return;
        }
        var min = vertexArray[0];
        var max = min;
        for (int i = 1; i < vertexArray.Length; i++)
        {
            min = Vector3.Min(min, vertexArray[i]);
            max = Vector3.Max(max, vertexArray[i]);
        }
        bounds = new Bounds((min + max) * 0.5f, max - min);
    }

    /// <summary>Throws with the first inconsistency found; a renderer calls it before uploading.</summary>
    public void Validate()
    {
        int n = vertexArray.Length;
        CheckPerVertex(normalArray.Length, n, nameof(normals));
        CheckPerVertex(colorArray.Length, n, nameof(colors));
        CheckPerVertex(uvArray.Length, n, nameof(uv));
        if (triangleArray.Length % 3 != 0)
            throw new InvalidOperationException($"Mesh '{name}' has {triangleArray.Length} indices, not a multiple of 3.");
        for (int i = 0; i < triangleArray.Length; i++)
        {
            if ((uint)triangleArray[i] >= (uint)n)
                throw new InvalidOperationException($"Mesh '{name}' index {i} is {triangleArray[i]}, outside its {n} vertices.");
        }
        foreach (var range in subMeshes)
        {
            if (range.indexStart + range.indexCount > triangleArray.Length)
                throw new InvalidOperationException($"Mesh '{name}' sub-mesh {range} lies outside its {triangleArray.Length} indices.");
        }
    }

    private void CheckPerVertex(int length, int vertexTotal, string what)
    {
        if (length != 0 && length != vertexTotal)
            throw new InvalidOperationException($"Mesh '{name}' has {length} {what} for {vertexTotal} vertices.");
    }

    public override string ToString() => $"Mesh '{name}' ({vertexCount} vertices, {triangleCount} triangles)";
}

/// <summary>A run of the index list drawn with one material.</summary>
public readonly record struct SubMeshRange(int indexStart, int indexCount)
{
    public int triangleCount => indexCount / 3;
}
