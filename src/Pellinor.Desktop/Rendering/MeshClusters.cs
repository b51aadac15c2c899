namespace Pellinor.Desktop.Rendering;

/// <summary>
/// Splits a big mesh (a road piece's scenery or ground, 160 m long) into square cells on its
/// two widest axes, so the cells behind and beside the camera can be culled: without a GPU,
/// every vertex sent costs the same whether it lands on screen or not. The index list comes
/// back regrouped by sub-mesh, then cell in rows along the widest axis, so the cells a view
/// sees usually sit next to each other and draw as one run. Triangles keep their order
/// inside a cell.
/// </summary>
internal static class MeshClusters
{
    /// <summary>Below this many triangles a mesh is one cell: culling its parts would not pay.</summary>
    public const int MinTrianglesToSplit = 1024;

    /// <summary>Cell side in mesh units: a few lanes wide, a few car lengths long.</summary>
    public const float CellSize = 16f;

    /// <summary>No more cells than this on an axis, however far a mesh reaches.</summary>
    public const int MaxCellsPerAxis = 32;

    /// <summary>
    /// The regrouped index list, each cell's bounds, the runs of one cell and one sub-mesh in
    /// order, the whole mesh's bounds, and the axis along which cell numbers grow (zero for one cell).
    /// </summary>
    public sealed record Plan(int[] Indices, ClusterBounds[] Clusters, ClusterRun[] Runs, ClusterBounds Whole, Vector3 Axis);

    public static Plan Make(Mesh mesh) => Make(mesh, null).near;

    /// <summary>
    /// Plans a mesh and, when given, its far stand-in on one grid (the near mesh's), so cell k
    /// of one is the same stretch of ground as cell k of the other and a renderer can draw each
    /// cell from exactly one of them. A cell's bounds hold both meshes' triangles in it.
    /// Triangles go to the cell of their solid's middle, so a prop is never split.
    /// </summary>
    public static (Plan near, Plan? far) Make(Mesh mesh, Mesh? far)
    {
        var (min, max) = Box(mesh.vertices);
        var extent = max - min;
        var (wholeMin, wholeMax) = far is null ? (min, max) : Union((min, max), Box(far.vertices));
        int major = WidestAxis(extent, -1);
        int minor = WidestAxis(extent, major);
        int majorCells = Cells(Axis(extent, major), mesh.triangleCount);
        int minorCells = Cells(Axis(extent, minor), mesh.triangleCount);
        var whole = ClusterBounds.Of(wholeMin, wholeMax);
        if (majorCells * minorCells == 1)
        {
            ClusterBounds[] one = [whole];
            return (Single(mesh, one, whole), far is null ? null : Single(far, one, whole));
        }

        var grid = new Grid(min, major, minor, majorCells, minorCells);
        var used = new bool[majorCells * minorCells];
        var nearCells = CellsOf(mesh, grid, used);
        var farCells = far is null ? null : CellsOf(far, grid, used);

        // Empty cells get no cluster; the rest are numbered in cell order.
        var clusterOfCell = new int[used.Length];
        int clusterCount = 0;
        for (int c = 0; c < used.Length; c++) clusterOfCell[c] = used[c] ? clusterCount++ : -1;

        var lows = new Vector3[clusterCount];
        var highs = new Vector3[clusterCount];
        Array.Fill(lows, new Vector3(float.MaxValue));
        Array.Fill(highs, new Vector3(float.MinValue));
        Grow(mesh, nearCells, clusterOfCell, lows, highs);
        if (far is not null) Grow(far, farCells!, clusterOfCell, lows, highs);
        var clusters = new ClusterBounds[clusterCount];
        for (int k = 0; k < clusterCount; k++) clusters[k] = ClusterBounds.Of(lows[k], highs[k]);

        var axis = UnitAxis(majorCells > 1 ? major : minor);
        var near = Regroup(mesh, nearCells, clusters, whole, axis);
        return (near, far is null ? null : Regroup(far, farCells!, clusters, whole, axis));
    }

    private readonly record struct Grid(Vector3 Min, int Major, int Minor, int MajorCells, int MinorCells)
    {
        // Cells are numbered row by row along the widest axis; a point off the grid goes to the nearest edge cell.
        public int CellOf(Vector3 p) =>
            Cell(Axis(p - Min, Major), MajorCells) * MinorCells + Cell(Axis(p - Min, Minor), MinorCells);
    }

    // The cell of each triangle, by its solid's middle when the mesh knows it, else by its own.
    private static int[] CellsOf(Mesh mesh, Grid grid, bool[] used)
    {
        var vertices = mesh.vertices;
        var tris = mesh.triangles;
        var solids = mesh.solidCentres;
        var cellOf = new int[tris.Length / 3];
        for (int t = 0; t < cellOf.Length; t++)
        {
            var at = solids.Length > 0 ? solids[t] : (vertices[tris[t * 3]] + vertices[tris[t * 3 + 1]] + vertices[tris[t * 3 + 2]]) / 3f;
            int cell = grid.CellOf(at);
            cellOf[t] = cell;
            used[cell] = true;
        }
        return cellOf;
    }

    // Turns cell numbers into cluster numbers in place and widens each cluster's box by its triangles.
    private static void Grow(Mesh mesh, int[] cellOf, int[] clusterOfCell, Vector3[] lows, Vector3[] highs)
    {
        var vertices = mesh.vertices;
        var tris = mesh.triangles;
        for (int t = 0; t < cellOf.Length; t++)
        {
            int k = clusterOfCell[cellOf[t]];
            cellOf[t] = k;
            for (int corner = 0; corner < 3; corner++)
            {
                var v = vertices[tris[t * 3 + corner]];
                lows[k] = Vector3.Min(lows[k], v);
                highs[k] = Vector3.Max(highs[k], v);
            }
        }
    }

    private static Plan Regroup(Mesh mesh, int[] clusterOf, ClusterBounds[] clusters, ClusterBounds whole, Vector3 axis)
    {
        var tris = mesh.triangles;
        int clusterCount = clusters.Length;
        var counts = new int[clusterCount];
        // Sized by the sub-meshes, which may leave triangles out or share them.
        int total = 0;
        for (int s = 0; s < mesh.subMeshCount; s++) total += mesh.GetSubMeshRange(s).indexCount;
        var indices = new int[total];
        var runs = new List<ClusterRun>();
        int written = 0;
        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            var range = mesh.GetSubMeshRange(s);
            int first = range.indexStart / 3, end = (range.indexStart + range.indexCount) / 3;
            Array.Clear(counts);
            for (int t = first; t < end; t++) counts[clusterOf[t]]++;
            // Where each cluster's triangles of this sub-mesh start in the output.
            var starts = new int[clusterCount];
            int at = written;
            for (int k = 0; k < clusterCount; k++)
            {
                starts[k] = at;
                if (counts[k] > 0) runs.Add(new ClusterRun(k, s, at * 3, counts[k] * 3));
                at += counts[k];
            }
            for (int t = first; t < end; t++)
            {
                int slot = starts[clusterOf[t]]++;
                indices[slot * 3] = tris[t * 3];
                indices[slot * 3 + 1] = tris[t * 3 + 1];
                indices[slot * 3 + 2] = tris[t * 3 + 2];
            }
            written = at;
        }
        return new Plan(indices, clusters, [.. runs], whole, axis);
    }

    private static Plan Single(Mesh mesh, ClusterBounds[] one, ClusterBounds whole)
    {
        var runs = new ClusterRun[mesh.subMeshCount];
        for (int s = 0; s < runs.Length; s++)
        {
            var range = mesh.GetSubMeshRange(s);
            runs[s] = new ClusterRun(0, s, range.indexStart, range.indexCount);
        }
        return new Plan(mesh.triangles, one, runs, whole, Vector3.Zero);
    }

    private static (Vector3 min, Vector3 max) Union((Vector3 min, Vector3 max) a, (Vector3 min, Vector3 max) b) =>
        (Vector3.Min(a.min, b.min), Vector3.Max(a.max, b.max));

    private static int Cells(float extent, int triangleCount)
    {
        if (triangleCount < MinTrianglesToSplit) return 1;
        return Math.Clamp((int)MathF.Ceiling(extent / CellSize), 1, MaxCellsPerAxis);
    }

    private static int Cell(float offset, int cells) => Math.Clamp((int)(offset / CellSize), 0, cells - 1);

    private static int WidestAxis(Vector3 extent, int except)
    {
        int best = -1;
        for (int axis = 0; axis < 3; axis++)
        {
            if (axis == except) continue;
            if (best < 0 || Axis(extent, axis) > Axis(extent, best)) best = axis;
        }
        return best;
    }

    private static Vector3 UnitAxis(int axis) => axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };

    private static float Axis(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static (Vector3 min, Vector3 max) Box(Vector3[] vertices)
    {
        if (vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
        var min = vertices[0];
        var max = min;
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return (min, max);
    }
}

/// <summary>A cell's bounding sphere in the mesh's own space.</summary>
internal readonly record struct ClusterBounds(Vector3 Centre, float Radius)
{
    public static ClusterBounds Of(Vector3 min, Vector3 max)
    {
        var centre = (min + max) * 0.5f;
        return new ClusterBounds(centre, (max - centre).Length());
    }
}

/// <summary>The triangles of one cell and one sub-mesh: a stretch of the regrouped index list.</summary>
internal readonly record struct ClusterRun(int Cluster, int SubMesh, int IndexStart, int IndexCount);
