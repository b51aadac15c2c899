using Pellinor.Game.Models;

namespace Pellinor.Game.Scenes;

/// <summary>
/// One cache per kind of model: each is built the first time a scene asks for it and shared by
/// every later scene, so the showroom and the ride show the same meshes.
/// </summary>
internal static class ModelCaches
{
    private static readonly ModelCache<(int bike, int level), BikeMeshes> Bikes = new(key => BikeModels.Build(key.bike, key.level));

    // Each bike's rider, fitted to its grips and pegs, in its helmet colour.
    private static readonly ModelCache<int, RiderMeshes> Riders = new(bike =>
    {
        var meshes = Bike(bike, 0);
        return RiderModel.Build(meshes.accent, meshes.riderFit);
    });

    private static readonly ModelCache<RoadEnvironment, RoadPieceMeshes> RoadPieces = new(RoadPieceModels.Build);

    public static BikeMeshes Bike(int bike, int level) => Bikes.Get((bike, level));

    public static RiderMeshes Rider(int bike) => Riders.Get(bike);

    public static RoadPieceMeshes RoadPiece(RoadEnvironment environment) => RoadPieces.Get(environment);
}
