namespace Pellinor.Game.Models;

/// <summary>A copy of a scenery mesh with a patch of ground cleared: the faces standing over it are left out.</summary>
public static class SceneryClearing
{
    /// <summary>Faces whose middle lies inside the x/z rectangle are dropped; everything else is kept as it was.</summary>
    public static Mesh Without(Mesh scenery, Vector2 min, Vector2 max, string name)
    {
        var vertices = scenery.vertices;
        var triangles = scenery.triangles;
        var kept = new List<int>(triangles.Length);
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            var middle = (vertices[triangles[i]] + vertices[triangles[i + 1]] + vertices[triangles[i + 2]]) / 3f;
            bool inside = middle.X >= min.X && middle.X <= max.X && middle.Z >= min.Y && middle.Z <= max.Y;
            if (!inside) kept.AddRange([triangles[i], triangles[i + 1], triangles[i + 2]]);
        }
        var cleared = new Mesh(name)
        {
            vertices = vertices,
            normals = scenery.normals,
            colors = scenery.colors,
            uv = scenery.uv,
            triangles = [.. kept],
        };
        cleared.RecalculateBounds();
        return cleared;
    }
}
