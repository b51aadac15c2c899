/*
 * Names the body shapes, along with the fairing, tail and exhaust kinds that BikeGeometry.For
 * assigns to each shape.
 */
namespace Pellinor.Game.Models;

/// <summary>The silhouettes a bike can have.</summary>
public enum BikeStyle
{
    Naked,
    Sport,
    Superbike,
    Cruiser,
    Tourer,
    Adventure,
    CafeRacer,
    Supermoto,
    Scrambler,
    Bagger,
}

internal enum BikeFairing { Cowl, Full, Touring, Beak, Plate, Batwing }

internal enum BikeTail { Sport, Flat, Hump, Fender }

internal enum BikeExhaust { Side, High, Twin, UnderTail }
