namespace Pellinor.Engine;

public sealed partial class PrefsFile
{
    /// <summary>Every key as the profile file would hold it (a replay carries the profile its ride began with).</summary>
    public byte[] Snapshot() => PrefsJson.Write(_values);

    /// <summary>Replaces every key with a snapshot's; false with the reason when the snapshot is unreadable.</summary>
    public bool Restore(byte[] snapshot, out string problem)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        var values = PrefsJson.TryRead(snapshot, out problem, out _);
        if (values is null) return false;
        _values.Clear();
        foreach (var (key, value) in values) _values[key] = value;
        _dirty = true;
        return true;
    }
}
