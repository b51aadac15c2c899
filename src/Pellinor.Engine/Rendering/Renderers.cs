namespace Pellinor.Engine;

/// <summary>Holds the mesh an object draws.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? mesh;

    /// <summary>
    /// A stand-in with fewer triangles (a <see cref="MeshDetail.Coarse"/> build of the same
    /// model), drawn instead of <see cref="mesh"/> where it is more than <see cref="farDistance"/>
    /// from the camera. A mesh the renderer cuts into cells switches cell by cell, a small one
    /// whole. Drawing only: nothing else reads it.
    /// </summary>
    public Mesh? farMesh;

    public float farDistance;

    public Mesh? sharedMesh
    {
        get => mesh;
        set => mesh = value;
    }
}

/// <summary>Draws the object's mesh with one material per sub-mesh.</summary>
public sealed class MeshRenderer : Component
{
    private MeshFilter? filter;

    public bool enabled = true;

    public Material? material;

    /// <summary>Materials by sub-mesh; when empty, <see cref="material"/> draws every sub-mesh.</summary>
    public Material[] materials = [];

    public bool castShadows;

    public Material? sharedMaterial
    {
        get => material;
        set => material = value;
    }

    /// <summary>The filter beside this renderer, found once.</summary>
    public MeshFilter? Filter => filter ??= gameObject.GetComponent<MeshFilter>();

    public bool IsVisible => enabled && !MarkedForDestroy && !IsDestroyed && gameObject.activeInHierarchy;

    public Material? MaterialFor(int subMesh) =>
        subMesh < materials.Length ? materials[subMesh] : material;
}

public enum LightType
{
    Directional,
    Point,
    Spot,
}

/// <summary>A light; the renderer takes the scene's sun and a few nearby point or spot lights.</summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Directional;
    public Color color = Color.white;
    public float intensity = 1f;
    public float range = 10f;
    public float spotAngle = 30f;
}

public enum CameraClearFlags
{
    Skybox,
    SolidColor,
    Depth,
}

/// <summary>A view into the scene; the enabled camera with the highest depth draws last.</summary>
public sealed class Camera : Behaviour
{
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.05f;
    public float farClipPlane = 400f;
    public float depth;
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    public Color backgroundColor = Color.black;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? main
    {
        get
        {
            Camera? any = null;
            foreach (var go in EngineHost.Current.Objects.All)
            {
                if (!go.activeInHierarchy) continue;
                var cam = go.GetComponent<Camera>();
                if (cam is null || !cam.enabled) continue;
                if (go.CompareTag("MainCamera")) return cam;
                any ??= cam;
            }
            return any;
        }
    }

    /// <summary>
    /// Row-vector view matrix for the world's left-handed axes (looking down +z), from the
    /// camera's world position and rotation only: a scaled parent moves it but never distorts the view.
    /// </summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-viewPosition) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(transform.rotation));

    /// <summary>
    /// Moves only the picture, not the object: a shake, or a pull out of a vehicle the camera
    /// would be inside. Set afresh every frame by whoever owns it, so nothing accumulates.
    /// </summary>
    public Vector3 viewOffset;

    /// <summary>Where the picture is taken from: the object's world position plus <see cref="viewOffset"/>.</summary>
    public Vector3 viewPosition => transform.position + viewOffset;
}
