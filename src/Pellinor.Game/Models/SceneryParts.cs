namespace Pellinor.Game.Models;

/// <summary>The builders a road piece's dressing writes into, one per material group.</summary>
internal sealed class SceneryParts(MeshDetail detail = MeshDetail.Full)
{
    /// <summary>Everything lit only by the sun: trees, rails, rocks, buildings.</summary>
    public MeshBuilder scenery { get; } = new(16000, detail);

    /// <summary>Lamp heads, which glow at night.</summary>
    public MeshBuilder lamps { get; } = new(512);

    /// <summary>Building windows, which light up at night.</summary>
    public MeshBuilder windows { get; } = new(4096);
}
