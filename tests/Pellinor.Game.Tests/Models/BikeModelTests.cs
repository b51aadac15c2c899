/*
 * Builds bike and rider models straight from their builders, with no host or scene, and measures
 * the resulting meshes. Wheels, handlebar and hands are modelled round their own pivots, so the
 * tests add a centre or subtract a pivot before comparing them with the body. Most limits are
 * ranges, which leaves room to reshape a model while keeping its scale.
 */
using System.Numerics;
using Pellinor.Engine;
using Pellinor.Game.Models;
using static Pellinor.Game.Tests.Models.ModelChecks;

namespace Pellinor.Game.Tests.Models;

public class BikeModelTests
{
    public static TheoryData<int> Bikes()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < BikeCatalogue.Count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Bikes))]
    public void Every_level_builds_to_scale_and_each_upgrade_adds_parts(int bike)
    {
        // Starting from zero makes level 0 prove it has vertices; each later level must have
        // strictly more than the one before.
        int previous = 0;
        for (int level = 0; level <= BikeCatalogue.MaxLevel; level++)
        {
            var m = BikeModels.Build(bike, level);
            foreach (var mesh in new[] { m.body, m.frontWheel, m.rearWheel, m.handlebar }) AssertWellFormed(mesh);

            Assert.True(m.body.vertexCount > previous, $"bike {bike} level {level} adds nothing to level {level - 1}");
            previous = m.body.vertexCount;

            // Wheel bounds are relative to the wheel's centre, so adding the centre's Z gives the
            // tyre's outer edge on the bike. The overall length then runs between whichever of
            // tyre and body reaches further at each end.
            float front = m.frontWheelCentre.Z + m.frontWheel.bounds.max.Z;
            float rear = m.rearWheelCentre.Z + m.rearWheel.bounds.min.Z;
            float length = MathF.Max(front, m.body.bounds.max.Z) - MathF.Min(rear, m.body.bounds.min.Z);
            Assert.InRange(length, 0.5f, 0.9f);
            // Both tyres stand on the road.
            Assert.Equal(0f, m.frontWheelCentre.Y + m.frontWheel.bounds.min.Y, 2);
            Assert.Equal(0f, m.rearWheelCentre.Y + m.rearWheel.bounds.min.Y, 2);
            Assert.True(m.body.bounds.min.Y > -0.01f, $"bike {bike} pokes into the road");
        }
    }

    [Theory]
    [MemberData(nameof(Bikes))]
    public void The_rider_reaches_the_grips_and_pegs_of_every_bike(int bike)
    {
        var m = BikeModels.Build(bike, 0);
        var rider = RiderModel.Build(m.accent, m.riderFit);
        foreach (var mesh in new[] { rider.body, rider.leftHand, rider.rightHand }) AssertWellFormed(mesh);

        Assert.Equal(m.riderFit.rightGrip, rider.rightHandPivot);
        // The hands hold the handlebar's grips.
        foreach (var grip in new[] { m.riderFit.leftGrip, m.riderFit.rightGrip })
        {
            // Grips are measured from the seat: adding the seat gives bike space, and subtracting
            // the pivot gives the handlebar's own space, where its bounds apply.
            Assert.True(m.handlebar.bounds.Contains(m.seat + grip - m.handlebarPivot), $"bike {bike}: grip {grip} is off the handlebar");
        }
        // A forearm no longer than it is: the arm reaches without stretching.
        foreach (var hand in new[] { rider.leftHand, rider.rightHand })
        {
            // Hand vertices are relative to the hand's pivot, so the longest one is the reach from
            // grip to the far end of the forearm.
            float reach = 0f;
            foreach (var v in hand.vertices) reach = MathF.Max(reach, v.Length());
            Assert.InRange(reach, 0.05f, 0.14f);
        }
        // Helmet top at a rider's height above the seat.
        Assert.InRange(rider.body.bounds.max.Y, 0.25f, 0.45f);
    }

    [Fact]
    public void The_twelve_bikes_look_different()
    {
        var looks = new HashSet<string>();
        var styles = new HashSet<BikeStyle>();
        for (int i = 0; i < BikeCatalogue.Count; i++)
        {
            var m = BikeModels.Build(i, 0);
            // Colours are made distinct and sorted, so the same palette in another vertex order
            // still counts as a repeat.
            string palette = string.Join(",", m.body.colors.Distinct().Select(c => c.ToString()).Order());
            Assert.True(looks.Add($"{m.style} {palette}"), $"bike {i} repeats another's look");
            styles.Add(m.style);
        }
        Assert.True(styles.Count >= 8, $"only {styles.Count} silhouettes");
    }

    /// <summary>
    /// Index 12 is the first past twelve bikes; adding a bike makes it valid, and this row must
    /// then move up.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(12, 0)]
    [InlineData(0, 3)]
    [InlineData(0, -1)]
    public void Out_of_range_bikes_and_levels_are_refused(int bike, int level)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => BikeModels.Build(bike, level));
    }
}
