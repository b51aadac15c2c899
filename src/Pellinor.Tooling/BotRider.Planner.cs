using Pellinor.Game.World;

namespace Pellinor.Tooling;

/// <summary>
/// The lane plan of a rider pressed for pace. Looking a few seconds ahead, it predicts where
/// each vehicle will be (each keeps its speed) and searches every way through the four lanes
/// at three paces, lane changes taking the time they take, for the one that rides longest
/// without meeting anything, fetches a clock on the way, and slows and swerves least. Walls of traffic
/// four lanes wide are seen coming far enough off to thread the diagonal gap through them.
/// </summary>
public sealed partial class BotRider
{
    /// <summary>Plan steps of this many seconds, and how many of them.</summary>
    private const float PlanStep = 0.2f;
    private const int PlanSteps = 40;

    /// <summary>A plan that meets something is worth this, plus the steps it rode before.</summary>
    private const float Blocked = -1000f;

    /// <summary>A clock picked up on the way: worth a lot, never a crash.</summary>
    private const float ClockWorth = 200f;

    /// <summary>Each lane change costs this, so the bike does not weave without cause.</summary>
    private const float ChangeCost = 1.5f;

    /// <summary>And this more for each step it is put off.</summary>
    private const float LateChangeCost = 0.1f;

    /// <summary>A step in an oncoming lane costs this: worth it for a clock or to get round a slow pair, with the way clear.</summary>
    private const float OncomingStepCost = 0.5f;

    /// <summary>The bike's half length and the room kept ahead and behind a vehicle (units).</summary>
    private const float BikeHalfLength = 0.37f, RoomAhead = 0.9f, RoomBehind = 0.6f;

    /// <summary>What is closer than this (beyond the two half lengths) touches.</summary>
    private const float TouchRoom = 0.25f;

    /// <summary>Oncoming traffic closes fast and a touch is a crash: it gets more room.</summary>
    private const float OncomingRoom = 2.5f;

    private readonly bool[] blockedAt = new bool[(PlanSteps + 1) * 4];
    private readonly bool[] touchAt = new bool[(PlanSteps + 1) * 4];
    private readonly float[] worth = new float[(PlanSteps + 1) * 4];
    private readonly List<float> halfLengths = new(64);
    private readonly SeenVehicle[] seen = new SeenVehicle[128];
    private int seenCount;

    /// <summary>Steps a one-lane change takes at a speed: quicker the faster the bike goes.</summary>
    private static int ChangeSteps(float currentSpeed) => currentSpeed > 16f ? 5 : currentSpeed > 8f ? 7 : 10;

    /// <summary>Paces tried, as shares of the pace the bike is getting back to, and what riding each costs a plan.</summary>
    private static readonly float[] PaceShares = [1f, 0.8f, 0.62f];
    private static readonly float[] PaceCosts = [0f, 10f, 20f];

    /// <summary>
    /// The lane to head for now and the pace to ride at: the best plan over the paces, where
    /// a slower pace is taken for a clock, or when at full pace every way meets something.
    /// </summary>
    private int PlanLane(Vector3 rider, float pace, float currentSpeed, bool twoWay, out float plannedPace)
    {
        // What does not depend on the pace is read once for all of them.
        SeeTraffic(rider);
        int from = NearestLane(rider.X);
        var clock = NextClock(rider);
        int changeSteps = ChangeSteps(currentSpeed);
        int bestLane = from;
        float bestWorth = float.NegativeInfinity;
        plannedPace = pace;
        for (int i = 0; i < PaceShares.Length; i++)
        {
            float tried = pace * PaceShares[i];
            int lane = PlanAtPace(rider, tried, from, clock, changeSteps, twoWay, out float w);
            w -= PaceCosts[i];
            if (w > bestWorth)
            {
                bestWorth = w;
                bestLane = lane;
                plannedPace = tried;
            }
        }
        return bestLane;
    }

    /// <summary>The first move of the best plan at one pace from the lane the bike is in, and that plan's worth.</summary>
    private int PlanAtPace(Vector3 rider, float pace, int from, Vector3? clock, int changeSteps, bool twoWay, out float planWorth)
    {
        MarkBlocked(pace);

        // What lies at the horizon is judged by the next frame's plan.
        for (int lane = 0; lane < 4; lane++) worth[PlanSteps * 4 + lane] = 0f;
        for (int k = PlanSteps - 1; k >= 0; k--)
        {
            for (int lane = 0; lane < 4; lane++)
            {
                if (blockedAt[k * 4 + lane])
                {
                    worth[k * 4 + lane] = Blocked + k;
                    continue;
                }
                float best = worth[(k + 1) * 4 + lane] + StepWorth(k, lane, rider, pace, clock, twoWay);
                for (int side = -1; side <= 1; side += 2)
                {
                    int to = lane + side;
                    if (to < 0 || to > 3) continue;
                    // A change that has to come is best made now, while the room for it is surest.
                    float change = ChangeWorth(k, lane, to, changeSteps) - ChangeCost - k * LateChangeCost;
                    if (change > best) best = change;
                }
                worth[k * 4 + lane] = best;
            }
        }

        // The first move: keep to the lane, or start a change now.
        int chosen = from;
        float chosenWorth = blockedAt[from] ? Blocked : worth[4 + from] + StepWorth(0, from, rider, pace, clock, twoWay);
        for (int side = -1; side <= 1; side += 2)
        {
            int to = from + side;
            if (to < 0 || to > 3) continue;
            float change = ChangeWorth(0, from, to, changeSteps) - ChangeCost;
            if (change > chosenWorth)
            {
                chosen = to;
                chosenWorth = change;
            }
        }
        planWorth = chosenWorth;
        return chosen;
    }

    /// <summary>Worth of changing from <paramref name="lane"/> to <paramref name="to"/> at step k: both lanes must stay free while it lasts.</summary>
    private float ChangeWorth(int k, int lane, int to, int changeSteps)
    {
        // The lane it leaves only has to stay untouched until the bike is half out of it.
        int end = Math.Min(k + changeSteps, PlanSteps);
        int half = Math.Min(k + (changeSteps + 1) / 2, PlanSteps);
        for (int j = k + 1; j <= end; j++)
            if (blockedAt[j * 4 + to] || (j <= half && touchAt[j * 4 + lane])) return Blocked + j;
        return worth[end * 4 + to];
    }

    private float StepWorth(int k, int lane, Vector3 rider, float pace, Vector3? clock, bool twoWay)
    {
        float w = twoWay && lane < 2 ? -OncomingStepCost : 0f;
        if (clock is { } c && NearestLane(c.X) == lane)
        {
            // The step in which the bike's nose reaches the clock.
            float ahead = c.Z - rider.Z;
            float before = pace * k * PlanStep, after = pace * (k + 1) * PlanStep;
            if (ahead >= before && ahead < after) w += ClockWorth;
        }
        return w;
    }

    /// <summary>The vehicles near enough to plan around, read once a frame for all the paces.</summary>
    private void SeeTraffic(Vector3 rider)
    {
        seenCount = 0;
        for (int i = 0; i < traffic.Count && seenCount < seen.Length; i++)
        {
            var car = traffic[i];
            if (car.IsDestroyed || !car.gameObject.activeInHierarchy) continue;
            var t = car.transform;
            var p = t.position;
            float ahead = p.Z - rider.Z;
            if (ahead < -15f || ahead > 100f) continue;
            float along = car.isCarStop ? 0f : t.forward.Z * car.speed;
            seen[seenCount++] = new SeenVehicle(p.X, ahead, along, halfLengths[i]);
        }
    }

    /// <summary>Where, step by step, each lane holds a vehicle the bike would meet at its pace.</summary>
    private void MarkBlocked(float pace)
    {
        Array.Clear(blockedAt);
        Array.Clear(touchAt);
        for (int i = 0; i < seenCount; i++)
        {
            var (x, ahead, along, half) = seen[i];
            bool oncoming = along < 0f;
            float front = half + BikeHalfLength + (oncoming ? OncomingRoom : RoomAhead);
            float back = half + BikeHalfLength + RoomBehind;
            float touch = half + BikeHalfLength + TouchRoom;
            for (int lane = 0; lane < 4; lane++)
            {
                if (MathF.Abs(x - LaneCentres[lane]) > CarBlocking) continue;
                for (int k = 0; k <= PlanSteps; k++)
                {
                    float gap = ahead + (along - pace) * k * PlanStep;
                    if (gap < front && gap > -back) blockedAt[k * 4 + lane] = true;
                    if (gap < touch && gap > -touch) touchAt[k * 4 + lane] = true;
                }
            }
        }
    }

    /// <summary>A vehicle as the plan sees it: across the road, ahead of the bike, its speed along the road, its half length.</summary>
    private readonly record struct SeenVehicle(float X, float Ahead, float Along, float Half);

    /// <summary>The nearest clock ahead on the road, if any.</summary>
    private Vector3? NextClock(Vector3 rider)
    {
        Vector3? next = null;
        for (int i = 0; i < clocks.Count; i++)
        {
            var clock = clocks[i];
            if (clock.IsDestroyed || !clock.gameObject.activeInHierarchy) continue;
            var p = clock.transform.position;
            if (p.Z - rider.Z < 0.2f) continue;
            if (next is null || p.Z < next.Value.Z) next = p;
        }
        return next;
    }

    private static float HalfLengthOf(Car_Traffic_Script car) =>
        car.GetComponent<BoxCollider>() is { } body ? body.size.Z * 0.5f : 1f;
}
