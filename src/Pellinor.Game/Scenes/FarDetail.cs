namespace Pellinor.Game.Scenes;

/// <summary>
/// Where models switch to their coarse stand-ins, in world units from the camera. A ride's view
/// is 60° high: at d units a pixel of a 720-line picture spans 0.0016·d units, and the fog
/// (0.011) leaves exp(-0.011·d) of a colour: 41 % at 80, 19 % at 150.
/// </summary>
public static class FarDetail
{
    /// <summary>Road pieces' props, switched cell by cell: a tree crown is about 15 pixels across here.</summary>
    public const float Scenery = 80f;

    /// <summary>
    /// Road pieces' ground, switched cell by cell to every other grid line (a hill's facets are
    /// then a few pixels across; the edges shared with full cells keep every point).
    /// </summary>
    public const float Ground = 80f;

    /// <summary>
    /// City windows, switched cell by cell from a quad a pane to a quad a face cut into the same
    /// panes (the same pixels but at a pane's edge): a street pane is about six pixels wide here.
    /// Nearer, the cut face would shade a big wall's every pixel twice to save a few triangles.
    /// </summary>
    public const float Windows = 40f;

    /// <summary>Traffic and police wheels, switched whole: a wheel is four pixels across here.</summary>
    public const float Vehicles = 40f;

    /// <summary>Rival bikes and riders: past this their frame tubes and limbs are under two-thirds of a pixel wide.</summary>
    public const float Riders = 60f;
}
