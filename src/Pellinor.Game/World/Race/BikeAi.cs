using Pellinor.Game.Data;
using Pellinor.Game.Menu;
using Pellinor.Game.Ride;

namespace Pellinor.Game.World;

/// <summary>
/// An opponent rider: rides on at a speed redrawn every 3 s from the level's range, swerves
/// round traffic and the rider it senses ahead, stays within the road, and keeps the rider's
/// race position count.
/// </summary>
public class BikeAi : MonoBehaviour
{
    public const float ForwardRay = 1.7f, SideRay = 1.2f;

    /// <summary>Sideways speed of a swerve, and how long one lasts at most.</summary>
    public const float SwerveSpeed = 2f, SwerveSeconds = 2f;

    /// <summary>Local x beyond which the rider is put back inside the road.</summary>
    public const float LeftEdge = -1.07f, RightEdge = 2.4f;

    public const float WheelTurn = 500f;

    public GameObject? raycastObject;
    public RaycastHit fwdHit, leftsHit, rightsHit;
    public bool moveleft, moveright, isfwdhit;
    public GameObject? wheel1, wheel2;
    public float limit1, limit2;

    /// <summary>Forward speed in units per second; the scene value stays where the level has no range.</summary>
    public float bikespeed;

    public GameObject? player;
    public bool isahead, isbehind;

    private Transform? playerTransform, rays, wheelOne, wheelTwo;

    /// <summary>The rays see solid bodies and the rider, not the volumes around traffic and the road.</summary>
    private static readonly Func<Collider, bool> Seen = static c => !c.isTrigger || c.CompareTag("Player");

    protected override void Start()
    {
        isahead = true;
        isbehind = false;
        InvokeRepeating(nameof(changebikespeed), 0f, 3f);
        moveleft = moveright = isfwdhit = false;
        limit1 = -0.2f;
        limit2 = 1.55f;
        playerTransform = player?.transform
            ?? throw new InvalidOperationException($"Opponent \"{name}\" has no rider to race (player is not set).");
        rays = raycastObject?.transform
            ?? throw new InvalidOperationException($"Opponent \"{name}\" has no raycastObject to sense from.");
        wheelOne = wheel1?.transform;
        wheelTwo = wheel2?.transform;
    }

    public void changebikespeed()
    {
        if (CareerLevels.Get(MainMenu.levelNumber)?.OpponentSpeed is { } range)
            bikespeed = Random.Range(range.Lowest, range.Highest);
    }

    public override void Update()
    {
        var t = transform;
        CountPosition(t.position.Z);
        KeepOnRoad(t);

        float dt = Time.deltaTime;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, WheelTurn * dt * Mathf.Deg2Rad);
        if (wheelOne is not null) wheelOne.localRotation *= turn;
        if (wheelTwo is not null) wheelTwo.localRotation *= turn;

        t.position += t.forward * (bikespeed * dt);

        // A move ends 2 s after it began. One end is scheduled per move, rather than one every
        // frame of it: those would pile up in the scheduler and cut the next moves short too.
        if (moveright && isfwdhit)
        {
            t.position += t.right * (SwerveSpeed * dt);
            if (!IsInvoking(nameof(rightfalse))) Invoke(nameof(rightfalse), SwerveSeconds);
        }
        if (moveleft && isfwdhit)
        {
            t.position -= t.right * (SwerveSpeed * dt);
            if (!IsInvoking(nameof(leftfalse))) Invoke(nameof(leftfalse), SwerveSeconds);
        }

        Sense();
    }

    /// <summary>The count of opponents at or ahead of the rider moves once per crossing, either way.</summary>
    private void CountPosition(float z)
    {
        float riderZ = playerTransform!.position.Z;
        if (isahead && z >= riderZ)
        {
            GameManager.bikeposition_counter++;
            isahead = false;
            isbehind = true;
        }
        if (isbehind && z < riderZ)
        {
            GameManager.bikeposition_counter--;
            isbehind = false;
            isahead = true;
        }
    }

    private void KeepOnRoad(Transform t)
    {
        var local = t.localPosition;
        if (local.X < LeftEdge) t.localPosition = local with { X = limit1 };
        else if (local.X > RightEdge) t.localPosition = local with { X = limit2 };
    }

    private void Sense()
    {
        var origin = rays!.position;
        var forward = rays.forward;
        var right = rays.right;
        if (!Physics.Raycast(origin, forward, out fwdHit, ForwardRay, Seen))
        {
            isfwdhit = false;
            return;
        }
        bool riderAhead = fwdHit.collider.CompareTag("Player");
        if (!riderAhead && !fwdHit.collider.CompareTag("trafficCar")) return;

        isfwdhit = true;
        if (!Physics.Raycast(origin, -right, out leftsHit, SideRay, Seen))
        {
            moveleft = true;
            return;
        }
        if (!leftsHit.collider.CompareTag("trafficCar") && !riderAhead) return;

        if (!Physics.Raycast(origin, right, out rightsHit, SideRay, Seen))
        {
            Debug.Log("called to right raycast else");
            moveright = true;
        }
        else if (rightsHit.collider.CompareTag("trafficCar") || riderAhead)
        {
            Debug.Log("Close to enemy");
        }
    }

    public void leftfalse()
    {
        moveleft = false;
        isfwdhit = false;
    }

    public void rightfalse()
    {
        moveright = false;
        isfwdhit = false;
    }
}
