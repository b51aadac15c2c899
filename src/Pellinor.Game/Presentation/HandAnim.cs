namespace Pellinor.Game.Presentation;

/// <summary>
/// A first-person hand that eases between its released and pressed poses. Each change
/// restarts the ease, which starts slowly and speeds up: the pose is reached once
/// time × 0.18 reaches 1.
/// </summary>
public abstract class HandAnim : MonoBehaviour
{
    /// <summary>Growth of the ease factor per second since the last change.</summary>
    public const float EaseRate = 0.18f;

    /// <summary>The released pose; its world rotation is the target while not pressed.</summary>
    public Transform? startPos;

    /// <summary>The pressed pose.</summary>
    public Transform? endPos;

    /// <summary>Seconds since the last press or release.</summary>
    public float time;

    protected abstract bool Pressed { get; }

    protected override void Start()
    {
        if (startPos is null || endPos is null)
            throw new InvalidOperationException($"{GetType().Name} on \"{gameObject.name}\" needs both its startPos and endPos poses");
    }

    public override void Update()
    {
        var pose = Pressed ? endPos : startPos;
        if (pose is null) return;
        transform.rotation = Rotation.Lerp(transform.rotation, pose.rotation, time * EaseRate);
        time += Time.deltaTime;
    }
}
