/*
 * Covers what the bike meets on the road: close calls, crashes, slow hits, revival offers, side
 * nudges and the volumes that move the road pieces. A test starts a ContactsFixture without
 * spawned traffic, holds a speed with RideAt, places what the bike should meet and steps until
 * they touch or pass. Outcomes are read from the handler's counters and flags, from the panels
 * shown and from Time.timeScale, which a crash sets to 0. StandingVehicle measures from where the
 * bike is at that moment, so the bike has to be put in its lane first.
 */
using System.Numerics;
using Pellinor.Engine;
using Pellinor.Game.Player;
using Pellinor.Game.World;

namespace Pellinor.Game.Tests.Player;

public class ContactsTests
{
    /// <summary>
    /// Sets how far to the side PassAlongside puts a vehicle. If it were well below the bike's real
    /// half width, the vehicle would overlap the bike and the pass would turn into a hit.
    /// </summary>
    private const float RiderHalfWidth = 0.13f;

    /// <summary>Rides past a standing vehicle in the next lane, close enough to be inside its close-call volume.</summary>
    private static void PassAlongside(ContactsFixture ride, float ahead)
    {
        var bike = ride.Move.transform.position;
        var vehicle = ride.StandingVehicle(bike.X, ahead);
        const float gap = 0.2f;
        // Centre to centre, the distance is both half widths plus the gap, so a vehicle of half
        // width 0.4 would stand 0.13 + 0.4 + 0.2 = 0.73 to the side. The vehicle is created
        // straight ahead first because its width is read from its own collider.
        float side = bike.X + RiderHalfWidth + ContactsFixture.HalfWidth(vehicle) + gap;
        vehicle.transform.position = vehicle.transform.position with { X = side };
        float z = vehicle.transform.position.Z;
        // The pass is over once the bike is 3 units beyond the vehicle's centre. The bike covers
        // half its speed in units each second, so 6 + 3 units at speed 10 take about 1.8 seconds,
        // well inside the limit of 5.
        ride.Fixture.StepUntil(() => ride.Move.transform.position.Z > z + 3f, 5f);
    }

    [Theory]
    [InlineData(20f, 1)]
    [InlineData(16f, 1)]
    [InlineData(15.9f, 0)]
    [InlineData(10f, 0)]
    public void Passing_a_vehicle_fills_the_boost_and_counts_a_close_call_only_above_15_9(float speed, int counted)
    {
        var ride = ContactsFixture.Start();
        ride.RideAt(speed);
        ride.Move.boostTimer = 1f;

        PassAlongside(ride, 6f);

        // The pass adds 1 to the boost at each of these speeds, even where no close call is
        // counted.
        Assert.Equal(2f, ride.Move.boostTimer, 0.0001f);
        Assert.Equal(counted, ride.Handler.closeCalls);
        Assert.Equal(counted, PrefsStore.GetInt("overtakes"));
        Assert.Equal(speed, ride.Move.currentSpeed);
        Assert.Equal(counted.ToString(), ride.Move.closeCallsText!.text);
    }

    [Fact]
    public void Each_vehicle_passed_at_speed_counts_once_and_the_boost_stops_at_its_capacity()
    {
        var ride = ContactsFixture.Start();
        ride.RideAt(20f);
        // Half a unit below capacity, so the first pass would overshoot by 0.5 if the gain of 1
        // were not capped.
        ride.Move.boostTimer = ride.Move.maxBoostTime - 0.5f;

        PassAlongside(ride, 6f);
        // The extra frames would show up a vehicle that is counted again after it has been passed.
        ride.Step(60);
        Assert.Equal(1, ride.Handler.closeCalls);
        PassAlongside(ride, 6f);
        ride.Step(60);

        Assert.Equal(2, ride.Handler.closeCalls);
        Assert.Equal(2, PrefsStore.GetInt("overtakes"));
        Assert.Equal(ride.Move.maxBoostTime, ride.Move.boostTimer);
        Assert.False(ride.Ride.isRevivalTime);
    }

    [Fact]
    public void No_close_call_counts_once_the_ride_is_over()
    {
        var ride = ContactsFixture.Start();
        ride.RideAt(20f);
        // Set after RideAt, so the bike still rides past the vehicle and only the rewards are
        // withheld: neither the counter nor the boost may move.
        ride.Ride.isGameComplete = true;
        ride.Move.boostTimer = 1f;

        PassAlongside(ride, 6f);

        Assert.Equal(0, ride.Handler.closeCalls);
        Assert.Equal(1f, ride.Move.boostTimer);
    }

    [Theory]
    [InlineData(17.7f, false)]
    [InlineData(17.71f, true)]
    public void A_hit_from_behind_crashes_only_above_17_7(float speed, bool crash)
    {
        var ride = ContactsFixture.Start();
        ride.RideAt(speed);
        // Placed 20 ahead so that its starting frame runs clear of the bike; Hit then moves it
        // onto the bike.
        var vehicle = ride.StandingVehicle(ride.Move.transform.position.X, 20f);

        ride.Hit(vehicle);

        // The handler keeps the vehicle that was hit whether or not the hit was a crash.
        Assert.Same(vehicle.gameObject, ride.Handler.tempTrafficCar);
        Assert.Equal(crash, RideFixture.Shown(ride.Ride.freerevivalPanel));
        Assert.Equal(!crash, RideFixture.Shown(ride.Ride.gamePlayPanel));
        Assert.Equal(crash ? 0f : 1f, Time.timeScale);
        Assert.Equal(!crash, ride.Handler.slowhit);
        // A slow hit drops the bike to 1 below the vehicle's speed, so it falls back instead of
        // pushing on into it.
        if (!crash) Assert.Equal(vehicle.speed - 1f, ride.Move.currentSpeed, 0.05f);
    }

    /// <summary>
    /// At speed 10, far below the 17.7 limit, only the heading decides. A yaw of 180 faces the
    /// bike, and the limit lies between 170 and 171: a vehicle turned 9 degrees off head-on still
    /// crashes, one turned 10 degrees off does not.
    /// </summary>
    [Theory]
    [InlineData(180f, true)]
    [InlineData(171f, true)]
    [InlineData(170f, false)]
    [InlineData(0f, false)]
    public void A_slow_hit_crashes_only_into_oncoming_traffic(float yaw, bool crash)
    {
        var ride = ContactsFixture.Start();
        ride.RideAt(10f);
        var vehicle = ride.StandingVehicle(ride.Move.transform.position.X, 20f, yaw);

        ride.Hit(vehicle);

        Assert.Equal(crash, RideFixture.Shown(ride.Ride.freerevivalPanel));
        Assert.Equal(crash ? 0f : 1f, Time.timeScale);
        Assert.Equal(!crash, ride.Handler.slowhit);
        // A slow crash stops the engine; a slow hit leaves the vehicle where it is, unstopped by the bike.
        Assert.Equal(!crash, ride.Fixture.Find("engineloopsound").GetComponent<AudioSource>()!.isPlaying);
    }

    [Fact]
    public void The_first_crash_offers_the_free_revival_and_once_it_is_used_the_paid_offer()
    {
        var ride = ContactsFixture.Start();
        // This count picks the offer: while it is 1 a crash opens the free panel, and at 0 it
        // opens the paid one.
        Assert.Equal(1, ride.Ride.freerivival);
        ride.RideAt(20f);
        var first = ride.StandingVehicle(ride.Move.transform.position.X, 20f);
        ride.Hit(first);
        Assert.True(RideFixture.Shown(ride.Ride.freerevivalPanel));
        Assert.False(ride.Ride.isRevivalTime);
        Assert.True(first.isCarStop);

        // Taking the free revival: the world runs again and the bike is revived.
        int live = ride.Spawner.carLimitForTraffic;
        // The test plays the part of the revival button by hand: it swaps the panels, restarts
        // time, spends the free revival and then revives the bike.
        ride.Ride.freerevivalPanel!.SetActive(false);
        ride.Ride.gamePlayPanel!.SetActive(true);
        Time.timeScale = 1f;
        ride.Ride.freerivival--;
        ride.Handler.RevivPlayer();
        ride.Step();
        Assert.True(first.gameObject.IsDestroyed);
        // Reviving removes the vehicle that was hit and takes it off the spawner's count too;
        // otherwise the count would include a vehicle that no longer exists.
        Assert.Equal(live - 1, ride.Spawner.carLimitForTraffic);
        Assert.Null(ride.Handler.tempTrafficCar);
        Assert.Equal(Quaternion.Identity, ride.Move.player!.localRotation);

        ride.RideAt(20f);
        var second = ride.StandingVehicle(ride.Move.transform.position.X, 20f);
        ride.Hit(second);
        // Only the paid offer raises isRevivalTime; it was still false after the first crash.
        Assert.True(ride.Ride.isRevivalTime);
        Assert.True(RideFixture.Shown(ride.Ride.revivalPanel));
        Assert.False(RideFixture.Shown(ride.Ride.freerevivalPanel));
    }

    [Fact]
    public void A_fast_hit_while_the_revive_offer_is_open_only_stops_the_vehicle()
    {
        var ride = ContactsFixture.Start();
        ride.RideAt(20f);
        var earlier = ride.StandingVehicle(ride.Move.transform.position.X, 40f);
        var vehicle = ride.StandingVehicle(ride.Move.transform.position.X, 20f);
        // Stands in for the vehicle of an earlier crash, so the test can see the new hit replace
        // it.
        ride.Handler.tempTrafficCar = earlier.gameObject;
        // The offer is open, but the world is left running so the vehicle can still reach the bike.
        ride.Ride.isRevivalTime = true;
        // StandingVehicle leaves the vehicle stopped, so the flag is cleared to make sure that the
        // stop asserted below comes from the hit.
        vehicle.isCarStop = false;

        ride.Hit(vehicle);

        Assert.True(vehicle.isCarStop);
        Assert.Same(vehicle.gameObject, ride.Handler.tempTrafficCar);
        Assert.False(RideFixture.Shown(ride.Ride.freerevivalPanel));
        Assert.False(RideFixture.Shown(ride.Ride.revivalPanel));
        Assert.True(RideFixture.Shown(ride.Ride.gamePlayPanel));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1, ride.Ride.freerivival);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Touching_an_opponent_fails_the_ride_unless_the_finish_is_crossed(bool crossed, bool fails)
    {
        var ride = ContactsFixture.Start();
        // A static field shared by all rides, so both rows set it explicitly.
        Finish_Line.isuserreached = crossed;
        // The box has no traffic script, only this tag. It is centred 0.3 above and 0.2 ahead of
        // the bike's position, so the two overlap at once.
        var rival = new GameObject("rival") { tag = "oppo" };
        var at = ride.Move.transform.position;
        rival.transform.position = at + new Vector3(0f, 0.3f, 0.2f);
        rival.AddComponent<BoxCollider>().size = new Vector3(0.2f, 0.6f, 0.7f);

        ride.Fixture.StepSeconds(0.3f);

        Assert.Equal(fails, RideFixture.Shown(ride.Ride.failPanel));
        // Touching a rival ends the ride outright, with neither revival offered.
        Assert.False(RideFixture.Shown(ride.Ride.revivalPanel));
        Assert.False(RideFixture.Shown(ride.Ride.freerevivalPanel));
    }

    [Theory]
    [InlineData(-1f, 0.2f)]
    [InlineData(1f, -0.2f)]
    public void At_low_speed_traffic_beside_the_bike_nudges_it_away(float side, float nudge)
    {
        var ride = ContactsFixture.Start();
        // Slow enough for the side triggers to be active; they are off from 17.7.
        ride.RideAt(5f);
        float x = ride.Move.transform.position.X;
        var vehicle = ride.StandingVehicle(x, 20f);
        // Its near side just inside the side trigger, clear of the bike's own volume; brought back along z only.
        vehicle.transform.position = vehicle.transform.position with { X = x + side * (0.2f + ContactsFixture.HalfWidth(vehicle) - 0.02f) };
        ride.Step(3);
        // cube1 is the trigger on the lower x side and cube2 the one on the higher x side.
        Assert.True(ride.Fixture.Find(side < 0f ? "cube1" : "cube2").activeSelf);

        vehicle.transform.position = vehicle.transform.position with { Z = ride.Move.transform.position.Z + 0.2f };
        ride.Step(2);

        // The bike moves 0.2 away from the vehicle: traffic at side -1 pushes it toward higher x.
        Assert.Equal(x + nudge, ride.Move.transform.position.X, 0.001f);
        // A nudge is not a hit, so no vehicle is remembered.
        Assert.Null(ride.Handler.tempTrafficCar);
    }

    [Fact]
    public void The_side_triggers_switch_off_from_17_7()
    {
        var ride = ContactsFixture.Start();
        ride.RideAt(17.69f);
        ride.Step(3);
        Assert.True(ride.Fixture.Find("cube1").activeSelf && ride.Fixture.Find("cube2").activeSelf);
        // The triggers are already off at exactly 17.7, while a crash needs more than 17.7, so at
        // that one speed a hit from behind is still a slow hit and no nudge happens.
        ride.RideAt(17.7f);
        ride.Step(3);
        Assert.False(ride.Fixture.Find("cube1").activeSelf || ride.Fixture.Find("cube2").activeSelf);
    }

    [Fact]
    public void The_shown_bike_spins_its_wheels_and_lights_its_brake_lights_while_braking()
    {
        var ride = ContactsFixture.Start(bike: 4);
        var handler = ride.Handler;
        Assert.NotNull(handler.t1);
        // Both wheels must be active in the scene, which shows that they belong to the bike on
        // display and not to a hidden one.
        Assert.True(handler.t1!.gameObject.activeInHierarchy && handler.t2!.gameObject.activeInHierarchy);
        Assert.NotSame(handler.t1, handler.t2);

        ride.RideAt(10f);
        var before = handler.t1.localRotation;
        ride.Step();
        // The angle between two unit quaternions is twice the arc cosine of their dot product; a
        // dot of 0.966 gives about 30 degrees. Abs is needed because q and -q are the same
        // rotation, and the clamp stops rounding just above 1 from giving NaN. The result is the
        // shorter way round, so it cannot show a turn of more than 180 degrees per frame.
        float turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(before, handler.t1.localRotation)), 0f, 1f)) * Mathf.Rad2Deg;
        Assert.Equal(handler.wheelRotationSpeed * handler.wheelSpeed, turned, 0.1f);

        Assert.All(handler.brakeLight, light => Assert.False(light!.activeSelf));
        ride.Fixture.Key(KeyCode.Space, true);
        ride.Step(2);
        Assert.All(handler.brakeLight, light => Assert.True(light!.activeInHierarchy));
        ride.Fixture.Key(KeyCode.Space, false);
        ride.Step(2);
        Assert.All(handler.brakeLight, light => Assert.False(light!.activeSelf));
    }

    [Fact]
    public void Riding_200_units_moves_the_road_pieces_ahead_twice()
    {
        var ride = ContactsFixture.Start();
        ride.RideAt(20f);
        var road = Track_Genrator._instance!;
        var flips = new List<float>();
        bool last = road.isOne;
        // The condition also does the recording: each frame it compares the flag with its last
        // value and notes the distance at a change. At 10 units a second, 200 units take about 20
        // of the 30 seconds allowed.
        ride.Fixture.StepUntil(() =>
        {
            if (road.isOne != last)
            {
                flips.Add(ride.Move.distance);
                last = road.isOne;
            }
            return ride.Move.distance > 200f;
        }, 30f);

        // One reset volume 30 into each piece: left at about 11 and 170 units.
        Assert.True(flips.Count == 2, string.Join(", ", flips));
        Assert.InRange(flips[0], 5f, 20f);
        Assert.InRange(flips[1], 160f, 180f);
        // Two flips bring the flag back to its starting value.
        Assert.True(road.isOne);
    }
}
