namespace Pellinor.Game.Presentation;

/// <summary>A camera that glides toward one of its waypoints while watching the rider.</summary>
public class MoveCamera : MonoBehaviour
{
    public static MoveCamera? _instance;

    public Transform? player;

    /// <summary>Waypoints, set in the scene.</summary>
    public Transform?[] points = [];

    /// <summary>The waypoint the camera moves to.</summary>
    public int i;

    /// <summary>World units a second.</summary>
    private const float Speed = 1f;

    static MoveCamera() => ResetClassWide();

    internal static void ResetClassWide() => _instance = null;

    protected override void OnDestroy() => ClassWide.Release(ref _instance, this);

    protected override void Awake()
    {
        _instance = this;
        i = DrawWaypoint(points.Length, Random.Range(0, points.Length + 1));
        player = GameObject.FindWithTag("Player")?.transform;
    }

    /// <summary>
    /// The draw runs one past the last waypoint and folds that back onto the last one, so with
    /// two waypoints the second is twice as likely; any count stays in range.
    /// </summary>
    public static int DrawWaypoint(int count, int draw) => count <= 0 ? 0 : Math.Min(draw, count - 1);

    public void RotateCamera()
    {
        if (i >= points.Length || points[i] is not { } point) return;
        transform.position = Vectors.MoveTowards(transform.position, point.position, Time.deltaTime * Speed);
        if (player is not null) transform.LookAt(player.position);
    }
}
