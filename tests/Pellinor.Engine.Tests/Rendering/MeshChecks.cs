using System.Numerics;
using Pellinor.Engine;

namespace Pellinor.Engine.Tests.Rendering;

/// <summary>Geometry facts every built mesh must satisfy.</summary>
internal static class MeshChecks
{
    /// <summary>Each triangle faces away from a point inside a convex solid, and its winding gives the stored normal.</summary>
    public static void AssertFacesOutward(Mesh mesh, Vector3 inside)
    {
        var v = mesh.vertices;
        var t = mesh.triangles;
        Assert.True(t.Length > 0, $"{mesh} has no triangles");
        for (int i = 0; i < t.Length; i += 3)
        {
            var a = v[t[i]];
            var n = mesh.normals[t[i]];
            var centre = (a + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            Assert.True(Vector3.Dot(n, centre - inside) > 0f, $"triangle {i / 3} of {mesh} faces inward");
            AssertWindingMatchesNormals(mesh, i);
        }
    }

    public static void AssertWindingMatchesNormals(Mesh mesh, int index)
    {
        var v = mesh.vertices;
        var t = mesh.triangles;
        var wound = Vector3.Normalize(Vector3.Cross(v[t[index + 1]] - v[t[index]], v[t[index + 2]] - v[t[index]]));
        for (int k = 0; k < 3; k++)
        {
            var n = mesh.normals[t[index + k]];
            Assert.True(Vector3.Dot(wound, n) > 0.999f, $"triangle {index / 3} of {mesh}: winding gives {wound}, normal is {n}");
        }
    }
}
