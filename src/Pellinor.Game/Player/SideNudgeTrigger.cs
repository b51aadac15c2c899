namespace Pellinor.Game.Player;

/// <summary>
/// A small trigger beside the bike that follows its target; traffic entering it pushes the
/// bike a step away, so a slow rider is not swallowed by a car changing lanes.
/// </summary>
public abstract class SideNudgeTrigger : MonoBehaviour
{
    /// <summary>How far one touch moves the bike sideways.</summary>
    public const float NudgeStep = 0.2f;

    /// <summary>The object followed.</summary>
    public GameObject? target;

    /// <summary>The bike object that is nudged.</summary>
    public GameObject? player;

    /// <summary>Which way along x this side pushes the bike.</summary>
    protected abstract float NudgeX { get; }

    // Switched back on by speed, it would otherwise meet traffic where it was left.
    protected override void OnEnable() => Follow();

    public override void Update() => Follow();

    private void Follow()
    {
        if (target is null) return;
        var t = target.transform;
        transform.SetPositionAndRotation(t.position, t.rotation);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("trafficCar") || player is null) return;
        var bike = player.transform;
        var at = bike.position;
        bike.position = at with { X = at.X + NudgeX };
    }
}
