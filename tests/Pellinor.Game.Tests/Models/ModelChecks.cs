/*
 * Shared mesh checks for the model tests, which import them statically. AssertWellFormed runs the
 * mesh's own validation first, so the loops after it can index the arrays.
 */
using System.Numerics;
using Pellinor.Engine;

namespace Pellinor.Game.Tests.Models;

internal static class ModelChecks
{
    /// <summary>Consistent arrays, unit normals that agree with each triangle's winding, and 16-bit-index friendly.</summary>
    public static void AssertWellFormed(Mesh mesh, bool mayBeEmpty = false)
    {
        mesh.Validate();
        Assert.True(mesh.fitsShortIndices, $"{mesh} needs 32-bit indices");
        if (!mayBeEmpty) Assert.True(mesh.triangleCount > 0, $"{mesh} is empty");
        foreach (var n in mesh.normals) Assert.True(MathF.Abs(n.Length() - 1f) < 1e-3f, $"{mesh} has a normal of length {n.Length()}");
        var v = mesh.vertices;
        var t = mesh.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            // The cross product follows the triangle's winding; a positive dot with its first
            // corner's normal means both face the same side.
            var wound = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            Assert.True(Vector3.Dot(wound, mesh.normals[t[i]]) > 0f, $"triangle {i / 3} of {mesh} winds against its normal");
        }
    }

    /// <summary>
    /// Models lie along Z, so length is the Z extent.
    /// </summary>
    public static float Length(Mesh mesh) => mesh.bounds.size.Z;
}
