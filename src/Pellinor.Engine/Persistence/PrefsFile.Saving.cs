namespace Pellinor.Engine;

public sealed partial class PrefsFile
{
    // Changes reach disk half a second after the first one, so a burst of sets is one save.
    private const double SaveDelaySeconds = 0.5;
    // After a failed save the folder is tried again at this pace, not every frame.
    private const double RetryDelaySeconds = 5.0;

    private bool _dirty;
    private bool _profileTrusted;
    private bool _saveFailing;
    private double _dirtySeenAt = double.NaN;
    private double _waitSeconds = SaveDelaySeconds;

    /// <summary>True while changes have not reached disk.</summary>
    public bool IsDirty => _dirty;

    /// <summary>Called every frame with the real time; saves once changes have waited long enough.</summary>
    public void Tick(double realtimeSeconds)
    {
        if (!_dirty)
        {
            return;
        }
        if (double.IsNaN(_dirtySeenAt))
        {
            _dirtySeenAt = realtimeSeconds;
        }
        if (realtimeSeconds - _dirtySeenAt >= _waitSeconds)
        {
            Flush();
        }
    }

    /// <summary>Saves pending changes now (at quit). Never throws for file system trouble: it is logged.</summary>
    public void Flush()
    {
        if (!_dirty)
        {
            return;
        }
        if (_paths is null)
        {
            _dirty = false;
            return;
        }

        _dirtySeenAt = double.NaN;
        byte[] bytes = PrefsJson.Write(_values);
        string? note;
        try
        {
            note = PrefsWriter.Save(_paths, bytes, _profileTrusted, _now());
        }
        catch (Exception e) when (ProfilePaths.IsFileSystemError(e))
        {
            _waitSeconds = RetryDelaySeconds;
            // One report per run of failures; the player keeps playing on the values in memory.
            if (!_saveFailing)
            {
                _saveFailing = true;
                _logError($"Could not save the profile to {_paths.Profile}: {e.Message} " +
                    "Changes are kept in memory and the save will be retried.");
                _notifyPlayer("Your progress could not be saved to disk; the game will keep trying.");
            }
            return;
        }

        _dirty = false;
        _profileTrusted = true;
        _saveFailing = false;
        _waitSeconds = SaveDelaySeconds;
        if (note is not null)
        {
            _logError(note);
        }
    }
}
