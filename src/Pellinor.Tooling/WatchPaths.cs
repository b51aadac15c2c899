namespace Pellinor.Tooling;

/// <summary>
/// Resolves watch paths: <c>prefs:KEY</c>, <c>active:OBJECT</c>, <c>count:TAG</c>,
/// <c>time:MEMBER</c> (the clock), <c>scene:MEMBER</c> (the active scene), or a member chain.
/// </summary>
public static class WatchPaths
{
    public static WatchValue Resolve(PathResolver resolver, EngineHost host, string path)
    {
        ArgumentNullException.ThrowIfNull(resolver);
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(path);
        int colon = path.IndexOf(':', StringComparison.Ordinal);
        if (colon < 0) return new WatchValue(path, resolver.ResolveChain(path).Read);

        string kind = path[..colon];
        string rest = path[(colon + 1)..];
        if (rest.Length == 0) throw new ToolInputException($"\"{path}\" does not resolve: nothing follows \"{kind}:\"");
        var prefs = host.Prefs;
        var objects = host.Objects;
        return kind.ToLowerInvariant() switch
        {
            "prefs" => new WatchValue(path, () => ReadPref(prefs, rest)),
            "active" => new WatchValue(path, () => objects.FindIncludingInactive(rest) is { } go ? go.activeInHierarchy : null),
            "count" => new WatchValue(path, () => objects.CountWithTag(rest)),
            "time" => new WatchValue(path, resolver.ResolveOn(path, rest, () => host.Clock, typeof(Clock)).Read),
            "scene" => new WatchValue(path, resolver.ResolveOn(path, rest, () => host.Scenes.ActiveSceneOrNull, typeof(Scene)).Read),
            _ => throw new ToolInputException(
                $"\"{path}\" does not resolve: \"{kind}:\" is not one of prefs:, active:, count:, time:, scene:"),
        };
    }

    /// <summary>A stored value in its own type; null when the key is absent.</summary>
    public static object? ReadPref(PrefsFile prefs, string key)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        if (!prefs.HasKey(key)) return null;
        // A getter of another type returns its default, so two defaults that agree reveal the type.
        int i = prefs.GetInt(key, 0);
        if (i == prefs.GetInt(key, 1)) return i;
        float f = prefs.GetFloat(key, 0f);
        if (f.Equals(prefs.GetFloat(key, 1f))) return f;
        return prefs.GetString(key);
    }
}
