using static Pellinor.Game.Models.ModelColors;

namespace Pellinor.Game.Models;

/// <summary>
/// The career finish: a gantry over the road with a chequered banner, and a chequered strip
/// painted across the tarmac. Two sub-meshes: the gantry, then the chequers.
/// </summary>
public static class FinishLineModel
{
    private const float LeftPost = -4.35f, RightPost = 0.05f;
    private const float Height = 1.9f, Square = 0.15f;

    private static readonly Color Post = Rgb(70, 74, 82);
    private static readonly Color Black = Rgb(22, 22, 26);
    private static readonly Color White = Rgb(246, 246, 242);
    private static readonly Color Red = Rgb(214, 40, 40);

    public static Mesh Build(float roadY)
    {
        var m = new MeshBuilder(3000);
        foreach (float x in (ReadOnlySpan<float>)[LeftPost, RightPost])
        {
            m.AddBox(new Vector3(x, roadY + Height * 0.5f, 0f), new Vector3(0.12f, Height, 0.12f), Post);
            m.AddBox(new Vector3(x, roadY + 0.04f, 0f), new Vector3(0.3f, 0.08f, 0.3f), Post);
        }
        m.AddBox(new Vector3((LeftPost + RightPost) * 0.5f, roadY + Height + 0.05f, 0f), new Vector3(RightPost - LeftPost + 0.2f, 0.1f, 0.14f), Red);

        m.BeginSubMesh();
        float top = roadY + Height;
        int across = (int)((RightPost - LeftPost - 0.12f) / Square);
        float start = (LeftPost + RightPost) * 0.5f - across * Square * 0.5f;
        for (int i = 0; i < across; i++)
        {
            for (int row = 0; row < 3; row++)
            {
                var colour = (i + row) % 2 == 0 ? Black : White;
                var centre = new Vector3(start + (i + 0.5f) * Square, top - (row + 0.5f) * Square, 0f);
                m.AddBox(centre, new Vector3(Square, Square, 0.03f), colour);
            }
            // Painted on the road: two rows of squares just above the tarmac.
            for (int row = 0; row < 2; row++)
            {
                var colour = (i + row) % 2 == 0 ? White : Black;
                var centre = new Vector3(start + (i + 0.5f) * Square, roadY + 0.004f, (row - 0.5f) * Square);
                m.AddBox(centre, new Vector3(Square, 0.004f, Square), colour);
            }
        }
        return m.Build("finish line");
    }
}
