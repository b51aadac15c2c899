using Pellinor.Game.Player;

namespace Pellinor.Game.World;

/// <summary>Keeps a weather emitter over the rider, so rain and snow fall wherever the ride goes.</summary>
public sealed class FollowRider : MonoBehaviour
{
    /// <summary>Offset from the rider: ahead and above, so the fall fills the view.</summary>
    public Vector3 offset = new(0f, 4f, 8f);

    public override void LateUpdate()
    {
        var rider = PlayerMove._instance;
        if (rider is null || rider.IsDestroyed) return;
        var at = rider.transform.position;
        transform.position = new Vector3(-2.15f + offset.X, at.Y + offset.Y, at.Z + offset.Z);
    }
}
