namespace Pellinor.Engine;

/// <summary>Merges meshes into one, so a group that shares a material costs one draw.</summary>
public static class MeshCombiner
{
    /// <param name="parts">Each mesh with the matrix that moves it into the combined mesh's space.</param>
    /// <param name="mergeSubMeshes">One sub-mesh for everything; otherwise each source sub-mesh stays its own.</param>
    public static Mesh Combine(IEnumerable<(Mesh mesh, Matrix4x4 transform)> parts, bool mergeSubMeshes = true, string name = "Combined mesh")
    {
        ArgumentNullException.ThrowIfNull(parts);
        var builder = new MeshBuilder();
        int index = 0;
        foreach (var (mesh, transform) in parts)
        {
            if (mesh is null) throw new ArgumentException($"Part {index} of '{name}' has no mesh.", nameof(parts));
            builder.AddMesh(mesh, transform, keepSubMeshes: !mergeSubMeshes);
            index++;
        }
        return builder.Build(name);
    }
}
