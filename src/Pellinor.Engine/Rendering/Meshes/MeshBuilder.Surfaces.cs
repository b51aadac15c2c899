namespace Pellinor.Engine;

public sealed partial class MeshBuilder
{
    /// <summary>A flat rectangle of <paramref name="size"/> (x, z) facing +y, or wherever <paramref name="rotation"/> turns +y.</summary>
    public void AddPlane(Vector3 center, Vector2 size, Color color, Quaternion? rotation = null)
    {
        var q = rotation ?? Quaternion.Identity;
        var hx = Vector3.Transform(new Vector3(size.X * 0.5f, 0f, 0f), q);
        var hz = Vector3.Transform(new Vector3(0f, 0f, size.Y * 0.5f), q);
        // (-x,-z) -> (-x,+z) -> (+x,+z) -> (+x,-z) is clockwise seen from +y.
        AddQuad(center - hx - hz, center - hx + hz, center + hx + hz, center + hx - hz, color);
    }

    private static void CheckAscending(ReadOnlySpan<float> lines, string name)
    {
        if (lines.Length < 2) throw new ArgumentException($"A height field needs at least two grid lines in {name}.", name);
        for (int i = 1; i < lines.Length; i++)
        {
            if (!(lines[i] > lines[i - 1]))
                throw new ArgumentException($"Grid lines in {name} must rise: {lines[i - 1]} then {lines[i]}.", name);
        }
    }
}
