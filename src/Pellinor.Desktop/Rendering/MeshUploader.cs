/*
 * Takes a mesh and an optional far mesh to GPU chunks and the parts that index into them. The
 * public Upload validates both, has MeshClusters plan them together, then sends each plan through
 * UploadWhole when 16-bit indices reach its vertices, or UploadChunked when they don't. Both write
 * vertices with WriteVertex into buffers from Allocate, and both return a GpuMesh whose parts name
 * a sub-mesh, a cluster, a chunk and an index range. MeshCache calls Upload and hands the result
 * back to Release when it drops the mesh.
 */
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Pellinor.Desktop.Rendering;

/// <summary>
/// Turns an engine mesh into GPU vertex arrays: positions, normals, vertex colours, uv and
/// 16-bit indices in the order <see cref="MeshClusters"/> plans, split into chunks when the
/// mesh has more vertices than those indices reach.
/// </summary>
internal static unsafe class MeshUploader
{
    /// <summary>
    /// Indices 0 to 65535 make 65536 distinct vertices, hence the + 1.
    /// </summary>
    private const int MaxChunkVertices = ushort.MaxValue + 1;

    /// <summary>Uploads a mesh, and its far stand-in (when given) cut on the same cells.</summary>
    public static GpuMesh Upload(Engine.Mesh mesh, Engine.Mesh? far = null)
    {
        // Validation comes before planning because MeshClusters reads vertices through the
        // triangle indices without checks of its own.
        mesh.Validate();
        far?.Validate();
        var (nearPlan, farPlan) = MeshClusters.Make(mesh, far);
        // A far mesh without triangles gets no GPU copy, yet FarSource and FarVersion are still
        // recorded below, so MeshCache recognises it and doesn't upload again on the next request.
        var farGpu = far is null || far.triangles.Length == 0 ? null : Upload(far, farPlan!);
        var gpu = Upload(mesh, nearPlan);
        if (far is null) return gpu;
        // The new object takes over the chunks of gpu, so only this one may be released.
        return new GpuMesh(mesh, gpu.Chunks, gpu.Clusters, gpu.Parts, gpu.Bounds, gpu.CellAxis) { Far = farGpu, FarSource = far, FarVersion = far.version };
    }

    private static GpuMesh Upload(Engine.Mesh mesh, MeshClusters.Plan plan) =>
        mesh.fitsShortIndices ? UploadWhole(mesh, plan) : UploadChunked(mesh, plan);

    /// <summary>
    /// Frees the near chunks, then the far mesh's; the recursion ends there, as a far mesh is
    /// uploaded without a Far of its own.
    /// </summary>
    public static void Release(GpuMesh gpu)
    {
        foreach (var chunk in gpu.Chunks) Raylib.UnloadMesh(chunk);
        if (gpu.Far is not null) Release(gpu.Far);
    }

    private static GpuMesh UploadWhole(Engine.Mesh mesh, MeshClusters.Plan plan)
    {
        var source = plan.Indices;
        var chunk = Allocate(mesh.vertexCount, source.Length);
        // Vertices keep their mesh numbers, so planned indices and run starts carry over unchanged
        // into chunk 0.
        for (int v = 0; v < mesh.vertexCount; v++) WriteVertex(ref chunk, v, mesh, v);
        var indices = chunk.IndicesAs<ushort>();
        for (int i = 0; i < source.Length; i++) indices[i] = (ushort)source[i];
        Raylib.UploadMesh(ref chunk, false);

        var parts = new GpuPart[plan.Runs.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var run = plan.Runs[i];
            parts[i] = new GpuPart(run.SubMesh, run.Cluster, 0, run.IndexStart, run.IndexCount);
        }
        return new GpuMesh(mesh, [chunk], plan.Clusters, parts, plan.Whole, plan.Axis);
    }

    // Walks the planned triangles in order and starts a new chunk whenever the next one would
    // need a vertex past what a 16-bit index reaches; vertices shared inside a chunk stay shared.
    private static GpuMesh UploadChunked(Engine.Mesh mesh, MeshClusters.Plan plan)
    {
        var tris = plan.Indices;
        // A mesh vertex's number within the open chunk, or -1 while that chunk lacks it.
        var localOf = new int[mesh.vertexCount];
        var chunkVertices = new List<int>(MaxChunkVertices);
        var chunkIndices = new List<ushort>(MaxChunkVertices * 3);
        var chunks = new List<RlMesh>();
        var parts = new List<GpuPart>();
        Array.Fill(localOf, -1);

        void Close()
        {
            if (chunkIndices.Count == 0) return;
            var chunk = Allocate(chunkVertices.Count, chunkIndices.Count);
            for (int v = 0; v < chunkVertices.Count; v++) WriteVertex(ref chunk, v, mesh, chunkVertices[v]);
            var indices = chunk.IndicesAs<ushort>();
            for (int i = 0; i < chunkIndices.Count; i++) indices[i] = chunkIndices[i];
            Raylib.UploadMesh(ref chunk, false);
            // Added after UploadMesh, which fills in the GPU handles through the ref; this list
            // holds a copy of the struct.
            chunks.Add(chunk);
            // Resets just the entries this chunk used, so the next chunk writes its own copies of
            // shared vertices.
            foreach (int g in chunkVertices) localOf[g] = -1;
            chunkVertices.Clear();
            chunkIndices.Clear();
        }

        foreach (var run in plan.Runs)
        {
            int partStart = chunkIndices.Count;
            for (int t = run.IndexStart; t < run.IndexStart + run.IndexCount; t += 3)
            {
                // Assumes three new vertices even if some are shared: at 65533 the triangle still
                // fits, at 65534 the chunk closes.
                if (chunkVertices.Count + 3 > MaxChunkVertices)
                {
                    // Recorded before Close, while chunks.Count is still the open chunk's index. A
                    // run cut here yields several parts with the same sub-mesh and cluster.
                    if (chunkIndices.Count > partStart)
                        parts.Add(new GpuPart(run.SubMesh, run.Cluster, chunks.Count, partStart, chunkIndices.Count - partStart));
                    Close();
                    partStart = 0;
                }
                for (int k = 0; k < 3; k++)
                {
                    int g = tris[t + k];
                    if (localOf[g] < 0)
                    {
                        localOf[g] = chunkVertices.Count;
                        chunkVertices.Add(g);
                    }
                    chunkIndices.Add((ushort)localOf[g]);
                }
            }
            if (chunkIndices.Count > partStart)
                parts.Add(new GpuPart(run.SubMesh, run.Cluster, chunks.Count, partStart, chunkIndices.Count - partStart));
        }
        Close();
        return new GpuMesh(mesh, [.. chunks], plan.Clusters, [.. parts], plan.Whole, plan.Axis);
    }

    private static RlMesh Allocate(int vertexCount, int indexCount)
    {
        var chunk = new RlMesh(vertexCount, indexCount / 3);
        chunk.AllocVertices();
        chunk.AllocNormals();
        chunk.AllocColors();
        chunk.AllocTexCoords();
        chunk.AllocIndices();
        return chunk;
    }

    /// <summary>
    /// Missing normals become straight up, missing colours opaque white and missing uv zero, so
    /// every allocated buffer is filled.
    /// </summary>
    private static void WriteVertex(ref RlMesh chunk, int local, Engine.Mesh mesh, int source)
    {
        var p = mesh.vertices[source];
        chunk.Vertices[local * 3] = p.X;
        chunk.Vertices[local * 3 + 1] = p.Y;
        chunk.Vertices[local * 3 + 2] = p.Z;

        // Unit length, as the shader's mesh-frame sun needs.
        var n = mesh.normals.Length > 0 ? UnitOrZero(mesh.normals[source]) : Vector3.UnitY;
        chunk.Normals[local * 3] = n.X;
        chunk.Normals[local * 3 + 1] = n.Y;
        chunk.Normals[local * 3 + 2] = n.Z;

        var c = mesh.colors.Length > 0 ? mesh.colors[source].ToRl() : new Raylib_cs.Color(255, 255, 255, 255);
        chunk.Colors[local * 4] = c.R;
        chunk.Colors[local * 4 + 1] = c.G;
        chunk.Colors[local * 4 + 2] = c.B;
        chunk.Colors[local * 4 + 3] = c.A;

        var uv = mesh.uv.Length > 0 ? mesh.uv[source] : Vector2.Zero;
        chunk.TexCoords[local * 2] = uv.X;
        chunk.TexCoords[local * 2 + 1] = uv.Y;
    }

    /// <summary>
    /// A near-zero normal becomes zero, avoiding a division that could give NaN; (3, 0, 4) has
    /// length 5 and becomes (0.6, 0, 0.8).
    /// </summary>
    private static Vector3 UnitOrZero(Vector3 n)
    {
        float length = n.Length();
        return length > 1e-12f ? n / length : Vector3.Zero;
    }
}
