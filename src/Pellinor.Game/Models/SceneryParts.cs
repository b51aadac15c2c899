namespace Pellinor.Game.Models;

/// <summary>The builders a road piece's dressing writes into, one per material group.</summary>
internal sealed class SceneryParts(MeshDetail detail = MeshDetail.Full)
{
    /// <summary>Everything lit only by the sun: trees, rails, rocks, buildings.</summary>
    public MeshBuilder scenery { get; } = new(16000, detail);

    /// <summary>Lamp heads, which glow at night.</summary>
    public MeshBuilder lamps { get; } = new(512);

    /// <summary>The far stand-in's parts: coarse solids, and a window quad a face instead of one a pane.</summary>
    public bool isCoarse => detail == MeshDetail.Coarse;

    /// <summary>Building windows, which light up at night.</summary>
    public MeshBuilder windows { get; } = new(detail == MeshDetail.Coarse ? 1024 : 16000);

    /// <summary>The panes those quads are cut into.</summary>
    public GridAtlas windowCells { get; } = new();
}
