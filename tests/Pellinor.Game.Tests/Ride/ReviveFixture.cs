using Pellinor.Engine;
using Pellinor.Game.Player;
using Pellinor.Game.Ride;

namespace Pellinor.Game.Tests.Ride;

/// <summary>
/// A started ride of any mode (see <see cref="RideSession"/>) with the spawner off, so the only
/// traffic that can crash the bike is the vehicle a test drives into.
/// </summary>
internal sealed class ReviveFixture
{
    /// <summary>Above the 17.7 at which a hit from behind becomes a crash.</summary>
    public const float CrashSpeed = 20f;

    private ReviveFixture(RideSession session) => Session = session;

    public RideSession Session { get; }
    public GameManager Ride => Session.Ride;
    public PlayerMove Move => Session.Fixture.Move;
    public PlayerWheelRotation Contacts => Session.Fixture.Contacts;
    public List<string> Events => Session.Events;
    public List<string> Lines => Session.Lines;

    /// <summary>Loads the ride and gets it moving: career and endless rides are tapped through their start.</summary>
    public static ReviveFixture Start(RideChoice choice, Action? profile = null)
    {
        var session = RideSession.Start(choice, () =>
        {
            PrefsStore.SetInt("playingfirsttime", 1);
            profile?.Invoke();
        });
        session.SkipIntro();
        session.Fixture.StopTraffic();
        if (choice.Mode is RideMode.Career or RideMode.Endless) session.Click("TapToStartLevel");
        // Past the career start signal, so the bike controller is on.
        session.Run(1.6f);
        return new ReviveFixture(session);
    }

    public static ReviveFixture Free(Action? profile = null) => Start(new RideChoice(RideMode.Free), profile);

    public void Run(float seconds) => Session.Run(seconds);

    public void Click(string name) => Session.Click(name);

    /// <summary>Rides into a standing saloon at crash speed; returns the vehicle hit.</summary>
    public GameObject Crash()
    {
        var ride = Session.Fixture;
        ride.HoldSpeed(CrashSpeed);
        var vehicle = ride.PlaceVehicle(ride.OnTheBike());
        ride.StepPhysics();
        return vehicle;
    }

    public int Cash => PrefsStore.GetInt("cash");
}
