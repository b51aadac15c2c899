/*
 * Checks what the vehicle templates promise to the traffic behaviour and the rider: contact
 * volumes, wheels, indicators, brake lights and far-off meshes. Each test empties the road with
 * Quiet and places vehicles by hand, so no spawner or other traffic disturbs them. Geometry is
 * read straight after placing, before anything has driven. Tests of moving parts step one frame
 * first, then compare the state before and after further frames.
 */
using System.Numerics;
using Pellinor.Engine;
using Pellinor.Game.Models;
using Pellinor.Game.Scenes;
using Pellinor.Game.World;

namespace Pellinor.Game.Tests.World;

public class TrafficTemplateTests
{
    /// <summary>
    /// With OncomingSlowdown at 4 the speeds allowed run from 4.5 to 8.5, this less 1.5.
    /// </summary>
    private const float BikeZeroTopSpeed = 10f;
    /// <summary>
    /// The least distance between neighbouring lane centres. Half a front detector plus half the
    /// widest body must stay below it: 0.2 and 0.6 would make 0.8 and pass, 0.3 and 0.6 would reach
    /// the next lane.
    /// </summary>
    private const float NarrowestLaneGap = 0.86f;

    [Fact]
    public void Every_template_carries_the_volumes_traffic_and_the_rider_rely_on_facing_either_way()
    {
        var t = TrafficFixture.Free().Quiet();
        float widest = 0f;
        for (int template = 0; template < VehicleModels.TemplateCount; template++)
        {
            float speed = TrafficTemplates.SpeedOf(template);
            // Slower than bike 0 at full throttle; oncoming traffic, 4 slower, still comes on.
            Assert.InRange(speed, TrafficGenrator.OncomingSlowdown + 0.5f, BikeZeroTopSpeed - 1.5f);

            // Both facings are tried because several volumes are defined by world direction, not
            // by the vehicle's own.
            foreach (bool oncoming in new[] { false, true })
            {
                var car = t.Place(template, Car_Traffic_Script.Lane2X, 30f, oncoming);
                var root = car.gameObject;
                string what = $"template {template}{(oncoming ? " oncoming" : "")}";

                Assert.Equal("trafficCar", root.tag);
                var body = root.GetComponent<BoxCollider>()!;
                Assert.False(body.isTrigger, what);
                Assert.NotNull(root.GetComponent<Rigidbody>());
                Assert.Single(root.GetComponentsInChildren<Car_Traffic_Script>());
                // Holds for the oncoming copy too: one placed by hand keeps its template's full
                // speed, while those the spawner sends against the rider run 4 slower.
                Assert.Equal(speed, car.speed);
                widest = MathF.Max(widest, body.bounds.size.X);

                var children = root.transform.Children.Select(c => c.gameObject).ToList();
                var closeCall = Assert.Single(children, c => c.CompareTag("closecall")).GetComponent<BoxCollider>()!;
                Assert.True(closeCall.isTrigger && Contains(closeCall.bounds, body.bounds), what);

                var front = Assert.Single(root.GetComponentsInChildren<FrontCollider>()).GetComponent<BoxCollider>()!;
                Assert.True(front.isTrigger, what);
                // The detector's edge nearest the body. Negating z for oncoming vehicles makes
                // forward the larger value both ways: a body from 28 to 32 facing the rider has
                // its nose at -28, and a detector ending at 27.9 gives -27.9, which is in front.
                float nose = oncoming ? -front.bounds.max.Z : front.bounds.min.Z;
                float bodyNose = oncoming ? -body.bounds.min.Z : body.bounds.max.Z;
                Assert.True(nose >= bodyNose - 1e-3f, $"{what}: the front detector overlaps its own body");
                Assert.True(front.bounds.size.X < body.bounds.size.X, what);

                // The names mean the world's sides whichever way the vehicle faces, so on an
                // oncoming one Left is on the driver's right.
                var left = Assert.Single(children, c => c.name == "Left").GetComponent<BoxCollider>()!;
                var right = Assert.Single(children, c => c.name == "Right").GetComponent<BoxCollider>()!;
                Assert.True(left.isTrigger && right.isTrigger, what);
                Assert.True(left.bounds.max.X <= body.bounds.min.X + 1e-3f && right.bounds.min.X >= body.bounds.max.X - 1e-3f,
                    $"{what}: Left and Right are not on the world's -x and +x sides");

                Assert.Contains(car.wheelNumber, new[] { 2, 3, 4, 6, 8, 10, 12 });
                Transform?[] wheels = [car.t1, car.t2, car.t3, car.t4, car.t5, car.t6, car.t7, car.t8, car.t9, car.t10, car.t11, car.t12];
                // The first wheelNumber slots must be filled and the rest empty; a gap would leave
                // the spinning code a null wheel.
                Assert.All(wheels.Take(car.wheelNumber), w => Assert.NotNull(w));
                Assert.All(wheels.Skip(car.wheelNumber), w => Assert.Null(w));
                Assert.False(car.leftIndicator!.activeSelf || car.rightIndicator!.activeSelf);
                EngineObject.Destroy(root);
            }
            t.Step();
        }
        // A front detector sees its own lane only, even beside the widest vehicle.
        Assert.True(TrafficFrontHalfWidth(t) + widest / 2f < NarrowestLaneGap);
    }

    /// <summary>
    /// Halved because the detector is taken as centred on its lane, reaching equally far to both
    /// sides.
    /// </summary>
    private static float TrafficFrontHalfWidth(TrafficFixture t)
    {
        var car = t.Place(0, Car_Traffic_Script.Lane1X, 30f);
        return car.GetComponentInChildren<FrontCollider>()!.GetComponent<BoxCollider>()!.bounds.size.X / 2f;
    }

    /// <summary>
    /// Bounds are axis-aligned boxes, so holding the two opposite corners means holding the whole
    /// box.
    /// </summary>
    private static bool Contains(Bounds outer, Bounds inner) =>
        outer.Contains(inner.min) && outer.Contains(inner.max);

    [Theory]
    [InlineData(0, 6f)]
    [InlineData(20, 5f)]
    [InlineData(24, 5.5f)]
    public void Wheels_turn_by_the_kind_s_factor_times_speed_each_frame(int template, float degreesPerSpeed)
    {
        var t = TrafficFixture.Free().Quiet();
        var car = t.Place(template, Car_Traffic_Script.Lane1X, 30f);
        t.Step();
        // At most four wheels are compared. Take stops at wheelNumber, so the empty slots of a
        // two-wheeler are not reached.
        var wheels = new[] { car.t1!, car.t2!, car.t3, car.t4 }.Take(car.wheelNumber).Select(w => w!).ToArray();
        Assert.NotEmpty(wheels);
        var before = wheels.Select(w => w.localRotation).ToArray();

        t.Step();

        for (int i = 0; i < wheels.Length; i++)
        {
            var turn = System.Numerics.Quaternion.Inverse(before[i]) * wheels[i].localRotation;
            // A unit quaternion's W is the cosine of half its angle. A factor of 6 at speed 6 is
            // 36 degrees: W is cos 18, about 0.951, and doubling its arc cosine gives 36 back. Min
            // stops rounding just above 1 from yielding NaN. The angle has no sign, so the check
            // on X gives the direction.
            Assert.Equal(degreesPerSpeed * car.speed, 2f * MathF.Acos(MathF.Min(1f, turn.W)) * Mathf.Rad2Deg, 2);
            Assert.True(turn.X > 0f, "wheels about their own x axis, rolling forward");
        }
    }

    [Fact]
    public void A_wheel_count_the_behaviour_cannot_spin_turns_nothing_and_says_so_every_frame()
    {
        var t = TrafficFixture.Free().Quiet();
        var car = t.Place(0, Car_Traffic_Script.Lane1X, 30f);
        t.Step();
        var errors = new List<string>();
        // Subscribed after the first step and before the bad count is set, so the list covers just
        // the three frames below.
        t.Host.Log.Line += (level, text) => { if (level == LogLevel.Error) errors.Add(text); };
        car.wheelNumber = 5;
        var turned = car.t1!.localRotation;

        t.Step(3);

        Assert.Equal(turned, car.t1.localRotation);
        // One report a frame, three in all; matching the text keeps other errors out of the count.
        Assert.Equal(3, errors.Count(e => e.Contains(Car_Traffic_Script.WheelNumberError, StringComparison.Ordinal)));
    }

    [Fact]
    public void Indicators_blink_about_1_5_times_a_second_and_tail_lamps_brighten_while_slowing()
    {
        var t = TrafficFixture.Free().Quiet();
        var car = t.Place(0, Car_Traffic_Script.Lane1X, 30f);
        t.Step();
        var brakes = car.GetComponent<TrafficBrakeLights>()!;
        Assert.Same(brakes.cruising, brakes.shell!.materials);

        car.IndicatorOn();
        var lamps = car.rightIndicator!.GetComponent<MeshRenderer>()!;
        var lit = new List<bool>();
        // At about 60 frames a second, 1.5 blinks a second change the lamps every 20 frames. The
        // 70 frames therefore hold three changes, near 20, 40 and 60, and stop clear of the next
        // at 80.
        for (int frame = 0; frame < 70; frame++)
        {
            t.Step();
            lit.Add(lamps.enabled);
        }
        // Pairs each frame with the one after it and counts the pairs that differ.
        int flips = lit.Zip(lit.Skip(1)).Count(p => p.First != p.Second);
        Assert.True(lit[0]);
        Assert.Equal(3, flips);

        // One drop in speed is enough to switch the shell to its braking materials. They outlast
        // that frame but must be gone 1.3 s later.
        car.speed -= 1f;
        t.Step();
        Assert.Same(brakes.braking, brakes.shell.materials);
        Assert.NotSame(brakes.cruising![TrafficTemplates.ShellTailLamps], brakes.braking![TrafficTemplates.ShellTailLamps]);
        t.StepSeconds(1.3f);
        Assert.Same(brakes.cruising, brakes.shell.materials);
    }

    [Fact]
    public void Cruising_tail_lamps_glow_at_half_their_braking_light_and_share_the_head_lamps_material()
    {
        var t = TrafficFixture.Free().Quiet();
        var car = t.Place(0, Car_Traffic_Script.Lane1X, 30f);
        t.Step();
        var brakes = car.GetComponent<TrafficBrakeLights>()!;
        var shell = brakes.shell!.GetComponent<MeshFilter>()!.mesh!;
        var tails = shell.GetSubMeshRange(TrafficTemplates.ShellTailLamps);
        var model = VehicleModels.Build(car.template).tailLamps.colors[0];
        // Follows the first index of the tail-lamp submesh to its vertex and takes that vertex's
        // colour.
        var glow = shell.colors[shell.triangles[tails.indexStart]];

        // Since the head lamps use the same material, it cannot carry the dimming for the tail
        // lamps alone; the vertex colour must.
        Assert.Same(brakes.cruising![TrafficTemplates.ShellHeadLamps], brakes.cruising[TrafficTemplates.ShellTailLamps]);
        foreach (var (look, brightness) in new[] { (brakes.cruising, 0.5f), (brakes.braking!, 1f) })
        {
            // The light shown is vertex colour times material colour. A model red of 0.8 must come
            // out as 0.4 cruising and 0.8 braking, so the braking tint is twice the cruising one.
            // Alpha is not scaled.
            var tint = look[TrafficTemplates.ShellTailLamps].color;
            Assert.Equal(model.r * brightness, glow.r * tint.r, 5);
            Assert.Equal(model.g * brightness, glow.g * tint.g, 5);
            Assert.Equal(model.a, glow.a * tint.a, 5);
        }
    }

    [Fact]
    public void Every_axle_has_a_coarse_stand_in_for_far_off_and_the_body_draws_full()
    {
        var t = TrafficFixture.Free().Quiet();
        for (int template = 0; template < VehicleModels.TemplateCount; template++)
        {
            var car = t.Place(template, Car_Traffic_Script.Lane1X, 30f + 6f * template);
            // Inactive children are included so that the indicators, which start switched off, are
            // checked as well.
            var filters = car.GetComponentsInChildren<MeshFilter>(includeInactive: true);
            var axles = filters.Where(f => f.gameObject.name.StartsWith("axle ", StringComparison.Ordinal)).ToArray();
            Assert.Equal(car.wheelNumber, axles.Length);
            foreach (var axle in axles)
            {
                var near = axle.mesh!;
                var far = axle.farMesh!;
                Assert.Equal(FarDetail.Vehicles, axle.farDistance);
                // At least one triangle, so the axle does not vanish, and at most a third of the
                // near mesh, rounded down: 100 triangles allow 33.
                Assert.InRange(far.triangleCount, 1, near.triangleCount / 3);
                // Five sides for ten sit a little off centre, on the same axle.
                Assert.True(Vector3.Distance(near.bounds.center, far.bounds.center) < 0.1f * near.bounds.size.Y, $"{axle.gameObject.name} of template {template} moved");
                // As wide but for the hub bars, a few thousandths proud of the caps, left out.
                Assert.Equal(near.bounds.size.X, far.bounds.size.X, 2);
            }
            // Anything that is not an axle must have no far mesh, so it keeps its full shape at a
            // distance.
            Assert.All(filters.Except(axles), f => Assert.Null(f.farMesh));
        }
    }
}
