namespace Pellinor.Engine;

public sealed partial class PrefsFile
{
    // Changes reach disk half a second after the first one, so a burst of sets is one save.
    private const double SaveDelaySeconds = 0.5;
    // After a failed save the folder is tried again at this pace, not every frame.
    private const double RetryDelaySeconds = 5.0;

    private bool _dirty;
    // The profile now on disk, when it is a good one: it becomes the backup at the next save.
    private byte[]? _diskBytes;
    private bool _moveProfileAside;
    private string? _saveFailure;
    private double _dirtySeenAt = double.NaN;
    private double _waitSeconds = SaveDelaySeconds;

    /// <summary>
    /// Set by <see cref="Close"/> when the progress could not be saved: what happened and where a
    /// copy went. The window prints it even when its log goes only to a file (which may be the
    /// very folder that failed).
    /// </summary>
    public string? QuitProblem { get; private set; }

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

    /// <summary>Saves pending changes now. Never throws for file system trouble: it is logged.</summary>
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
        List<string> notes;
        try
        {
            notes = PrefsWriter.Save(_paths, bytes, _diskBytes, _moveProfileAside, _now());
        }
        catch (Exception e) when (ProfilePaths.IsFileSystemError(e))
        {
            _waitSeconds = RetryDelaySeconds;
            // One report per run of failures; the player keeps playing on the values in memory.
            if (_saveFailure is null)
            {
                _logError($"Could not save the profile to {_paths.Profile}: {e.Message} " +
                    "Changes are kept in memory and the save will be retried.");
                _notifyPlayer("Your progress could not be saved to disk; the game will keep trying.");
            }
            _saveFailure = e.Message;
            return;
        }

        _dirty = false;
        _diskBytes = bytes;
        _moveProfileAside = false;
        _saveFailure = null;
        _waitSeconds = SaveDelaySeconds;
        foreach (string note in notes)
        {
            _logError(note);
        }
    }

    /// <summary>
    /// Saves at quit and lets the folder go. When the save still fails, the progress is written
    /// to a copy where it can be (beside the profile, else in the temporary folder) and the log
    /// says plainly where it is.
    /// </summary>
    public void Close()
    {
        Flush();
        if (_dirty && _paths is not null)
        {
            string? copy = WriteRescueCopy(PrefsJson.Write(_values));
            QuitProblem = copy is null
                ? $"Your progress could not be saved to {_paths.Profile} ({_saveFailure}), and no copy of it could be written either: the progress of this run is lost."
                : $"Your progress could not be saved to {_paths.Profile} ({_saveFailure}). A copy of it was written to {copy}; " +
                  $"put it in place of {_paths.Profile} to keep it.";
            _logError(QuitProblem);
        }
        _lock?.Dispose();
        _lock = null;
    }

    private string? WriteRescueCopy(byte[] bytes)
    {
        ProfilePaths[] places = [_paths!, new ProfilePaths(Path.GetTempPath())];
        foreach (ProfilePaths place in places)
        {
            try
            {
                string path = place.FreeName(place == _paths ? "profile" : "pellinor-profile", "rescued", _now());
                PrefsObstacles.WriteNew(path, bytes);
                return path;
            }
            catch (Exception e) when (ProfilePaths.IsFileSystemError(e))
            {
                // Try the next place.
            }
        }
        return null;
    }
}
