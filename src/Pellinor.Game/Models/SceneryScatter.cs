namespace Pellinor.Game.Models;

/// <summary>Seeded placement of scenery beside the road.</summary>
internal static class SceneryScatter
{
    // Kept clear of the piece's ends so nothing is cut where two pieces meet.
    private const float EndMargin = 2.5f;

    public static float AlongPiece(ModelRandom rng) => rng.Range(-RoadLayout.HalfLength + EndMargin, RoadLayout.HalfLength - EndMargin);

    /// <summary>Groups of <paramref name="perClump"/> things around random centres, alternating sides of the road.</summary>
    public static void Clumps(RoadTerrain terrain, ModelRandom rng, int clumps, float nearest, float farthest,
        (int min, int max) perClump, float spread, Action<Vector3, ModelRandom> plant)
    {
        for (int c = 0; c < clumps; c++)
        {
            int side = (c & 1) == 0 ? -1 : 1;
            float offset = rng.Range(nearest + spread, farthest);
            float x0 = RoadLayout.Beside(side, offset);
            float z0 = AlongPiece(rng);
            int count = rng.Range(perClump.min, perClump.max + 1);
            for (int i = 0; i < count; i++)
            {
                float x = x0 + rng.Range(-spread, spread);
                float z = Math.Clamp(z0 + rng.Range(-spread, spread), -RoadLayout.HalfLength + EndMargin, RoadLayout.HalfLength - EndMargin);
                if (RoadLayout.OffRoad(x) < nearest) continue;
                plant(terrain.On(x, z), rng);
            }
        }
    }

    /// <summary>One thing every <paramref name="spacing"/> along a line at <paramref name="x"/>.</summary>
    public static void Row(RoadTerrain terrain, float x, int count, float phase, Action<Vector3, int> place)
    {
        float spacing = RoadLayout.PieceLength / count;
        for (int i = 0; i < count; i++) place(terrain.On(x, -RoadLayout.HalfLength + spacing * (i + phase)), i);
    }
}
