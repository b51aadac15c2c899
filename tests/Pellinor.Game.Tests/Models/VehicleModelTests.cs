/*
 * Builds the traffic vehicles and the police car directly and measures their meshes, without a
 * host or scene. Vehicles face +Z with left at -X, stand on Y 0 and are centred along Z, and the
 * lamp and wheel checks rest on those conventions. Template indices run from 0 to TemplateCount -
 * 1.
 */
using System.Numerics;
using Pellinor.Engine;
using Pellinor.Game.Models;
using static Pellinor.Game.Tests.Models.ModelChecks;

namespace Pellinor.Game.Tests.Models;

public class VehicleModelTests
{
    public static TheoryData<int> Templates()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < VehicleModels.TemplateCount; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_template_is_to_scale_with_its_lamps_where_they_belong(int template)
    {
        var v = VehicleModels.Build(template);
        foreach (var mesh in new[] { v.body, v.headLamps, v.tailLamps, v.leftIndicators, v.rightIndicators, v.wheel }) AssertWellFormed(mesh);

        // Buses and lorries get a longer and wider range than the other kinds.
        bool big = v.kind is VehicleKind.Bus or VehicleKind.Lorry;
        Assert.InRange(Length(v.body), big ? 3f : 1.4f, big ? 4f : 1.8f);
        Assert.InRange(v.body.bounds.size.X, big ? 0.8f : 0.6f, big ? 0.95f : 0.7f);

        // Lamps must lie in the last tenth of the length at their end: a body 1.6 long has half
        // 0.8, so head lamps start past Z 0.64.
        float half = Length(v.body) * 0.5f;
        Assert.True(v.headLamps.bounds.min.Z > half * 0.8f, "head lamps are not at the front");
        Assert.True(v.tailLamps.bounds.max.Z < -half * 0.8f, "tail lamps are not at the back");
        Assert.True(v.leftIndicators.bounds.max.X < 0f && v.rightIndicators.bounds.min.X > 0f, "indicators on the wrong sides");
        // One mesh holds a side's front and rear indicators, so its bounds must reach both ends.
        Assert.True(v.leftIndicators.bounds.max.Z > half * 0.8f && v.leftIndicators.bounds.min.Z < -half * 0.8f, "indicators missing front or rear");

        Assert.True(v.wheelCentres.Count >= 4);
        foreach (var centre in v.wheelCentres)
        {
            // The wheel mesh is centred on its own origin, so the centre's height plus the mesh's
            // lowest point is where the tyre touches the road.
            Assert.Equal(0f, centre.Y + v.wheel.bounds.min.Y, 2);
            // Half the width is the vehicle's side, so wheels may stick out by a twentieth of the
            // width at most.
            Assert.InRange(MathF.Abs(centre.X), v.width * 0.3f, v.width * 0.55f);
        }
    }

    [Fact]
    public void The_templates_are_a_handful_of_shapes_in_distinct_colours()
    {
        var looks = new HashSet<string>();
        var kinds = new HashSet<VehicleKind>();
        for (int i = 0; i < VehicleModels.TemplateCount; i++)
        {
            var v = VehicleModels.Build(i);
            Assert.Equal(v.kind, VehicleModels.KindOf(i));
            // Sorting the distinct colours makes the comparison independent of vertex order.
            string palette = string.Join(",", v.body.colors.Distinct().Select(c => c.ToString()).Order());
            Assert.True(looks.Add($"{v.kind} {palette}"), $"template {i} repeats another");
            kinds.Add(v.kind);
        }
        // An exact count, so adding or dropping a kind means changing this number.
        Assert.Equal(7, kinds.Count);
        // The count itself is the first index out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => VehicleModels.Build(VehicleModels.TemplateCount));
    }

    [Fact]
    public void The_police_car_has_red_and_blue_apart_on_its_roof()
    {
        var police = PoliceCarModel.Build();
        foreach (var mesh in new[] { police.car.body, police.redLight, police.blueLight }) AssertWellFormed(mesh);

        Assert.True(police.redLight.bounds.max.X <= 0f && police.blueLight.bounds.min.X >= 0f);
        // The roof height comes from template 0's body, so reshaping that template also moves the
        // limits for the light bar.
        float roof = VehicleModels.Build(0).body.bounds.max.Y;
        Assert.True(police.redLight.bounds.min.Y >= roof && police.blueLight.bounds.min.Y >= roof, "the light bar sits in the roof");
        Assert.InRange(police.lightBarCentre.Y, roof, roof + 0.1f);
        // At least one near-black colour must be present, with its channels adding up to less than
        // 0.5.
        Assert.Contains(police.car.body.colors, c => c.r + c.g + c.b < 0.5f);
        Assert.InRange(Length(police.car.body), 1.4f, 1.8f);
    }
}
