using Pellinor.Game.Player;
using Pellinor.Game.Ride;

namespace Pellinor.Game.World;

/// <summary>
/// Leaves skid marks under the bike while it brakes. A hard stop lays one every frame, so the
/// marks are made with the scene and a mark whose two seconds are over is laid again; a new one
/// is made only when every mark is still on the road.
/// </summary>
public sealed class CreateSkidMark : MonoBehaviour
{
    /// <summary>Marks lie flat on the road.</summary>
    private static readonly Quaternion Flat = Rotation.Euler(90f, 0f, 0f);

    /// <summary>
    /// Ride time between marks at most: one a frame at 60 fps, but no more often however fast
    /// the frames come, nor in the slow motion of a bust, where a frame is a fifth as long.
    /// </summary>
    public const float ClosestSpacing = 1f / 64f;

    /// <summary>
    /// Two seconds of marks at the closest spacing, made with the scene, so a hard stop makes
    /// none; a few over, as the oldest mark leaves the road only after the frame's new one is laid.
    /// </summary>
    public const int PreparedMarks = 130;

    public Prefab? skidMark;
    /// <summary>Where marks are laid: the rear wheel's contact point.</summary>
    public Transform? itsPosition;
    public Transform? player;
    public GameObject? tempskid;
    public float rate;
    public float rateDifference;

    private PlayerMove? bike;

    /// <summary>Marks in the order they were laid: the first is the first to leave the road.</summary>
    private readonly Queue<DestorySkidMark> laid = new(128);

    protected override void Start()
    {
        bike = GetComponentInParent<PlayerMove>();
        player = bike?.transform;
        itsPosition ??= transform;
        rate = 0f;
        rateDifference = 0.02f;
        if (skidMark is not null) PrepareMarks(skidMark, itsPosition.position);
    }

    private void PrepareMarks(Prefab template, Vector3 at)
    {
        for (int i = 0; i < PreparedMarks; i++)
        {
            var made = Instantiate(template, at, Flat);
            var mark = made.GetComponent<DestorySkidMark>();
            if (mark is null)
            {
                // A mark without a lifetime cannot be laid again; such marks are made as they are laid.
                Destroy(made);
                return;
            }
            mark.kept = true;
            made.SetActive(false);
            laid.Enqueue(mark);
        }
    }

    public override void Update()
    {
        if (bike is null || skidMark is null || itsPosition is null) return;
        var ride = GameManager._instance;
        if (bike.isBrake && (ride is null || !ride.isGameComplete) && Time.time > rate)
        {
            rate = Time.time + MathF.Max(rateDifference, ClosestSpacing);
            tempskid = LayMark(skidMark, itsPosition.position);
            if (bike.currentSpeed < 6f)
            {
                var sprite = tempskid.GetComponentInChildren<SpriteRenderer>();
                if (sprite is not null) sprite.color = new Color(1f, 1f, 1f, 0.01f);
            }
        }
        rateDifference = bike.currentSpeed < 8f ? 0.06f : bike.currentSpeed < 20f ? 0.001f : 0f;
    }

    private GameObject LayMark(Prefab template, Vector3 at)
    {
        while (laid.Count > 0 && laid.Peek().IsDestroyed) laid.Dequeue();
        if (laid.Count > 0 && !laid.Peek().gameObject.activeSelf)
        {
            var again = laid.Dequeue();
            again.LayAgain(at, Flat);
            laid.Enqueue(again);
            return again.gameObject;
        }

        var made = Instantiate(template, at, Flat);
        made.SetActive(true);
        var mark = made.GetComponent<DestorySkidMark>();
        if (mark is not null)
        {
            mark.kept = true;
            laid.Enqueue(mark);
        }
        return made;
    }
}

/// <summary>
/// A skid mark leaves the road two seconds after it was laid: removed, or, when the bike that
/// laid it keeps it for reuse, taken off the road until it is laid again.
/// </summary>
public sealed class DestorySkidMark : MonoBehaviour
{
    public const float Lifetime = 2f;

    /// <summary>Set by the bike that laid the mark when it keeps the mark to lay again.</summary>
    internal bool kept;

    private float liftAt;
    private SpriteRenderer? sprite;
    private Color laidColour;

    protected override void Awake()
    {
        sprite = GetComponentInChildren<SpriteRenderer>();
        if (sprite is not null) laidColour = sprite.color;
    }

    protected override void OnEnable() => liftAt = Time.time + Lifetime;

    protected override void Start()
    {
        if (!kept) Destroy(gameObject, Lifetime);
    }

    public override void Update()
    {
        if (kept && Time.time >= liftAt) gameObject.SetActive(false);
    }

    /// <summary>Puts the mark down afresh: a new place, its own colour again and two more seconds.</summary>
    internal void LayAgain(Vector3 at, Quaternion facing)
    {
        var t = transform;
        t.position = at;
        t.rotation = facing;
        if (sprite is not null) sprite.color = laidColour;
        gameObject.SetActive(true);
    }
}
