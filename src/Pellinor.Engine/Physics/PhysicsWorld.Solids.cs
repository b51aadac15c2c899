namespace Pellinor.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Keeps a point (a camera) out of every solid collider (not a trigger), each grown by
    /// <paramref name="margin"/> world units: when the way from <paramref name="anchor"/> to the
    /// point runs into one, the point comes back toward the anchor to just short of it; when
    /// the anchor itself is inside one (a rider crashed into a vehicle), the point leaves that
    /// box along <paramref name="escape"/> (for a ride camera: back down the road). Returns the
    /// point, moved or not.
    /// </summary>
    public Vector3 KeepClearOfSolids(Vector3 anchor, Vector3 point, float margin, Vector3 escape)
    {
        for (int pass = 0; pass < 2; pass++)
        {
            bool moved = false;
            for (int i = 0; i < colliders.Count; i++)
            {
                var c = colliders[i];
                if (c.isTrigger || !c.IsLive) continue;
                var toLocal = c.transform.worldToLocalMatrix;
                var scale = c.transform.lossyScale;
                var grow = new Vector3(margin / MathF.Max(MathF.Abs(scale.X), 1e-4f), margin / MathF.Max(MathF.Abs(scale.Y), 1e-4f),
                    margin / MathF.Max(MathF.Abs(scale.Z), 1e-4f));
                var min = c.center - c.size * 0.5f - grow;
                var max = c.center + c.size * 0.5f + grow;
                var a = Vector3.Transform(anchor, toLocal);
                var p = Vector3.Transform(point, toLocal);
                Vector3 local;
                if (Inside(a, min, max)) local = Inside(p, min, max) ? Leave(p, Vector3.TransformNormal(escape, toLocal), min, max) : p;
                else if (RayBox(a, p - a, min, max, out float t, out _, out _) && t < 1f) local = a + (p - a) * MathF.Max(0f, t - 0.01f);
                else continue;
                if (local == p) continue;
                point = Vector3.Transform(local, c.transform.localToWorldMatrix);
                moved = true;
            }
            if (!moved) break;
        }
        return point;
    }

    private static bool Inside(Vector3 p, Vector3 min, Vector3 max) =>
        p.X > min.X && p.Y > min.Y && p.Z > min.Z && p.X < max.X && p.Y < max.Y && p.Z < max.Z;

    /// <summary>Where a line from inside the box along a direction leaves it, a hair beyond.</summary>
    private static Vector3 Leave(Vector3 p, Vector3 direction, Vector3 min, Vector3 max)
    {
        if (direction.LengthSquared() < 1e-12f) return p;
        var d = Vector3.Normalize(direction);
        float exit = float.PositiveInfinity;
        for (int k = 0; k < 3; k++)
        {
            float dk = k == 0 ? d.X : k == 1 ? d.Y : d.Z;
            if (MathF.Abs(dk) < 1e-9f) continue;
            float pk = k == 0 ? p.X : k == 1 ? p.Y : p.Z;
            float face = dk > 0f ? (k == 0 ? max.X : k == 1 ? max.Y : max.Z) : (k == 0 ? min.X : k == 1 ? min.Y : min.Z);
            exit = MathF.Min(exit, (face - pk) / dk);
        }
        return float.IsFinite(exit) ? p + d * (exit + 1e-3f) : p;
    }
}
