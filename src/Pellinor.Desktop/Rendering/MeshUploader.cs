using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Pellinor.Desktop.Rendering;

/// <summary>
/// Turns an engine mesh into GPU vertex arrays: positions, normals, vertex colours, uv and
/// 16-bit indices, split into chunks when the mesh has more vertices than those indices reach.
/// </summary>
internal static unsafe class MeshUploader
{
    private const int MaxChunkVertices = ushort.MaxValue + 1;

    public static GpuMesh Upload(Engine.Mesh mesh)
    {
        mesh.Validate();
        var (centre, radius) = BoundingSphere(mesh.vertices);
        if (mesh.fitsShortIndices) return UploadWhole(mesh, centre, radius);
        return UploadChunked(mesh, centre, radius);
    }

    public static void Release(GpuMesh gpu)
    {
        foreach (var chunk in gpu.Chunks) Raylib.UnloadMesh(chunk);
    }

    private static GpuMesh UploadWhole(Engine.Mesh mesh, Vector3 centre, float radius)
    {
        var tris = mesh.triangles;
        var chunk = Allocate(mesh.vertexCount, tris.Length);
        for (int v = 0; v < mesh.vertexCount; v++) WriteVertex(ref chunk, v, mesh, v);
        var indices = chunk.IndicesAs<ushort>();
        for (int i = 0; i < tris.Length; i++) indices[i] = (ushort)tris[i];
        Raylib.UploadMesh(ref chunk, false);

        var parts = new GpuPart[mesh.subMeshCount];
        for (int s = 0; s < parts.Length; s++)
        {
            var range = mesh.GetSubMeshRange(s);
            parts[s] = new GpuPart(s, range.indexStart, range.indexCount);
        }
        return new GpuMesh(mesh, [chunk], [parts], centre, radius);
    }

    // Walks the triangles in order and starts a new chunk whenever the next one would need a
    // vertex past what a 16-bit index reaches; vertices shared inside a chunk stay shared.
    private static GpuMesh UploadChunked(Engine.Mesh mesh, Vector3 centre, float radius)
    {
        var tris = mesh.triangles;
        var localOf = new int[mesh.vertexCount];
        var chunkVertices = new List<int>(MaxChunkVertices);
        var chunkIndices = new List<ushort>(MaxChunkVertices * 3);
        var chunkParts = new List<GpuPart>();
        var chunks = new List<RlMesh>();
        var parts = new List<GpuPart[]>();
        Array.Fill(localOf, -1);

        void Close()
        {
            if (chunkIndices.Count == 0) return;
            var chunk = Allocate(chunkVertices.Count, chunkIndices.Count);
            for (int v = 0; v < chunkVertices.Count; v++) WriteVertex(ref chunk, v, mesh, chunkVertices[v]);
            var indices = chunk.IndicesAs<ushort>();
            for (int i = 0; i < chunkIndices.Count; i++) indices[i] = chunkIndices[i];
            Raylib.UploadMesh(ref chunk, false);
            chunks.Add(chunk);
            parts.Add([.. chunkParts]);
            foreach (int g in chunkVertices) localOf[g] = -1;
            chunkVertices.Clear();
            chunkIndices.Clear();
            chunkParts.Clear();
        }

        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            var range = mesh.GetSubMeshRange(s);
            int partStart = chunkIndices.Count;
            for (int t = range.indexStart; t < range.indexStart + range.indexCount; t += 3)
            {
                if (chunkVertices.Count + 3 > MaxChunkVertices)
                {
                    if (chunkIndices.Count > partStart) chunkParts.Add(new GpuPart(s, partStart, chunkIndices.Count - partStart));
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
            if (chunkIndices.Count > partStart) chunkParts.Add(new GpuPart(s, partStart, chunkIndices.Count - partStart));
        }
        Close();
        return new GpuMesh(mesh, [.. chunks], [.. parts], centre, radius);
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

    private static void WriteVertex(ref RlMesh chunk, int local, Engine.Mesh mesh, int source)
    {
        var p = mesh.vertices[source];
        chunk.Vertices[local * 3] = p.X;
        chunk.Vertices[local * 3 + 1] = p.Y;
        chunk.Vertices[local * 3 + 2] = p.Z;

        var n = mesh.normals.Length > 0 ? mesh.normals[source] : Vector3.UnitY;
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

    // Computed here rather than trusted from the mesh, which a hand-made mesh may never have set.
    private static (Vector3 centre, float radius) BoundingSphere(Vector3[] vertices)
    {
        if (vertices.Length == 0) return (Vector3.Zero, 0f);
        var min = vertices[0];
        var max = min;
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        var centre = (min + max) * 0.5f;
        return (centre, (max - centre).Length());
    }
}
