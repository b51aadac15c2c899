namespace Pellinor.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Keeps a point (a camera) out of every solid collider (not a trigger), each grown by
    /// <paramref name="margin"/> world units: when the way from <paramref name="anchor"/> to the
    /// point runs into one, the point comes back toward the anchor to just short of it; when
    /// the anchor itself is inside one (a rider crashed into a vehicle), the point leaves that
    /// box by its nearest face. Returns the point, moved or not.
    /// </summary>
    public Vector3 KeepClearOfSolids(Vector3 anchor, Vector3 point, float margin)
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
                if (Inside(a, min, max)) local = Inside(p, min, max) ? NearestOutside(p, min, max) : p;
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

    /// <summary>Out through the closest face but the bottom (under a vehicle is the road).</summary>
    private static Vector3 NearestOutside(Vector3 p, Vector3 min, Vector3 max)
    {
        float left = p.X - min.X, right = max.X - p.X, top = max.Y - p.Y, back = p.Z - min.Z, front = max.Z - p.Z;
        float best = MathF.Min(MathF.Min(MathF.Min(left, right), MathF.Min(top, back)), front);
        if (best == top) return p with { Y = max.Y };
        if (best == left) return p with { X = min.X };
        if (best == right) return p with { X = max.X };
        return best == back ? p with { Z = min.Z } : p with { Z = max.Z };
    }
}
