using Pellinor.Game.Menu;
using Pellinor.Game.Player;
using Pellinor.Game.Ride;
using Pellinor.Game.World;

namespace Pellinor.Tooling;

/// <summary>
/// A rider for long rides (soak tests, the benchmark, a self-playing demo) that rides like a
/// decent player: throttle held, traffic and rivals passed by changing lane, the brake only
/// when its lane is blocked and no other lane is open, the boost fired on a clear road. It taps
/// through the start panels, picks up clocks it can reach safely, and takes the revive offers
/// it can: the free revival first, then the paid one while it has the cash. Chased by the
/// police or against the clock it rides for pace instead: its lanes come from a plan a few
/// seconds ahead (the Planner part), it slows only where the plan needs it (for a clock, or
/// through a wall of traffic), and it spends the boost as soon as it has some.
/// </summary>
public sealed partial class BotRider : IDisposable
{
    private static readonly float[] LaneCentres = [-3.46f, -2.59f, -1.7f, -0.84f];

    /// <summary>How far ahead the bot looks for what is in a lane.</summary>
    private const float LookAhead = 60f;

    /// <summary>Half the width a car blocks around its centre: its half width, the bike's and a margin.</summary>
    private const float CarBlocking = 0.58f;

    /// <summary>Rivals may not be touched at all, so they get a wider berth for their narrow width.</summary>
    private const float RivalBlocking = 0.5f;

    /// <summary>Seconds to contact under which the bot looks for another lane.</summary>
    private const float WantAnotherLane = 5f;

    /// <summary>Seconds to contact under which its lane counts as closed.</summary>
    private const float LaneClosed = 2.2f;

    /// <summary>Seconds to contact under which, with nowhere to go, it brakes.</summary>
    private const float BrakeContact = 1.1f;

    /// <summary>A lane counts as clear when contact is further off than this (seconds).</summary>
    private const float ClearContact = 8f;

    /// <summary>How much room a boost wants ahead: a clear road for its seconds at boost speed.</summary>
    private const float BoostRoom = 40f;

    /// <summary>Pressed for pace, the boost starts with this much open lane ahead at boost pace (seconds) and stops under the second figure.</summary>
    private const float PressedBoostOpen = 3f, PressedBoostStop = 1.8f;

    /// <summary>Less boost than this is not worth the lost pull of the throttle when it starts.</summary>
    private const float MinBoost = 2f;

    private const float LevelTilt = 0.002f;

    /// <summary>Below the speed at which a hit from behind is a crash (17.7), a touch only slows the bike.</summary>
    private const float SafeSpeed = 16.5f;

    /// <summary>Behind a vehicle in its lane, the bot keeps this far back while it waits for a gap.</summary>
    private const float FollowGap = 6f;

    /// <summary>Dropping back behind a vehicle alongside stops braking at this pace (units a second).</summary>
    private const float DropBackSpeed = 4f;

    private readonly EngineHost host;
    private readonly List<Car_Traffic_Script> traffic = new(64);
    private readonly List<BikeAi> rivals = new(8);
    private readonly List<ClockPickup> clocks = new(8);
    private int targetLane = -1;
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
            foreach (var c in go.GetComponents<Component>()) Attached(c);
    }

    public void Dispose()
    {
        host.ComponentAttached -= Attached;
        host.ComponentDetached -= Detached;
    }

    private void Attached(Component c)
    {
        if (c is Car_Traffic_Script car)
        {
            traffic.Add(car);
            halfLengths.Add(HalfLengthOf(car));
        }
        else if (c is BikeAi rival) rivals.Add(rival);
        else if (c is ClockPickup clock) clocks.Add(clock);
    }

    private void Detached(Component c)
    {
        if (c is Car_Traffic_Script car)
        {
            int i = traffic.IndexOf(car);
            if (i < 0) return;
            traffic.RemoveAt(i);
            halfLengths.RemoveAt(i);
        }
        else if (c is BikeAi rival) rivals.Remove(rival);
        else if (c is ClockPickup clock) clocks.Remove(clock);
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

        var at = bike.transform.position;
        float speed = bike.currentSpeed * 0.5f;
        float here = Contact(at, at.X, speed, out float gapHere);
        // Lanes are judged at the pace the bot wants to ride, so a vehicle it has slowed behind still counts against its lane.
        float cruise = MathF.Max(speed, bike.maxSpeed * 0.5f);
        bool pressed = Pressed(ride);
        bool dropBack = false;
        float plannedPace = float.PositiveInfinity;
        int lane;
        if (pressed)
        {
            // Planned at the pace it is getting back to, not the crawl of a moment behind a wall.
            float pace = MathF.Max(speed, MathF.Min(cruise, speed + 2f));
            lane = PlanLane(at, pace, bike.currentSpeed, TrafficGenrator._instance is { isTwoWayTraffic: true }, out plannedPace);
            targetLane = lane;
        }
        else lane = ChooseLane(at, speed, cruise, out dropBack);
        float targetX = lane >= 0 ? LaneCentres[lane] : at.X;

        // Brake only when the bike's own strip is about to be hit and no lane change is under way
        // to leave it, or to drop back behind a vehicle alongside that shuts it in.
        bool changing = lane >= 0 && MathF.Abs(targetX - at.X) > 0.3f && PathOpen(at, targetX, speed);
        // Shut in above the speed at which a touch from behind is a crash, it gets below it in time.
        bool tooFast = here < LaneClosed && !changing && bike.currentSpeed > SafeSpeed;
        bool brake = (here < BrakeContact && !changing) || tooFast || (dropBack && speed > DropBackSpeed);
        // Close behind a vehicle it cannot pass yet, it rolls at its pace instead of closing in.
        bool ease = !changing && gapHere < FollowGap && here < LaneClosed;
        // A plan that only comes clear at a slower pace: roll off to it, brake if well above it.
        if (speed > plannedPace + 0.3f) ease = true;
        if (speed > plannedPace + 0.7f) brake = true;

        if (pressed)
        {
            // Chased or on the clock, every second of boost is distance: it is spent as soon as
            // the lane is open for a while at boost pace, and each close call buys more.
            float boostPace = (bike.maxSpeed + PlayerMove.BoostMargin) * 0.5f;
            float open = Contact(at, at.X, boostPace, out _);
            if (!boosting && bike.boostTimer >= MinBoost && open > PressedBoostOpen && !brake && !ease) boosting = true;
            if (boosting && (bike.boostTimer <= 0f || open < PressedBoostStop || brake)) boosting = false;
        }
        else
        {
            // A full bar is spent on an open road; it stops the moment the road closes up.
            if (!boosting && bike.maxBoostTime > 0f && bike.boostTimer >= bike.maxBoostTime && gapHere > BoostRoom && !changing) boosting = true;
            if (boosting && (bike.boostTimer <= 0f || here < WantAnotherLane || brake)) boosting = false;
        }

        input.SetKey(KeyCode.UpArrow, !boosting && !brake && !ease);
        input.SetKey(KeyCode.RightControl, boosting);
        input.SetKey(KeyCode.Space, brake);

        float error = targetX - at.X;
        // Level is a tiny reading, not zero, so a turned bike straightens again.
        float tilt = MathF.Abs(error) < 0.1f ? LevelTilt : Math.Clamp(error * 0.9f, -0.5f, 0.5f);
        // Past the dead zone either way, or the bike would drift without turning.
        if (tilt != LevelTilt && MathF.Abs(tilt) < 0.08f) tilt = MathF.Sign(tilt) * 0.08f;
        input.Acceleration = input.Acceleration with { X = tilt };
    }

    /// <summary>
    /// Keeps to its lane while contact there is far off; otherwise, or to fetch a clock, moves to
    /// the lane with the most time to contact that it can reach without cutting across anything.
    /// </summary>
    private int ChooseLane(Vector3 rider, float speed, float cruise, out bool dropBack)
    {
        dropBack = false;
        int? clock = ClockLane(rider, cruise);
        float here = Contact(rider, rider.X, cruise, out _);
        if (targetLane >= 0)
        {
            float target = LaneCentres[targetLane];
            bool arrived = MathF.Abs(target - rider.X) < 0.1f;
            float contact = Contact(rider, target, cruise, out _);
            // A lane change is seen through while its lane stays open and its path clear.
            if (!arrived && contact > LaneClosed && PathOpen(rider, target, speed)) return targetLane;
            if (arrived && contact > WantAnotherLane && clock is null) return targetLane;
        }
        else if (here >= WantAnotherLane && clock is null)
        {
            return -1;
        }

        int first = FirstLane;
        int best = Math.Max(NearestLane(rider.X), first);
        float bestScore = Score(rider, best, cruise);
        float shutScore = bestScore;
        for (int lane = first; lane < LaneCentres.Length; lane++)
        {
            if (lane == best) continue;
            float score = Score(rider, lane, cruise) + (lane == clock ? 3f : 0f);
            if (!PathOpen(rider, LaneCentres[lane], speed))
            {
                shutScore = MathF.Max(shutScore, score);
                continue;
            }
            // Another lane must be clearly better to be worth the swerve.
            if (score > bestScore + 1f)
            {
                best = lane;
                bestScore = score;
            }
        }
        // Shut in behind a slow vehicle with an open lane beyond one alongside: fall back and go round.
        dropBack = here < LaneClosed && shutScore > bestScore + 3f;
        targetLane = best;
        return best;
    }

    /// <summary>A police car on its tail or a clock running down: the ride is won by pace.</summary>
    private static bool Pressed(GameManager? ride) =>
        ride is not null && !ride.IsDestroyed && (ride.chaser is { activeInHierarchy: true } || MainMenu.isTimeTrialMode);

    /// <summary>
    /// With two-way traffic the bot keeps to the two lanes that run its way: a touch with
    /// oncoming traffic is a crash at any speed, and braking does not help.
    /// </summary>
    private static int FirstLane => TrafficGenrator._instance is { isTwoWayTraffic: true } ? 2 : 0;

    /// <summary>Seconds to contact in a lane, capped, less a little for each lane of travel.</summary>
    private float Score(Vector3 rider, int lane, float speed)
    {
        float x = LaneCentres[lane];
        return MathF.Min(Contact(rider, x, speed, out _), ClearContact) - MathF.Abs(x - rider.X) * 0.4f;
    }

    private static int NearestLane(float x)
    {
        int best = 0;
        for (int i = 1; i < LaneCentres.Length; i++)
            if (MathF.Abs(LaneCentres[i] - x) < MathF.Abs(LaneCentres[best] - x)) best = i;
        return best;
    }

    /// <summary>The lane of a clock ahead worth fetching, when its lane is open.</summary>
    private int? ClockLane(Vector3 rider, float speed)
    {
        for (int i = 0; i < clocks.Count; i++)
        {
            var clock = clocks[i];
            if (clock.IsDestroyed || !clock.gameObject.activeInHierarchy) continue;
            var p = clock.transform.position;
            float ahead = p.Z - rider.Z;
            if (ahead < 1f || ahead > LookAhead) continue;
            int lane = NearestLane(p.X);
            if (Contact(rider, LaneCentres[lane], speed, out float gap) > WantAnotherLane || gap > ahead) return lane;
        }
        return null;
    }

    /// <summary>Nothing beside or just ahead in any strip the bike crosses on its way to <paramref name="x"/>.</summary>
    private bool PathOpen(Vector3 rider, float x, float speed)
    {
        float step = x > rider.X ? 0.3f : -0.3f;
        for (float strip = rider.X + step; step > 0f ? strip < x : strip > x; strip += step)
            if (Contact(rider, strip, speed, out _, alongside: true) < 1.2f) return false;
        return Contact(rider, x, speed, out _, alongside: true) >= 1.2f;
    }

    /// <summary>
    /// Seconds until the bike would reach the nearest thing in a strip ahead (traffic either way,
    /// or a rival), given their speeds; <paramref name="gap"/> is how far ahead that is. With
    /// <paramref name="alongside"/> a vehicle level with the bike counts as contact now.
    /// </summary>
    private float Contact(Vector3 rider, float x, float speed, out float gap, bool alongside = false)
    {
        float soonest = float.PositiveInfinity;
        gap = float.PositiveInfinity;
        float behind = alongside ? -1.6f : -1.0f;
        for (int i = 0; i < traffic.Count; i++)
        {
            var car = traffic[i];
            if (car.IsDestroyed || !car.gameObject.activeInHierarchy) continue;
            var t = car.transform;
            float along = car.isCarStop ? 0f : t.forward.Z * car.speed;
            Consider(rider, x, speed, t.position, along, CarBlocking, behind, ref soonest, ref gap);
        }
        for (int i = 0; i < rivals.Count; i++)
        {
            var rival = rivals[i];
            if (rival.IsDestroyed || !rival.gameObject.activeInHierarchy) continue;
            float along = rival.enabled ? rival.bikespeed : 0f;
            Consider(rider, x, speed, rival.transform.position, along, RivalBlocking, behind - 0.5f, ref soonest, ref gap);
        }
        return soonest;
    }

    private const float Overlap = 1.15f;

    private static void Consider(Vector3 rider, float x, float speed, Vector3 p, float along, float blocking, float behind,
        ref float soonest, ref float gap)
    {
        float ahead = p.Z - rider.Z;
        if (ahead < behind || ahead > LookAhead || MathF.Abs(p.X - x) > blocking) return;
        // Centres closer than half a car and half a bike along the road overlap: contact now.
        float contact;
        if (ahead < Overlap) contact = 0f;
        else
        {
            float closing = speed - along;
            contact = closing > 0.01f ? (ahead - Overlap) / closing : float.PositiveInfinity;
        }
        if (contact < soonest) soonest = contact;
        if (ahead < gap) gap = ahead;
    }

    private void TapThrough(GameManager ride)
    {
        if (ride.dramascene is { activeInHierarchy: true }) Click("skipbtn");
        if (ride.infoPanel is { activeInHierarchy: true }) Click("TapToStartLevel");
        if (ride.helppanel is { activeInHierarchy: true }) ride.onoffhelp();
    }

    /// <summary>The free revival whenever it is offered, else the paid revive while the cash lasts.</summary>
    private void TakeRevive(GameManager ride)
    {
        if (!ReferenceEquals(ride, knownRide))
        {
            knownRide = ride;
            targetLane = -1;
            boosting = false;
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
