using Pellinor.Game.Menu;
using Pellinor.Game.Player;
using Pellinor.Game.Records;
using Pellinor.Game.World;

namespace Pellinor.Game.Ride;

/// <summary>
/// Watches one ride from the outside and keeps what its summary, the personal records and the
/// replay need: distance, time, speeds, close calls, boosts, the crashes and a speed trace over
/// distance. It changes nothing of the ride. Its buffers are made once, so a frame allocates nothing.
/// </summary>
public sealed class RideStats : MonoBehaviour
{
    public const int PlotPoints = 256;
    public const int MarkCapacity = 128;

    public static RideStats? _instance;

    private readonly float[] plotDistance = new float[PlotPoints];
    private readonly float[] plotSpeed = new float[PlotPoints];
    private readonly float[] closeCallAt = new float[MarkCapacity];
    private readonly float[] crashAt = new float[MarkCapacity];
    private float plotStep = 2f;
    private float nextSample;
    private bool wasBoosting, wasReviving, chaseSeen;
    private int lastCloseCalls;

    /// <summary>Frames since the ride scene was built.</summary>
    public int frames;
    public float rideSeconds, escapeSeconds, topSpeed, distance;
    public int closeCalls, boostsUsed, plotCount, closeCallMarks, crashMarks;
    public RideOutcome outcome;

    /// <summary>The frame (counted as <see cref="frames"/>) at which an end panel first showed; -1 while riding.</summary>
    public int endFrame = -1;

    /// <summary>Raised once, when the complete or the fail panel first shows.</summary>
    public event Action<RideSummary>? Ended;

    public RideSummary? Summary { get; private set; }

    public ReadOnlySpan<float> PlotDistances => plotDistance.AsSpan(0, plotCount);
    public ReadOnlySpan<float> PlotSpeeds => plotSpeed.AsSpan(0, plotCount);
    public ReadOnlySpan<float> CloseCallDistances => closeCallAt.AsSpan(0, closeCallMarks);
    public ReadOnlySpan<float> CrashDistances => crashAt.AsSpan(0, crashMarks);

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    internal static void ResetClassWide() => _instance = null;

    // After every update, so the frame's speed, distance and contacts are settled.
    public override void LateUpdate()
    {
        frames++;
        if (endFrame >= 0) return;
        var bike = PlayerMove._instance;
        var ride = GameManager._instance;
        if (bike is null || ride is null) return;

        distance = bike.distance;
        float speed = bike.currentSpeed * 5f;
        bool riding = bike.enabled && !ride.hasRideEnded && !ride.isRevivalTime && !ride.isPause;
        if (riding)
        {
            rideSeconds += Time.deltaTime;
            if (speed > topSpeed) topSpeed = speed;
            if (ride.chaser is { activeInHierarchy: true })
            {
                chaseSeen = true;
                escapeSeconds += Time.deltaTime;
            }
        }
        if (bike.isBoost && !wasBoosting) boostsUsed++;
        wasBoosting = bike.isBoost;

        var contacts = PlayerWheelRotation._instance;
        if (contacts is not null && contacts.closeCalls != lastCloseCalls)
        {
            if (contacts.closeCalls > lastCloseCalls && closeCallMarks < MarkCapacity) closeCallAt[closeCallMarks++] = distance;
            lastCloseCalls = contacts.closeCalls;
            closeCalls = contacts.closeCalls;
        }
        bool crashed = Crashed(ride);
        if (crashed && !wasReviving && crashMarks < MarkCapacity) crashAt[crashMarks++] = distance;
        wasReviving = crashed;

        if (distance >= nextSample) Sample(distance, speed);

        bool failed = ride.failPanel is { activeSelf: true };
        bool complete = ride.completePanel is { activeSelf: true };
        if (failed || complete) End(complete ? RideOutcome.Complete : RideOutcome.Failed);
    }

    private void Sample(float at, float speed)
    {
        if (plotCount == PlotPoints)
        {
            // Full: keep every other point and sample half as often, so a long ride still fits.
            for (int i = 0; i < PlotPoints / 2; i++)
            {
                plotDistance[i] = plotDistance[i * 2];
                plotSpeed[i] = plotSpeed[i * 2];
            }
            plotCount = PlotPoints / 2;
            plotStep *= 2f;
        }
        plotDistance[plotCount] = at;
        plotSpeed[plotCount] = speed;
        plotCount++;
        nextSample = at + plotStep;
    }

    private void End(RideOutcome how)
    {
        outcome = how;
        endFrame = frames;
        if (PlayerMove._instance is { } bike) Sample(bike.distance, bike.currentSpeed * 5f);
        Summary = new RideSummary
        {
            Mode = CurrentMode(),
            Environment = CurrentEnvironment(),
            Level = MainMenu.isCareerMode ? MainMenu.levelNumber : 0,
            Outcome = how,
            Distance = distance,
            Seconds = rideSeconds,
            TopSpeed = topSpeed,
            CloseCalls = closeCalls,
            BoostsUsed = boostsUsed,
            Position = Finish_Line.isuserreached ? GameManager.bikeposition_counter + 1 : 0,
            EscapeSeconds = chaseSeen ? escapeSeconds : 0f,
        };
        Ended?.Invoke(Summary);
    }

    /// <summary>A crash (or the clock running out) holds the ride at a revive offer, free or paid.</summary>
    public static bool Crashed(GameManager ride) => ride.isRevivalTime || ride.freerevivalPanel is { activeSelf: true };

    public static RideMode CurrentMode() =>
        MainMenu.isCareerMode ? RideMode.Career
        : MainMenu.isEndlessMode ? RideMode.Endless
        : MainMenu.isTimeTrialMode ? RideMode.TimeTrial
        : RideMode.Free;

    /// <summary>The environment actually laid (career levels choose their own).</summary>
    public static RoadEnvironment CurrentEnvironment() =>
        Track_Genrator.isDessert ? RoadEnvironment.Desert
        : Track_Genrator.isCity ? RoadEnvironment.City
        : Track_Genrator.isSnow ? RoadEnvironment.Snow
        : RoadEnvironment.GreenHighway;
}
