namespace Pellinor.Engine;

/// <summary>The profile folder is held by another running game.</summary>
public sealed class ProfileInUseException(string folder, Exception inner)
    : IOException($"the profile {folder} is in use by another running game; close it first, or give this one another folder with --profile", inner)
{
    public string Folder { get; } = folder;
}

/// <summary>
/// Holds profile.lock in the folder open and exclusively locked for as long as a game uses the
/// folder, so a second game cannot move the first one's saves aside or overwrite them. The
/// operating system drops the lock when the process ends, however it ends.
/// </summary>
internal sealed class ProfileLock : IDisposable
{
    private readonly FileStream stream;

    private ProfileLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Takes the lock; throws <see cref="ProfileInUseException"/> when another game has it. When
    /// the folder cannot hold a lock at all (it cannot be made, or is read-only), returns null
    /// with the reason: the game then runs unlocked and its saves report their own trouble.
    /// </summary>
    public static ProfileLock? Acquire(ProfilePaths paths, out string? problem)
    {
        problem = null;
        try
        {
            Directory.CreateDirectory(paths.Folder);
            // Opening a link would lock (or create) whatever it names; the lock file is ours alone.
            if (ProfilePaths.Kind(paths.Lock) == EntryKind.Link)
            {
                File.Delete(paths.Lock);
            }
            return new ProfileLock(new FileStream(paths.Lock, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e is not FileNotFoundException and not DirectoryNotFoundException && ProfilePaths.Kind(paths.Lock) == EntryKind.File
            && IsSharingViolation(e))
        {
            throw new ProfileInUseException(paths.Folder, e);
        }
        catch (Exception e) when (ProfilePaths.IsFileSystemError(e))
        {
            problem = $"Could not lock the profile folder {paths.Folder} ({e.Message}); another game could use it at the same time.";
            return null;
        }
    }

    // EWOULDBLOCK from the lock the file is opened with; anything else is trouble with the folder.
    private static bool IsSharingViolation(IOException e) => e.HResult == 11 || e.Message.Contains("being used by another process", StringComparison.Ordinal);

    public void Dispose() => stream.Dispose();
}
