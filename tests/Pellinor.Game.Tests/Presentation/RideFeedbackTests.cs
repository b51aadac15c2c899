/*
 * Checks the effects shown for a crash, a close call and a boost by reading the components that
 * drive them. ContactsFixture sets up the ride and places vehicles; each test then causes the
 * event through a hit, a near pass or a boost call and steps frames until the effect should have
 * begun or ended. The crash test runs once from the start view and once from a follow view, since
 * different cameras are active in each.
 */
using System.Numerics;
using Pellinor.Engine;
using Pellinor.Game.Player;
using Pellinor.Game.Presentation;
using Pellinor.Game.Tests.Player;

namespace Pellinor.Game.Tests.Presentation;

/// <summary>What a player sees of crashes, close calls and boosts.</summary>
public class RideFeedbackTests
{
    /// <summary>
    /// Trigger boxes are skipped because they have no solid body, and boxes that are not live are
    /// skipped too. Any other box counts as a vehicle.
    /// </summary>
    private static bool InsideAnyVehicle(Vector3 point) =>
        EngineObject.FindObjectsOfType<BoxCollider>().Any(c => !c.isTrigger && c.IsLive && c.bounds.Contains(point));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_crash_tips_the_bike_throws_sparks_and_shakes_in_real_time_and_no_camera_ends_inside_the_vehicle(bool followView)
    {
        var ride = ContactsFixture.Start();
        if (followView) ride.Ride.SwitchCamera();
        ride.RideAt(20f);
        var vehicle = ride.StandingVehicle(ride.Move.transform.position.X, 3f);
        var crash = ride.Move.GetComponent<CrashFeedback>()!;
        var sparks = crash.sparks!;

        ride.Hit(vehicle);
        // Game time stands still from the moment of the hit, so the tipping and the end of the
        // shake, checked 40 steps later, can only come from unscaled time.
        Assert.Equal(0f, Time.timeScale);
        Assert.True(crash.IsShowing);
        Assert.True(sparks.particleCount > 0, "sparks fly");
        Assert.NotEqual(Vector3.Zero, crash.ShakeOffset);
        ride.Step(40);

        var body = ride.Move.player!;
        // Euler angles may come back as 0 to 360, so 270 is folded to -90 and then read as a roll
        // of 90.
        float roll = MathF.Abs(Rotation.ToEuler(body.localRotation).Z is var z && z > 180f ? z - 360f : z);
        Assert.True(roll > 60f, $"the bike lies on its side ({roll}°)");
        Assert.Equal(Vector3.Zero, crash.ShakeOffset);
        foreach (var camera in EngineObject.FindObjectsOfType<Camera>().Where(c => c.isActiveAndEnabled && c.GetComponent<CameraKeepOut>() is not null))
            Assert.False(InsideAnyVehicle(camera.viewPosition), $"{camera.name} sees from inside a vehicle");

        ride.Ride.freerivivalfn();
        Assert.False(crash.IsShowing);
        Assert.Equal(Quaternion.Identity, body.localRotation);
    }

    [Fact]
    public void A_close_call_pops_up_with_the_count_and_goes_after_a_moment()
    {
        var ride = ContactsFixture.Start();
        var popup = EngineObject.FindObjectsOfType<CloseCallPopup>().Single();
        ride.RideAt(20f);
        var bike = ride.Move.transform.position;
        var vehicle = ride.StandingVehicle(bike.X, 6f);
        // Puts the vehicle's near side 0.33 to the side of the bike's centre (0.13 + 0.2), close
        // enough to count as a close call without a hit.
        vehicle.transform.position = vehicle.transform.position with { X = bike.X + 0.13f + ContactsFixture.HalfWidth(vehicle) + 0.2f };
        float z = vehicle.transform.position.Z;

        ride.Fixture.StepUntil(() => ride.Handler.closeCalls == 1, 5f);
        // One more step lets the popup notice the new count.
        ride.Step();
        Assert.True(popup.IsShowing);
        Assert.Equal("CLOSE CALL  ×1", popup.label!.text);
        Assert.True(popup.label.enabled);
        ride.Fixture.StepSeconds(CloseCallPopup.ShowSeconds + 0.1f);
        Assert.False(popup.IsShowing);
        Assert.False(popup.label.enabled);
    }

    [Fact]
    public void A_boost_widens_the_view_and_shows_speed_lines_a_held_throttle_keeps_the_boost()
    {
        var ride = ContactsFixture.Start();
        var boost = EngineObject.FindObjectsOfType<BoostFeedback>().Single();
        var camera = boost.cameras[0];
        float normal = camera.fieldOfView;
        // Gives the boost something to burn. Only about one second of riding follows, so the drop
        // to zero strength at the end comes from the throttle and not from an empty timer.
        ride.Move.boostTimer = 3f;

        ride.Move.BoostDown();
        ride.Fixture.StepSeconds(0.5f);
        Assert.Equal(1f, boost.Strength);
        Assert.True(camera.fieldOfView > normal);
        Assert.All(boost.speedLines, line => Assert.True(line.enabled));

        // With the throttle held the boost waits: no flame, no rush.
        ride.Fixture.Key(KeyCode.UpArrow, true);
        ride.Move.RaceDown();
        ride.Fixture.StepSeconds(0.5f);
        Assert.Equal(0f, boost.Strength);
        Assert.Equal(normal, camera.fieldOfView, 3);
    }
}
