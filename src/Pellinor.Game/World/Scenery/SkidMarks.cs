using Pellinor.Game.Player;
using Pellinor.Game.Ride;

namespace Pellinor.Game.World;

/// <summary>Leaves skid marks under the bike while it brakes.</summary>
public sealed class CreateSkidMark : MonoBehaviour
{
    public Prefab? skidMark;
    /// <summary>Where marks are laid: the rear wheel's contact point.</summary>
    public Transform? itsPosition;
    public Transform? player;
    public GameObject? tempskid;
    public float rate;
    public float rateDifference;

    private PlayerMove? bike;

    protected override void Start()
    {
        bike = GetComponentInParent<PlayerMove>();
        player = bike?.transform;
        itsPosition ??= transform;
        rate = 0f;
        rateDifference = 0.02f;
    }

    public override void Update()
    {
        if (bike is null || skidMark is null || itsPosition is null) return;
        var ride = GameManager._instance;
        if (bike.isBrake && (ride is null || !ride.isGameComplete) && Time.time > rate)
        {
            rate = Time.time + rateDifference;
            tempskid = Instantiate(skidMark, itsPosition.position, Rotation.Euler(90f, 0f, 0f));
            tempskid.SetActive(true);
            if (bike.currentSpeed < 6f)
            {
                var sprite = tempskid.GetComponentInChildren<SpriteRenderer>();
                if (sprite is not null) sprite.color = new Color(1f, 1f, 1f, 0.01f);
            }
        }
        rateDifference = bike.currentSpeed < 8f ? 0.06f : bike.currentSpeed < 20f ? 0.001f : 0f;
    }
}

/// <summary>A skid mark fades out of the world two seconds after it was laid.</summary>
public sealed class DestorySkidMark : MonoBehaviour
{
    protected override void Start() => Destroy(gameObject, 2f);
}
