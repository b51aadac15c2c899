namespace Pellinor.Desktop.Rendering;

/// <summary>A mesh renderer as the renderer tracks it, with what it has worked out about it.</summary>
internal sealed class RendererEntry(MeshRenderer renderer)
{
    private Transform? checkedRoot;
    private bool isRoad;

    public MeshRenderer Renderer { get; } = renderer;

    /// <summary>Whether the object or its root is a road piece; worked out again only when the root changes.</summary>
    public bool IsRoad
    {
        get
        {
            var root = Renderer.transform.root;
            if (!ReferenceEquals(root, checkedRoot))
            {
                checkedRoot = root;
                isRoad = IsRoadName(Renderer.gameObject.name) || IsRoadName(root.gameObject.name);
            }
            return isRoad;
        }
    }

    public static bool IsRoadName(string name) => name.StartsWith("Road", StringComparison.Ordinal);
}
