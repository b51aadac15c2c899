using System.Numerics;
using Pellinor.Engine;

namespace Pellinor.Engine.Tests.Core;

/// <summary>A camera kept out of solid boxes: pulled back along its line to the anchor, or out of the box it shares with the anchor.</summary>
public class SolidsClearanceTests
{
    private static BoxCollider Solid(Vector3 at, Vector3 size, bool trigger = false)
    {
        var go = new GameObject(trigger ? "volume" : "vehicle");
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    [Theory]
    // Anchor, wanted point, where the point ends up (the box is 2x2x2 at z = 5, grown by 0.1).
    [InlineData(0f, 0f, 0f, 0f, 0f, 5f, 0f, 0f, 3.85f)]     // through the back face: stops just short of it
    [InlineData(0f, 0f, 0f, 3f, 0f, 0f, 3f, 0f, 0f)]        // the way is clear: untouched
    [InlineData(0.2f, 0.5f, 5f, 0.2f, 0.6f, 4.3f, 0.2f, 0.6f, 3.9f)] // anchor inside near the back: out of the back
    [InlineData(0.8f, 0.5f, 5f, 0.85f, 0.6f, 5.6f, 1.1f, 0.6f, 5.6f)] // anchor inside near a side: out of that side
    [InlineData(0.2f, 0.9f, 5f, 0.2f, 0.95f, 5.5f, 0.2f, 1.1f, 5.5f)] // just under the roof: out of the top
    public void A_point_leaves_solid_boxes_and_never_ends_inside_one(float ax, float ay, float az, float px, float py, float pz,
        float ex, float ey, float ez)
    {
        EngineRig.NewHost();
        Solid(new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 2f));
        // Triggers (close-call volumes) are not solid.
        Solid(new Vector3(0f, 0f, 1.5f), new Vector3(4f, 4f, 1f), trigger: true);

        var kept = EngineHost.Current.Physics.KeepClearOfSolids(new Vector3(ax, ay, az), new Vector3(px, py, pz), 0.1f, -Vector3.UnitZ);

        Assert.Equal(ex, kept.X, 2);
        Assert.Equal(ey, kept.Y, 2);
        Assert.Equal(ez, kept.Z, 2);
    }
}
