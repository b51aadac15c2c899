namespace Pellinor.Tooling;

/// <summary>One watched value: the path as given and its compiled reader.</summary>
public sealed class WatchValue(string path, Func<object?> read)
{
    public string Path { get; } = path;

    public object? Read() => read();
}
