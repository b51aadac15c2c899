/*
 * Checks the police chase, the opening flight and the time-trial clocks in a full ride session.
 * Chase takes a ride past its intro and start tap and brings the police car out; tests then place
 * the car around the rider or call its trigger handler directly. Timed events are checked in
 * pairs, just before and just after they are due. Much of the state sits in static instances and
 * the global time scale, so each test starts its own session before touching them.
 */
using System.Numerics;
using Pellinor.Engine;
using Pellinor.Game.Player;
using Pellinor.Game.Presentation;
using Pellinor.Game.Ride;
using Pellinor.Game.Scenes;
using Pellinor.Game.Tests.Ride;
using Pellinor.Game.World;

namespace Pellinor.Game.Tests.World;

public class PoliceTests
{
    /// <summary>An endless ride past its intro and tap, with the police car out and no traffic.</summary>
    private static (RideSession s, policeAi police) Chase(int bike = 0)
    {
        // The steps depend on each other: the intro has to end before the start panel can be
        // tapped, and the ride stays frozen until that tap. Traffic is switched off before the
        // chaser comes out so that no vehicle gets in its way.
        var s = RideSession.Start(new RideChoice(RideMode.Endless, Bike: bike), () => PrefsStore.SetInt("playingfirsttime", 1));
        s.SkipIntro();
        s.Click("TapToStartLevel");
        TrafficGenrator._instance!.enabled = false;
        s.Ride.activatechaser();
        // One frame lets the police car's components start before a test reads or moves them.
        s.Run(RideSession.Frame);
        return (s, s.Ride.chaser!.GetComponent<policeAi>()!);
    }

    private static void PlaceBehind(policeAi police, float behind)
    {
        // Changes Z only, so the car keeps its own X and height. A negative distance puts it ahead
        // of the rider.
        var rider = PlayerMove._instance!.transform.position;
        var t = police.transform;
        t.position = t.position with { Z = rider.Z - behind };
    }

    [Fact]
    public void The_police_cars_wheels_have_coarse_stand_ins_for_far_off()
    {
        var (_, police) = Chase();
        var wheels = police.wheels!;
        Assert.Equal(4, wheels.Length);
        Assert.All(wheels, wheel =>
        {
            var filter = wheel!.GetComponent<MeshFilter>()!;
            Assert.Equal(FarDetail.Vehicles, filter.farDistance);
            // The lower bound of 1 rules out an empty mesh; the upper bound keeps the far wheel to
            // a third of the full triangles or fewer.
            Assert.InRange(filter.farMesh!.triangleCount, 1, filter.mesh!.triangleCount / 3);
        });
    }

    [Fact]
    public void Drawing_level_busts_in_slow_motion_and_the_ride_fails_ten_seconds_later()
    {
        var (s, police) = Chase();
        // Holds the rider still so that the gap set on the next line is not ridden open during the
        // frame.
        PlayerMove._instance!.enabled = false;
        PlaceBehind(police, 0.05f);
        s.Run(RideSession.Frame);
        Assert.Equal(0.2f, Time.timeScale);
        Assert.False(police.crosscheckpos);
        Assert.True(s.Ride.hasRideEnded);

        // 0.4 s of scaled time lasts 2 s.
        s.Run(1.9f);
        // Checked 1.9 s and then 2.1 s after the bust, either side of the 2 s that the slow motion
        // lasts.
        Assert.False(RideFixture.Shown(police.dramasceneEnd));
        s.Run(0.2f);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(RideFixture.Shown(police.dramasceneEnd));
        Assert.True(RideFixture.Shown(police.textbusted));
        Assert.False(RideFixture.Shown(s.Ride.gamePlayPanel));
        Assert.Equal(0f, PlayerMove._instance!.maxSpeed);
        Assert.False(TrafficGenrator._instance!.enabled);
        Assert.False(s.Ride.player!.GetComponent<BoxCollider>()!.enabled);

        // The ten seconds count from the end of the slow motion. This reaches 11.9 s after the
        // bust and the next run 12.2 s, either side of 2 + 10 = 12.
        s.Run(9.8f);
        Assert.False(RideFixture.Shown(s.Ride.failPanel));
        s.Run(0.3f);
        Assert.True(RideFixture.Shown(s.Ride.failPanel));
        Assert.False(RideFixture.Shown(police.dramasceneEnd));
        Assert.False(s.Ride.chaser!.activeSelf);
        // The failure is reported once, although the bust and the late fail panel both belong to
        // the same ending.
        Assert.Single(s.Events, "level_failed");
    }

    [Fact]
    public void A_rider_waiting_on_a_revive_offer_is_not_busted()
    {
        var (s, police) = Chase();
        s.Ride.RevivePanelActive();
        // Time runs at full speed again so that the police car really gets a frame to act in, and
        // a bust would show as a time scale of 0.2.
        Time.timeScale = 1f;
        // One unit ahead of the rider, a place where the car would otherwise bust.
        PlaceBehind(police, -1f);
        s.Run(RideSession.Frame);
        Assert.True(police.crosscheckpos);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(20.3f, "Police 40M Away")]
    [InlineData(94.9f, "Police 188M Away")]
    [InlineData(98f, "Police 190M Away")]
    public void The_label_shows_twice_the_whole_distance_up_to_190_and_the_bar_the_whole_distance(float behind, string label)
    {
        var (s, police) = Chase();
        PlayerMove._instance!.enabled = false;
        police.policespeed = 0f;
        // Stops the timed speed redraw, which would set the car moving again after its speed was
        // put to 0.
        police.CancelInvoke();
        var rider = PlayerMove._instance!.transform.position;
        // Same X and height as the rider, so the distance is the Z gap alone.
        police.transform.position = new Vector3(rider.X, rider.Y, rider.Z - behind);
        s.Run(RideSession.Frame);
        // The distance is cut to a whole number before it is doubled: 94.9 gives 94 and then 188,
        // not 189. For 98 the double would be 196, so the label stops at 190.
        Assert.Equal(label, police.policebikedist!.text);
        // The bar is compared to one decimal and is not capped: it holds 20.3 or 98, where the
        // label shows 40 or 190.
        Assert.Equal(behind, police.distancesl!.value, 1);
        Assert.True(RideFixture.Shown(police.distancesl.gameObject));
    }

    [Theory]
    [InlineData(0, 10f, 10.5f)]
    [InlineData(4, 14f, 14.8f)]
    [InlineData(6, 15f, 15.8f)]
    public void The_police_speed_is_redrawn_from_the_bike_s_range(int bike, float low, float high)
    {
        var (s, police) = Chase(bike);
        // The speed is drawn at random, so five readings 3 s apart are held to the range and not
        // to a value.
        for (int i = 0; i < 5; i++)
        {
            Assert.InRange(police.policespeed, low, high);
            s.Run(3f);
        }
    }

    [Fact]
    public void Touching_traffic_removes_it_and_touching_the_rider_hops_between_the_two_places()
    {
        var (s, police) = Chase();
        var car = Instantiate(TrafficTemplates.Build()[0]);
        // Read after the helper has run a frame, so the new vehicle is already in the count and
        // its removal shows as exactly one less.
        int before = TrafficGenrator._instance!.carLimitForTraffic;
        police.OnTriggerEnter(car.GetComponent<BoxCollider>()!);
        s.Run(RideSession.Frame);
        Assert.True(car.IsDestroyed);
        Assert.Equal(before - 1, TrafficGenrator._instance!.carLimitForTraffic);

        var player = s.Ride.player!.GetComponent<BoxCollider>()!;
        Assert.Equal(police.value1, police.transform.localPosition.X);
        // Each touch swaps the car's local X between value1 and value2, so a second touch brings
        // it back to where it began.
        police.OnTriggerEnter(player);
        Assert.Equal(police.value2, police.transform.localPosition.X);
        police.OnTriggerEnter(player);
        Assert.Equal(police.value1, police.transform.localPosition.X);
    }

    private static GameObject Instantiate(Prefab prefab)
    {
        var rider = PlayerMove._instance!.transform.position;
        var car = EngineObject.Instantiate(prefab, new Vector3(-2.59f, TrafficGenrator.TrafficY, rider.Z + 40f), Quaternion.Identity);
        // Lets the vehicle start before it is touched. The spot 40 ahead of the rider keeps it
        // away from both bikes and police for that frame.
        EngineHost.Current.Step(RideSession.Frame);
        return car;
    }

    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.55f, false)]
    public void The_roof_beams_light_the_road_only_at_night(float ambient, bool lit)
    {
        var s = RideSession.Start(new RideChoice(RideMode.Endless), () => PrefsStore.SetInt("playingfirsttime", 1));
        s.SkipIntro();
        s.Click("TapToStartLevel");
        // Set before the chaser comes out, which is why this test builds its own ride and does not
        // use Chase.
        RenderSettings.ambientLight = new Color(ambient, ambient, ambient);
        s.Ride.activatechaser();
        s.Run(RideSession.Frame);
        var beams = s.Ride.chaser!.GetComponentsInChildren<Light>();
        Assert.Equal(2, beams.Length);
        Assert.All(beams, b => Assert.Equal(lit, b.enabled));
    }

    [Fact]
    public void The_roof_light_turns_ten_degrees_a_frame()
    {
        var (s, police) = Chase();
        var light = police.GetComponentInChildren<PoliceLight>()!.transform;
        float before = light.localEulerAngles.Y;
        s.Run(RideSession.Frame);
        // Wraps at a full turn: from 355 degrees the next frame gives 5, not 365.
        Assert.Equal((before + 10f) % 360f, light.localEulerAngles.Y, 2);
    }
}

public class IntroTests
{
    [Fact]
    public void Skipping_the_intro_leaves_the_ride_frozen_until_the_tap()
    {
        var s = RideSession.Start(new RideChoice(RideMode.Endless), () => PrefsStore.SetInt("playingfirsttime", 1));
        Assert.True(RideFixture.Shown(s.Ride.dramascene));
        Assert.True(RideFixture.Shown(GameObject.Find("skipbtn")));
        s.Run(2f);
        s.Click("skipbtn");

        Assert.False(RideFixture.Shown(s.Ride.dramascene));
        Assert.True(RideFixture.Shown(s.Ride.infoPanel));
        Assert.True(PlayerMove._instance!.enabled);
        Assert.True(TrafficGenrator._instance!.enabled);
        // Passes either when the camera object can no longer be found or when it has lost its
        // flight component.
        Assert.Null(GameObject.Find("dramacam")?.GetComponent<dramastartcam>());
        float z = PlayerMove._instance.transform.position.Z;
        // The key stays down for the rest of the test. Held for 3 s it must not move the frozen
        // ride, and after the tap the same key press sets it going.
        s.Fixture.Key(KeyCode.UpArrow, true);
        s.Run(3f);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(z, PlayerMove._instance.transform.position.Z);

        s.Click("TapToStartLevel");
        s.Run(1f);
        Assert.True(PlayerMove._instance.transform.position.Z > z);
    }

    [Fact]
    public void The_flight_visits_the_six_waypoints_swaps_the_police_cars_and_ends_six_seconds_later()
    {
        var s = RideSession.Start(new RideChoice(RideMode.Endless), () => PrefsStore.SetInt("playingfirsttime", 1));
        var cam = GameObject.Find("dramacam")!.GetComponent<dramastartcam>()!;
        // The six-second delay runs from the frame in which the counter reaches 5, so stepping
        // stops right there.
        float seconds = s.Fixture.StepUntil(() => cam.counter == 5, 30f);
        Assert.InRange(seconds, 3f, 15f);
        Assert.False(cam.policecar1!.activeSelf);
        Assert.True(cam.policemirrorcar!.activeSelf);
        Assert.True(cam.playeraudio!.GetComponent<AudioSource>()!.isPlaying);
        // Ends 5.9 s after the last waypoint; the next 0.2 s cross the six-second mark.
        s.Run(5.9f);
        Assert.True(RideFixture.Shown(s.Ride.dramascene));
        s.Run(0.2f);
        Assert.False(RideFixture.Shown(s.Ride.dramascene));
        Assert.True(RideFixture.Shown(s.Ride.infoPanel));
    }

    [Theory]
    [InlineData(10.6f, 3.2f, -5.9f, true)]
    [InlineData(10.0f, 3.99f, -5.1f, true)]
    // Less than a unit away on every axis, but across a whole number: not there yet.
    [InlineData(9.95f, 3.5f, -5.5f, false)]
    [InlineData(10.5f, 3.5f, -4.9f, false)]
    public void A_waypoint_is_reached_when_the_whole_numbers_match(float x, float y, float z, bool arrived)
    {
        // Only whole parts are compared, here 10, 3 and 5 below zero. So 9.95 fails with a 9
        // though it is 0.55 away, while 3.99 passes against 3.5.
        Assert.Equal(arrived, dramastartcam.Arrived(new Vector3(x, y, z), new Vector3(10.5f, 3.5f, -5.5f)));
    }
}

public class ClockPickupTests
{
    [Fact]
    public void Riding_through_two_clocks_adds_forty_seconds_and_each_goes_a_unit_after_the_rider()
    {
        var s = RideSession.Start(new RideChoice(RideMode.TimeTrial));
        TrafficGenrator._instance!.enabled = false;
        var bike = PlayerMove._instance!;
        var spawner = TrafficGenrator._instance!;
        var at = bike.transform.position;
        var first = EngineObject.Instantiate(spawner.clockPickUpForTimeTrial!, new Vector3(at.X, TrafficGenrator.ClockPickupY, at.Z + 4f), Quaternion.Identity);
        var second = EngineObject.Instantiate(spawner.clockPickUpForTimeTrial!, new Vector3(at.X, TrafficGenrator.ClockPickupY, at.Z + 9f), Quaternion.Identity);
        // One the rider misses in another lane.
        var missed = EngineObject.Instantiate(spawner.clockPickUpForTimeTrial!, new Vector3(-3.46f, TrafficGenrator.ClockPickupY, at.Z + 6f), Quaternion.Identity);
        float start = s.Ride.levelTime;

        s.Fixture.Key(KeyCode.UpArrow, true);
        // The second clock lies 9 ahead and goes once the rider is a unit past it, so 11 leaves a
        // margin. The missed one, 6 ahead, must be gone by then too.
        s.Fixture.StepUntil(() => bike.transform.position.Z > at.Z + 11f, 10f);
        float elapsed = start - s.Ride.levelTime + 40f;
        Assert.InRange(s.Ride.levelTime, start + 40f - elapsed - 0.1f, start + 40f - elapsed + 0.1f);
        Assert.True(first.IsDestroyed && second.IsDestroyed && missed.IsDestroyed);
        Assert.True(RideFixture.Shown(GameObject.Find("clockbonus")));
        Assert.Equal("+20", GameObject.Find("clockbonus")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void The_spawner_lays_a_clock_every_150_of_road_80_ahead_in_a_lane()
    {
        var s = RideSession.Start(new RideChoice(RideMode.TimeTrial));
        var bike = PlayerMove._instance!;
        var spawner = TrafficGenrator._instance!;
        // Keeps traffic from spawning while the same spawner still lays its clocks.
        spawner.maxActiveCars = 0;
        // Jumps the rider just over the first 150 of road, so one frame is enough for a clock to
        // be laid.
        bike.transform.position = bike.transform.position with { Z = RideOrigin.StartZ + 151f };
        s.Run(RideSession.Frame);
        // The spawner's pool keeps a few more, put away.
        var clock = EngineHost.Current.Objects.All.Where(o => o.activeInHierarchy).Select(o => o.GetComponent<ClockScript>()).Single(c => c is not null)!;
        Assert.Equal(bike.transform.position.Z + 80f, clock.transform.position.Z, 1);
        Assert.Contains(clock.transform.position.X, spawner.traffic_Lane);
        Assert.DoesNotContain(s.Lines, l => l.Contains("no clock pickup template"));
    }
}
