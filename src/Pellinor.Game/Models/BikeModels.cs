/*
 * Assembles a bike from its number and upgrade level. Build looks up the colours, gets the
 * dimensions for their style, and passes these to the part builders, which must share one geometry
 * for the wheels, bars and rider to meet the body. Upgrades go into the same builder as the body,
 * so they become part of that mesh and do not steer or spin.
 */
namespace Pellinor.Game.Models;

/// <summary>The twelve bikes at upgrade levels 0 to 2.</summary>
public static class BikeModels
{
    public static BikeStyle StyleOf(int bikeIndex) => BikeDesigns.For(bikeIndex).style;

    public static Color AccentOf(int bikeIndex) => BikeDesigns.For(bikeIndex).accent;

    public static BikeMeshes Build(int bikeIndex, int upgradeLevel, MeshDetail detail = MeshDetail.Full)
    {
        var design = BikeDesigns.For(bikeIndex);
        // The cast turns a negative level into a huge number, so one comparison rejects both ends:
        // -1 becomes 4294967295.
        if ((uint)upgradeLevel > BikeCatalogue.MaxLevel)
            throw new ArgumentOutOfRangeException(nameof(upgradeLevel), upgradeLevel, $"Upgrade levels run from 0 to {BikeCatalogue.MaxLevel}.");
        var g = BikeGeometry.For(design.style);
        string name = $"bike {bikeIndex} level {upgradeLevel}";

        var body = new MeshBuilder(3000, detail);
        BikeBody.Add(body, g, design);
        BikeUpgrades.Add(body, g, design, upgradeLevel);

        return new BikeMeshes(
            bikeIndex,
            upgradeLevel,
            design.style,
            design.accent,
            body.Build($"{name} body"),
            BikeWheel.Build($"{name} front wheel", g.frontRadius, g.frontTyre, design.rim, brakeDisc: true, detail),
            g.frontAxle,
            BikeWheel.Build($"{name} rear wheel", g.rearRadius, g.rearTyre, design.rim, brakeDisc: false, detail),
            g.rearAxle,
            BikeHandlebar.Build($"{name} handlebar", g, detail),
            g.headTop,
            g.seat,
            new RiderFit(g.rightGrip - g.seat, g.rightPeg - g.seat));
    }
}
