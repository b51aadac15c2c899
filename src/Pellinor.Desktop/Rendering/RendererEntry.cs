using Pellinor.Game.Scenes;

namespace Pellinor.Desktop.Rendering;

/// <summary>A mesh renderer as the renderer tracks it, with what it has worked out about it.</summary>
internal sealed class RendererEntry(MeshRenderer renderer)
{
    private Transform? checkedParent, checkedRoot;
    private ScenePart part;

    public MeshRenderer Renderer { get; } = renderer;

    /// <summary>What part of the ride the object is; worked out again only when its parent or root changes.</summary>
    public ScenePart Part
    {
        get
        {
            var transform = Renderer.transform;
            var parent = transform.parent;
            var root = transform.root;
            if (!ReferenceEquals(parent, checkedParent) || !ReferenceEquals(root, checkedRoot))
            {
                (checkedParent, checkedRoot) = (parent, root);
                part = GamePlaySceneBuilder.PartOf(Renderer.gameObject);
            }
            return part;
        }
    }

    /// <summary>Whether the object is a road piece's deck or its markings.</summary>
    public bool IsRoadDeck => Part == ScenePart.RoadDeck;
}
