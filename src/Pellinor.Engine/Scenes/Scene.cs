namespace Pellinor.Engine;

/// <summary>A loaded scene: its name, build index and render settings.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }

    public int buildIndex { get; }

    public RenderSettingsData renderSettings { get; } = new();

    public override string ToString() => name;
}

/// <summary>A scene the game can load: a name, a build index and a builder that creates its objects.</summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Action<Scene> Build);

/// <summary>Loads scenes by name or build index; the load happens at the end of the frame.</summary>
public sealed class SceneManagerCore
{
    private readonly EngineHost host;
    private readonly List<SceneDefinition> definitions = new();
    private SceneDefinition? pending;

    internal SceneManagerCore(EngineHost host) => this.host = host;

    public Scene? ActiveSceneOrNull { get; private set; }

    public Scene ActiveScene => ActiveSceneOrNull ?? throw new InvalidOperationException("No scene is loaded");

    public IReadOnlyList<SceneDefinition> Definitions => definitions;

    /// <summary>Raised when a scene is about to be built, after the old one is gone (nothing of the new one exists yet).</summary>
    public event Action<SceneDefinition>? Building;

    /// <summary>Raised after a scene has been built and its objects woken.</summary>
    public event Action<Scene>? Loaded;

    public void Register(SceneDefinition definition)
    {
        definitions.RemoveAll(d => d.BuildIndex == definition.BuildIndex || d.Name == definition.Name);
        definitions.Add(definition);
    }

    public SceneDefinition Resolve(string name) =>
        definitions.Find(d => string.Equals(d.Name, name, StringComparison.OrdinalIgnoreCase))
        ?? throw new ArgumentException($"No scene named \"{name}\"");

    public SceneDefinition Resolve(int buildIndex) =>
        definitions.Find(d => d.BuildIndex == buildIndex) ?? throw new ArgumentException($"No scene with build index {buildIndex}");

    public void LoadScene(string name) => pending = Resolve(name);

    public void LoadScene(int buildIndex) => pending = Resolve(buildIndex);

    public bool HasPendingLoad => pending is not null;

    internal void ApplyPendingLoad()
    {
        if (pending is null) return;
        var definition = pending;
        pending = null;
        LoadNow(definition);
    }

    /// <summary>Replaces the current scene at once; objects kept across loads stay.</summary>
    public void LoadNow(SceneDefinition definition)
    {
        Current();
        var old = ActiveSceneOrNull;
        if (old is not null) host.Objects.UnloadScene(old);
        var scene = new Scene(definition.Name, definition.BuildIndex);
        ActiveSceneOrNull = scene;
        host.Clock.MarkSceneLoad();
        Building?.Invoke(definition);
        using (host.Objects.BeginConstruction())
            definition.Build(scene);
        Loaded?.Invoke(scene);
    }

    public void LoadNow(string name) => LoadNow(Resolve(name));

    private void Current() => EngineHost.Current = host;
}

/// <summary>Scene loading for the game's components.</summary>
public static class SceneManager
{
    public static void LoadScene(string name) => EngineHost.Current.Scenes.LoadScene(name);

    public static void LoadScene(int buildIndex) => EngineHost.Current.Scenes.LoadScene(buildIndex);

    public static Scene GetActiveScene() => EngineHost.Current.Scenes.ActiveScene;
}
