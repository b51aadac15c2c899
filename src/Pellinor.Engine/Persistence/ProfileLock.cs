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

    /// <summary>Takes the lock; throws <see cref="ProfileInUseException"/> when another game has it.</summary>
    public static ProfileLock Acquire(ProfilePaths paths)
    {
        Directory.CreateDirectory(paths.Folder);
        // Opening a link would lock (or create) whatever it names; the lock file is ours alone.
        if (ProfilePaths.Kind(paths.Lock) == EntryKind.Link)
        {
            File.Delete(paths.Lock);
        }
        try
        {
            return new ProfileLock(new FileStream(paths.Lock, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e is not FileNotFoundException and not DirectoryNotFoundException && ProfilePaths.Kind(paths.Lock) == EntryKind.File)
        {
            throw new ProfileInUseException(paths.Folder, e);
        }
    }

    public void Dispose() => stream.Dispose();
}
