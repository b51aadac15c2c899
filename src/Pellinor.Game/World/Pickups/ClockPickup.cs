using Pellinor.Game.Ride;

namespace Pellinor.Game.World;

/// <summary>
/// A time-trial clock pickup: riding through it adds 20 seconds to the level clock. It stays
/// until the rider is more than a unit past it, collected or not, or the level is complete.
/// </summary>
public abstract class ClockPickup : MonoBehaviour
{
    public const float SecondsAdded = 20f;

    /// <summary>How far past it the rider gets before it goes.</summary>
    public const float RemoveBehind = 1f;

    public Transform? player;
    public AudioClip? pickUpSound;
    public AudioSource? source;

    /// <summary>The spawner whose pool it goes back to (null: it is removed for good).</summary>
    internal TrafficGenrator? pool;

    protected override void Start()
    {
        player = GameObject.FindWithTag("Player")?.transform
            ?? throw new InvalidOperationException("A clock pickup waits for the rider, but no object is tagged \"Player\".");
        source = player.gameObject.GetComponentInParent<AudioSource>();
    }

    public override void Update()
    {
        var ride = GameManager._instance;
        if (player!.position.Z - transform.position.Z <= RemoveBehind && ride is not { isGameComplete: true }) return;
        if (pool is not null) pool.PutBack(this);
        else Destroy(gameObject);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        Collected();
        var ride = GameManager._instance;
        if (ride is not null) ride.levelTime += SecondsAdded;
    }

    /// <summary>What the pickup does besides the time: a sound, or nothing.</summary>
    protected virtual void Collected() { }
}
