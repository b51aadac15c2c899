/*
 * Pairs a silhouette with six colours for each catalogue bike and hands out the pairing by bike
 * number. For checks the number against BikeCatalogue, then indexes Table, so a row's position is
 * the bike's number and moving rows repaints bikes. The design's style is what BikeGeometry.For
 * turns into dimensions, which lets several bikes share one shape: bikes 0 and 3 are both Naked.
 */
using static Pellinor.Game.Models.ModelColors;

namespace Pellinor.Game.Models;

/// <summary>A bike's silhouette and colourway.</summary>
/// <param name="paint">Tank and bodywork.</param>
/// <param name="trim">Second livery colour: stripes, panels, seat cowl.</param>
/// <param name="accent">Helmet and highlight colour.</param>
/// <param name="frame">Frame, swingarm and fork.</param>
/// <param name="rim">Wheel rims.</param>
/// <param name="seat">Seat covering.</param>
internal readonly record struct BikeDesign(BikeStyle style, Color paint, Color trim, Color accent, Color frame, Color rim, Color seat);

internal static class BikeDesigns
{
    private static readonly Color Black = Rgb(32, 32, 36);
    private static readonly Color Silver = Rgb(186, 190, 196);
    private static readonly Color White = Rgb(238, 238, 236);
    private static readonly Color Chrome = Rgb(214, 218, 226);
    private static readonly Color Saddle = Rgb(110, 70, 44);

    /// <summary>
    /// Rows must stay in catalogue order and cover the catalogue's whole count. The named colours
    /// have to be declared above it, because static fields are initialised in textual order and a
    /// later one would still hold its default here.
    /// </summary>
    private static readonly BikeDesign[] Table =
    [
        new(BikeStyle.Naked, Rgb(200, 40, 40), Black, Rgb(228, 58, 48), Black, Black, Black),
        new(BikeStyle.CafeRacer, Rgb(30, 100, 62), Rgb(232, 220, 186), Rgb(236, 224, 190), Black, Silver, Saddle),
        new(BikeStyle.Supermoto, Rgb(244, 120, 20), White, Rgb(246, 128, 28), Silver, Black, Black),
        new(BikeStyle.Naked, Rgb(246, 206, 40), Black, Rgb(246, 206, 40), Black, Rgb(246, 206, 40), Black),
        new(BikeStyle.Sport, Rgb(30, 80, 200), White, Rgb(40, 96, 220), Rgb(90, 94, 102), White, Black),
        new(BikeStyle.Tourer, Rgb(176, 182, 190), Rgb(32, 44, 86), Rgb(40, 56, 110), Rgb(60, 62, 68), Silver, Black),
        new(BikeStyle.Sport, White, Rgb(210, 30, 40), Rgb(214, 36, 44), Rgb(90, 94, 102), Rgb(210, 30, 40), Black),
        new(BikeStyle.Cruiser, Rgb(30, 30, 34), Chrome, Rgb(212, 170, 60), Black, Chrome, Saddle),
        new(BikeStyle.Adventure, Rgb(200, 180, 130), Black, Rgb(240, 130, 30), Rgb(70, 70, 74), Rgb(200, 160, 60), Black),
        new(BikeStyle.Superbike, Rgb(150, 210, 40), Black, Rgb(150, 210, 40), Black, Rgb(150, 210, 40), Black),
        new(BikeStyle.Scrambler, Rgb(40, 140, 140), Rgb(230, 226, 214), Rgb(46, 150, 150), Black, Black, Saddle),
        new(BikeStyle.Bagger, Rgb(130, 20, 30), Chrome, Rgb(180, 34, 44), Black, Chrome, Black),
    ];

    /// <summary>
    /// A number outside the catalogue throws before the table is read; bike 6 returns the white and
    /// red Sport row.
    /// </summary>
    public static BikeDesign For(int bikeIndex)
    {
        if (!BikeCatalogue.Contains(bikeIndex))
            throw new ArgumentOutOfRangeException(nameof(bikeIndex), bikeIndex, $"Bikes are numbered 0 to {BikeCatalogue.Count - 1}.");
        return Table[bikeIndex];
    }
}
