using Pellinor.Game.Player;

namespace Pellinor.Game.World;

/// <summary>
/// Draws an object only while it is within reach of the rider's view along the road: beyond
/// the fog a rival far ahead or the finish line kilometres away costs draws and shows nothing.
/// </summary>
public sealed class DrawWhenNear : MonoBehaviour
{
    /// <summary>Along-the-road distance from the rider beyond which the object is not drawn.</summary>
    public float reach = 160f;

    /// <summary>The renderers switched; found on this object and its children when not set.</summary>
    public MeshRenderer[] renderers = [];

    private Transform? rider;
    private bool drawn = true;

    protected override void Start()
    {
        if (renderers.Length == 0) renderers = GetComponentsInChildren<MeshRenderer>(true);
        rider = PlayerMove._instance?.transform ?? GameObject.FindWithTag("Player")?.transform;
    }

    public override void LateUpdate()
    {
        if (rider is null) return;
        bool near = MathF.Abs(transform.position.Z - rider.position.Z) <= reach;
        if (near == drawn) return;
        drawn = near;
        foreach (var renderer in renderers) renderer.enabled = near;
    }
}
