namespace Pellinor.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Keeps a point (a camera) out of every solid collider (not a trigger), each grown by
    /// <paramref name="margin"/> world units: when the way from <paramref name="anchor"/> to the
    /// point runs into one, the point comes back toward the anchor to just short of it; when
    /// the anchor itself is inside one (a rider crashed into a vehicle), the point leaves that
    /// box by the nearest of its sides and its face toward <paramref name="escape"/> (for a ride
    /// camera: back down the road), or by its top when that is much nearer. Returns the point,
    /// moved or not.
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

    /// <summary>
    /// Out of the box by the nearest way among its two sides, the face toward the escape and its
    /// top; the top counts three times its distance, since a camera put on a roof sees only the roof.
    /// </summary>
    private static Vector3 Leave(Vector3 p, Vector3 escape, Vector3 min, Vector3 max)
    {
        const float beyond = 1e-3f;
        float left = p.X - min.X, right = max.X - p.X, top = (max.Y - p.Y) * 3f;
        bool backIsMinZ = escape.Z <= 0f;
        float back = backIsMinZ ? p.Z - min.Z : max.Z - p.Z;
        float best = MathF.Min(MathF.Min(left, right), MathF.Min(top, back));
        if (best == back) return p with { Z = backIsMinZ ? min.Z - beyond : max.Z + beyond };
        if (best == left) return p with { X = min.X - beyond };
        if (best == right) return p with { X = max.X + beyond };
        return p with { Y = max.Y + beyond };
    }
}
