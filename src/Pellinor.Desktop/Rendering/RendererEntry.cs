using Pellinor.Game.Scenes;

namespace Pellinor.Desktop.Rendering;

/// <summary>A mesh renderer as the renderer tracks it, with what it has worked out about it.</summary>
internal sealed class RendererEntry(MeshRenderer renderer)
{
    private Transform? checkedParent;
    private bool isRoadDeck;

    public MeshRenderer Renderer { get; } = renderer;

    /// <summary>Whether the object is a road piece's deck or its markings; worked out again only when its parent changes.</summary>
    public bool IsRoadDeck
    {
        get
        {
            var parent = Renderer.transform.parent;
            if (!ReferenceEquals(parent, checkedParent))
            {
                checkedParent = parent;
                isRoadDeck = GamePlaySceneBuilder.IsRoadDeckPart(Renderer.gameObject);
            }
            return isRoadDeck;
        }
    }
}
