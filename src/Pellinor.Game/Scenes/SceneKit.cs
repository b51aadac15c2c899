namespace Pellinor.Game.Scenes;

/// <summary>Small helpers the scene builders use to lay out objects.</summary>
public static class SceneKit
{
    public static GameObject Obj(string name, Transform? parent = null, Vector3? localPosition = null, bool active = true)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        if (localPosition.HasValue) go.transform.localPosition = localPosition.Value;
        if (!active) go.SetActive(false);
        return go;
    }

    /// <summary>An object that draws one mesh with one material.</summary>
    public static GameObject MeshObject(string name, Mesh mesh, Material material, Transform? parent = null,
        Vector3? localPosition = null)
    {
        var go = Obj(name, parent, localPosition);
        go.AddComponent<MeshFilter>().mesh = mesh;
        go.AddComponent<MeshRenderer>().material = material;
        return go;
    }

    /// <summary>Gives an object's mesh a coarse stand-in drawn beyond <paramref name="distance"/> from the camera.</summary>
    public static GameObject DrawnFar(this GameObject go, Mesh far, float distance)
    {
        var filter = go.GetComponent<MeshFilter>() ?? throw new InvalidOperationException($"'{go.name}' has no mesh to stand in for.");
        filter.farMesh = far;
        filter.farDistance = distance;
        return go;
    }

    public static BoxCollider Box(GameObject go, Vector3 center, Vector3 size, bool trigger)
    {
        var box = go.AddComponent<BoxCollider>();
        box.center = center;
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    public static T With<T>(this GameObject go, Action<T>? configure = null) where T : Component, new()
    {
        var component = go.AddComponent<T>();
        configure?.Invoke(component);
        return component;
    }
}

/// <summary>The shared materials of the game's vertex-coloured models.</summary>
public static class GameMaterials
{
    /// <summary>Lit by the sun, coloured by the mesh.</summary>
    public static Material VertexLit() => new("vertex lit", Color.white);

    /// <summary>Glowing parts: lamps, lit windows, tail lights.</summary>
    public static Material Glow(Color tint) => new("glow", tint) { unlit = true };

    /// <summary>Building windows: sunlit glass, a quad a pane, and their far faces cut into panes by <paramref name="panes"/>.</summary>
    public static Material[] Windows(Texture2D panes) =>
        [new("windows", Color.white), new("far windows", Color.white) { gridTexture = panes }];

    public static Material Sky(string name, Color zenith, Color horizon, Color ground) =>
        Material.Sky(name, zenith, horizon, ground);
}
