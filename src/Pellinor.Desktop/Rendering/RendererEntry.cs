using Pellinor.Game.Scenes;

namespace Pellinor.Desktop.Rendering;

/// <summary>A mesh renderer as the renderer tracks it, with what it has worked out about it.</summary>
internal sealed class RendererEntry(MeshRenderer renderer)
{
    private Transform? checkedParent;
    private bool known;
    private ScenePart part;

    public MeshRenderer Renderer { get; } = renderer;

    /// <summary>
    /// What part of the ride the object is; worked out again only when its parent changes (the
    /// ride's objects keep where they hang above that, so the root is not walked every frame).
    /// </summary>
    public ScenePart Part
    {
        get
        {
            var parent = Renderer.transform.parent;
            if (!known || !ReferenceEquals(parent, checkedParent))
            {
                (checkedParent, known) = (parent, true);
                part = GamePlaySceneBuilder.PartOf(Renderer.gameObject);
            }
            return part;
        }
    }

    /// <summary>Whether the object is a road piece's deck or its markings.</summary>
    public bool IsRoadDeck => Part == ScenePart.RoadDeck;
}
