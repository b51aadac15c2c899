namespace Pellinor.Game.Scenes;

/// <summary>Models are built once per process and shared by every scene that shows them.</summary>
internal sealed class ModelCache<TKey, TValue>(Func<TKey, TValue> build) where TKey : notnull
{
    private readonly Dictionary<TKey, TValue> built = new();

    public TValue Get(TKey key)
    {
        lock (built)
        {
            if (!built.TryGetValue(key, out var value))
            {
                value = build(key);
                built[key] = value;
            }
            return value;
        }
    }
}
