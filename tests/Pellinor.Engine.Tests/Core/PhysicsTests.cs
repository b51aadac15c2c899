/*
 * Checks fixed steps, trigger events and ray casts against a running host. The trigger tests share
 * Build, which sends a bike along +z towards a car volume at z = 10 and returns the probes on the
 * bike, its body and the car. A test may then change speed, position or colliders before it runs
 * the host and reads the counters. The bike moves once a frame in Update, while contacts are found
 * in fixed steps, so a frame may hold several steps or none. The ray tests run no frames and place
 * their own boxes.
 */
using System.Numerics;
using Pellinor.Engine;

namespace Pellinor.Engine.Tests.Core;

public class PhysicsTests
{
    /// <summary>Counts trigger events and notes who they were with.</summary>
    private sealed class TriggerProbe : MonoBehaviour
    {
        public int enters, stays, exits;
        public readonly List<string> others = new();

        public override void OnTriggerEnter(Collider other)
        {
            enters++;
            // Keeps the name of the object that holds the collider, which for the bike is its
            // child body.
            others.Add(other.gameObject.name);
        }

        public override void OnTriggerStay(Collider other) => stays++;

        public override void OnTriggerExit(Collider other) => exits++;
    }

    /// <summary>Moves along +z at a fixed speed, in scaled time.</summary>
    private sealed class Mover : MonoBehaviour
    {
        public float speed = 40f;

        public override void Update() => transform.position += new Vector3(0f, 0f, speed * Time.deltaTime);
    }

    private sealed class Rig
    {
        public required EngineHost Host;
        public required GameObject Bike;
        public required BoxCollider BodyBox;
        public required BoxCollider CarBox;
        public required TriggerProbe OnBike, OnBody, OnCar;
    }

    /// <summary>A bike (rigidbody at the root, its box on a child) heading through a car-sized trigger volume.</summary>
    private static Rig Build(bool withRigidbody = true)
    {
        var host = EngineRig.NewHost();
        var bike = new GameObject("bike");
        if (withRigidbody) bike.AddComponent<Rigidbody>();
        var onBike = bike.AddComponent<TriggerProbe>();
        bike.AddComponent<Mover>();
        var body = bike.Child("body");
        var bodyBox = body.AddComponent<BoxCollider>();
        // Together with the car's depth this sets the contact range: the half depths 0.35 and 0.8
        // add up to 1.15, so the boxes overlap while the bike's z is between 8.85 and 11.15.
        bodyBox.size = new Vector3(0.3f, 0.6f, 0.7f);
        var onBody = body.AddComponent<TriggerProbe>();

        var car = new GameObject("car");
        car.transform.position = new Vector3(0f, 0f, 10f);
        var carBox = car.AddComponent<BoxCollider>();
        carBox.size = new Vector3(0.65f, 0.6f, 1.6f);
        carBox.isTrigger = true;
        var onCar = car.AddComponent<TriggerProbe>();
        return new Rig { Host = host, Bike = bike, BodyBox = bodyBox, CarBox = carBox, OnBike = onBike, OnBody = onBody, OnCar = onCar };
    }

    [Theory]
    [InlineData(1f, 0, 50)]
    [InlineData(0.5f, 0, 25)]
    [InlineData(0f, 0, 0)]
    [InlineData(1f, 1, 5)]   // one 0.1 s frame runs five steps
    public void FixedUpdate_runs_every_fiftieth_of_a_second_of_scaled_time(float timeScale, int longFrames, int expected)
    {
        var host = EngineRig.NewHost();
        var probe = new GameObject("a").AddComponent<LifecycleProbe>();
        host.Frames(1, 0.001f);   // start it with no step due
        host.Clock.timeScale = timeScale;

        // One frame of 0.1 s holds five steps of 0.02 s. The 60 short frames make about a second,
        // so 50 steps at full speed and 25 at half.
        if (longFrames > 0) host.Frames(longFrames, 0.1f);
        else host.Frames(60);

        Assert.Equal(expected, probe.fixedUpdates);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.05f)]
    [InlineData(0.1f)]    // the bike moves 4 units in one step: past the car without ever overlapping at a step
    public void A_fast_mover_enters_and_leaves_a_volume_exactly_once(float frame)
    {
        var rig = Build();

        // Half a second at 40 units a second covers about 20 units. With 0.1 s frames the bike
        // stands at 4, 8 and 12, outside the range of 8.85 to 11.15 each time, so the contact
        // shows only if the path between two positions is swept.
        rig.Host.Run(0.5f, frame);

        Assert.True(rig.Bike.transform.position.Z > 15f);
        foreach (var probe in new[] { rig.OnBody, rig.OnBike, rig.OnCar })
        {
            Assert.Equal(1, probe.enters);
            Assert.Equal(1, probe.exits);
        }
        Assert.Equal(["car"], rig.OnBody.others);
        Assert.Equal(["car"], rig.OnBike.others);   // the rigidbody's object hears of its child's contacts
        Assert.Equal(["body"], rig.OnCar.others);
    }

    [Fact]
    public void A_mover_resting_in_a_volume_keeps_receiving_stay_events()
    {
        var rig = Build();
        rig.Bike.GetComponent<Mover>()!.speed = 0f;
        rig.Bike.transform.position = new Vector3(0f, 0f, 10f);

        rig.Host.Run(0.5f);

        Assert.Equal(1, rig.OnCar.enters);
        // Half a second holds 25 steps. The range leaves room for the step that reports the enter
        // and for rounding of the frame times.
        Assert.InRange(rig.OnCar.stays, 23, 25);
        Assert.Equal(0, rig.OnCar.exits);
    }

    [Fact]
    public void A_static_volume_moved_by_code_jumps_without_sweeping_through_a_resting_body()
    {
        var rig = Build();
        rig.Bike.GetComponent<Mover>()!.speed = 0f;
        rig.Bike.transform.position = new Vector3(0f, 0f, 5f);
        // Lets the physics see the car at z = 10 first, so that the later changes of position
        // count as moves.
        rig.Host.Run(0.1f);

        // Leap-frogged from behind the bike to well ahead of it, as a road piece is.
        rig.CarBox.transform.position = new Vector3(0f, 0f, 40f);
        rig.Host.Run(0.1f);
        // This is the jump that crosses the bike at z = 5; the one from 10 to 40 led away from it.
        // A sweep here would report an enter.
        rig.CarBox.transform.position = new Vector3(0f, 0f, -30f);
        rig.Host.Run(0.1f);

        Assert.Equal(0, rig.OnCar.enters);
        Assert.Equal(0, rig.OnCar.exits);
    }

    [Theory]
    [InlineData("volume collider disabled")]
    [InlineData("mover collider disabled")]
    [InlineData("volume object inactive")]
    [InlineData("no rigidbody")]
    public void No_trigger_events_without_two_live_colliders_and_a_rigidbody(string setup)
    {
        // The missing rigidbody is settled while building, so the switch has no case for it.
        var rig = Build(withRigidbody: setup != "no rigidbody");
        switch (setup)
        {
            case "volume collider disabled": rig.CarBox.enabled = false; break;
            case "mover collider disabled": rig.BodyBox.enabled = false; break;
            case "volume object inactive": rig.CarBox.gameObject.SetActive(false); break;
        }

        // With the full setup this run takes the bike right through the car, so the zeros below
        // are due to the one part taken away.
        rig.Host.Run(0.5f);

        foreach (var probe in new[] { rig.OnBody, rig.OnBike, rig.OnCar })
            Assert.Equal(0, probe.enters + probe.stays + probe.exits);
    }

    [Fact]
    public void A_collider_switched_off_inside_a_volume_leaves_without_an_exit_event()
    {
        var rig = Build();
        rig.Bike.GetComponent<Mover>()!.speed = 0f;
        rig.Bike.transform.position = new Vector3(0f, 0f, 10f);
        rig.Host.Run(0.1f);

        rig.BodyBox.enabled = false;
        rig.Host.Run(0.1f);
        // Read after a run with the collider already off, so the count has settled; the next 0.1
        // s, five more steps, must not add to it.
        int stays = rig.OnCar.stays;
        rig.Host.Run(0.1f);

        Assert.Equal(1, rig.OnCar.enters);
        Assert.Equal(0, rig.OnCar.exits);
        Assert.Equal(stays, rig.OnCar.stays);
    }

    [Theory]
    [InlineData(false, float.PositiveInfinity, "near", 4.5f)]
    [InlineData(true, float.PositiveInfinity, "middle", 9.5f)]
    [InlineData(false, 4f, null, 0f)]
    public void A_ray_cast_returns_the_nearest_live_hit(bool disableNearest, float maxDistance, string? expected, float distance)
    {
        EngineRig.NewHost();
        BoxCollider Box(string name, float z)
        {
            var go = new GameObject(name);
            go.transform.position = new Vector3(0f, 0f, z);
            return go.AddComponent<BoxCollider>();
        }
        // Neither the first nor the last box made is the nearest, so a cast that went by order of
        // creation would fail. The unit boxes are hit half a unit before their centre: near at
        // 4.5, which a maximum of 4 does not reach.
        Box("far", 15f);
        var near = Box("near", 5f);
        Box("middle", 10f);
        near.enabled = !disableNearest;

        bool hit = Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var info, maxDistance);

        Assert.Equal(expected is not null, hit);
        if (!hit) return;
        Assert.Equal(expected, info.collider.gameObject.name);
        Assert.Equal(distance, info.distance, 4);
        Assert.Equal(new Vector3(0f, 0f, distance), info.point);
        Assert.Equal(-Vector3.UnitZ, info.normal);
    }

    [Fact]
    public void A_ray_cast_measures_world_distance_to_a_scaled_and_turned_box()
    {
        EngineRig.NewHost();
        var go = new GameObject("long");
        go.transform.position = new Vector3(0f, 0f, 10f);
        go.transform.localScale = new Vector3(1f, 1f, 4f);   // 4 long along its own z...
        go.transform.eulerAngles = new Vector3(0f, 90f, 0f);  // ...which now lies along world x
        go.AddComponent<BoxCollider>();

        Assert.True(Physics.Raycast(new Vector3(-10f, 0f, 10f), Vector3.UnitX, out var alongLength));
        Assert.True(Physics.Raycast(new Vector3(0f, 0f, 0f), Vector3.UnitZ, out var acrossWidth));

        // After the quarter turn the box spans x from -2 to 2, so the ray from -10 travels 8.
        // Across, its width of 1 begins at z = 9.5.
        Assert.Equal(8f, alongLength.distance, 3);
        Assert.Equal(9.5f, acrossWidth.distance, 3);
    }
}
