/*
 * Per-scene render values live in a plain data object, and a static front forwards each read and
 * write to the object held by the scene active at that moment, keeping no copy of its own.
 */
namespace Pellinor.Engine;

/// <summary>A scene's sky, ambient light and fog.</summary>
public sealed class RenderSettingsData
{
    public Material? skybox;
    public Color ambientLight = new(0.45f, 0.48f, 0.55f);
    public bool fog = true;
    public float fogDensity = 0.01f;
    public Color fogColor = new(0.75f, 0.82f, 0.9f);

    /// <summary>The scene's sun; the renderer lights with it.</summary>
    public Light? sun;
}

/// <summary>The render settings of the active scene.</summary>
public static class RenderSettings
{
    /// <summary>
    /// Looked up afresh on every access, so a change of active scene between two accesses can send
    /// them to different data objects.
    /// </summary>
    private static RenderSettingsData Data => EngineHost.Current.Scenes.ActiveScene.renderSettings;

    public static Material? skybox
    {
        get => Data.skybox;
        set => Data.skybox = value;
    }

    public static Color ambientLight
    {
        get => Data.ambientLight;
        set => Data.ambientLight = value;
    }

    public static bool fog
    {
        get => Data.fog;
        set => Data.fog = value;
    }

    /// <summary>
    /// Setting 0.02 replaces the starting 0.01 on the active scene's data only.
    /// </summary>
    public static float fogDensity
    {
        get => Data.fogDensity;
        set => Data.fogDensity = value;
    }

    public static Color fogColor
    {
        get => Data.fogColor;
        set => Data.fogColor = value;
    }

    public static Light? sun
    {
        get => Data.sun;
        set => Data.sun = value;
    }
}
