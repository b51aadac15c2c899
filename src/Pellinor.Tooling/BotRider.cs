using Pellinor.Game.Player;
using Pellinor.Game.Ride;
using Pellinor.Game.World;

namespace Pellinor.Tooling;

/// <summary>
/// A simple rider for long rides (soak tests, the benchmark, a self-playing demo): holds the
/// throttle, fires the boost when the bar is full, steers toward the freer lane when traffic is
/// close ahead, taps through tap-to-start panels and takes the revive offers it can: the free
/// revival first, then the paid one while it has the cash.
/// </summary>
public sealed class BotRider : IDisposable
{
    private static readonly float[] LaneCentres = [-3.46f, -2.59f, -1.7f, -0.84f];

    /// <summary>How far ahead a vehicle makes the bot change lanes.</summary>
    private const float LookAhead = 22f;

    /// <summary>Half the width a vehicle blocks around its lane centre.</summary>
    private const float Blocking = 0.55f;

    private const float LevelTilt = 0.002f;

    /// <summary>Closer than this with nowhere to go, the bot brakes.</summary>
    private const float BrakeDistance = 9f;

    /// <summary>Below the speed at which a hit from behind is a crash.</summary>
    private const float SafeSpeed = 15f;

    private readonly EngineHost host;
    private readonly List<Car_Traffic_Script> traffic = new(64);
    private float targetX = -2.15f;
    private bool boosting;

    // The revive buttons of the ride being played, found once per ride rather than every frame.
    private GameManager? knownRide;
    private GameObject? freeReviveButton, payReviveButton;

    public BotRider(EngineHost host)
    {
        this.host = host;
        host.ComponentAttached += Attached;
        host.ComponentDetached += Detached;
        foreach (var go in host.Objects.All)
            foreach (var car in go.GetComponents<Car_Traffic_Script>()) traffic.Add(car);
    }

    public void Dispose()
    {
        host.ComponentAttached -= Attached;
        host.ComponentDetached -= Detached;
    }

    private void Attached(Component c)
    {
        if (c is Car_Traffic_Script car) traffic.Add(car);
    }

    private void Detached(Component c)
    {
        if (c is Car_Traffic_Script car) traffic.Remove(car);
    }

    /// <summary>Sets this frame's input; call before each frame.</summary>
    public void Drive()
    {
        var input = host.Input;
        var ride = GameManager._instance;
        var bike = PlayerMove._instance;
        if (ride is not null && !ride.IsDestroyed)
        {
            TapThrough(ride);
            TakeRevive(ride);
        }
        if (bike is null || bike.IsDestroyed)
        {
            input.SetKey(KeyCode.UpArrow, true);
            return;
        }

        // A held throttle overrides the boost, so the bot lets go while the nitro burns.
        if (!boosting && bike.maxBoostTime > 0f && bike.boostTimer >= bike.maxBoostTime) boosting = true;
        if (boosting && !bike.isBoost && bike.boostTimer <= 0f) boosting = false;
        var at = bike.transform.position;
        targetX = ChooseLane(at);

        // Boxed in: brake below the crash speed, so a touch from behind only slows the bike.
        bool boxedIn = Clearance(at, at.X) < BrakeDistance && bike.currentSpeed > SafeSpeed;
        if (boxedIn) boosting = false;
        input.SetKey(KeyCode.UpArrow, !boosting && !boxedIn);
        input.SetKey(KeyCode.RightControl, boosting);
        input.SetKey(KeyCode.Space, boxedIn);

        float error = targetX - at.X;
        // Level is a tiny reading, not zero, so a turned bike straightens again.
        float tilt = MathF.Abs(error) < 0.12f ? LevelTilt : Math.Clamp(error * 0.8f, -0.5f, 0.5f);
        // Past the dead zone either way, or the bike would drift without turning.
        if (tilt != LevelTilt && MathF.Abs(tilt) < 0.08f) tilt = MathF.Sign(tilt) * 0.08f;
        input.Acceleration = input.Acceleration with { X = tilt };
    }

    /// <summary>Stays put while the way ahead is clear, else heads for the lane with the most room.</summary>
    private float ChooseLane(Vector3 rider)
    {
        if (Clearance(rider, rider.X) >= LookAhead && Clearance(rider, targetX) >= LookAhead) return targetX;
        float best = targetX;
        float bestRoom = Path(rider, targetX);
        foreach (float lane in LaneCentres)
        {
            // Prefer near lanes: a far lane must be clearly better to be worth the swerve.
            float room = Path(rider, lane) - MathF.Abs(lane - rider.X) * 3f;
            if (room > bestRoom + 2f)
            {
                best = lane;
                bestRoom = room;
            }
        }
        return best;
    }

    /// <summary>The room along the way to a lane: the tightest of the strips the bike crosses.</summary>
    private float Path(Vector3 rider, float lane)
    {
        float room = float.PositiveInfinity;
        float step = lane > rider.X ? 0.35f : -0.35f;
        for (float x = rider.X; (step > 0f ? x < lane : x > lane); x += step) room = MathF.Min(room, Clearance(rider, x));
        return MathF.Min(room, Clearance(rider, lane));
    }

    /// <summary>How far ahead the nearest vehicle in a strip is; one alongside or just behind counts as no room.</summary>
    private float Clearance(Vector3 rider, float x)
    {
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < traffic.Count; i++)
        {
            var car = traffic[i];
            if (car.IsDestroyed || !car.gameObject.activeInHierarchy) continue;
            var p = car.transform.position;
            float ahead = p.Z - rider.Z;
            if (ahead < -2.5f || MathF.Abs(p.X - x) > Blocking) continue;
            if (ahead < nearest) nearest = ahead;
        }
        return nearest;
    }

    private void TapThrough(GameManager ride)
    {
        if (ride.infoPanel is { activeInHierarchy: true }) Click("TapToStartLevel");
        if (ride.helppanel is { activeInHierarchy: true }) ride.onoffhelp();
    }

    /// <summary>The free revival whenever it is offered, else the paid revive while the cash lasts.</summary>
    private void TakeRevive(GameManager ride)
    {
        if (!ReferenceEquals(ride, knownRide))
        {
            knownRide = ride;
            freeReviveButton = host.Objects.FindIncludingInactive("freerivivalfn");
            payReviveButton = host.Objects.FindIncludingInactive("PayCashToCountinue");
        }
        if (ride.freerevivalPanel is { activeInHierarchy: true })
        {
            if (freeReviveButton is not null) host.Ui.Click(freeReviveButton);
        }
        else if (ride.revivalPanel is { activeInHierarchy: true } && ride.isRevivalTime
            && PrefsStore.GetInt("cash") >= GameManager.ReviveCashPrice && payReviveButton is not null)
        {
            host.Ui.Click(payReviveButton);
        }
    }

    private void Click(string name)
    {
        var target = host.Objects.Find(name);
        if (target is not null) host.Ui.Click(target);
    }
}
