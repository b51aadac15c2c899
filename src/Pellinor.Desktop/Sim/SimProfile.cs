/*
 * Open settles which folder is used and whether this object owns it, and Dispose deletes the
 * folder only when it does, so callers should dispose it after the last use of Folder.
 */
namespace Pellinor.Desktop.Sim;

/// <summary>The profile folder of one sim run: the one given, or a fresh temporary one removed afterwards.</summary>
internal sealed class SimProfile : IDisposable
{
    private readonly bool temporary;

    private SimProfile(string folder, bool temporary)
    {
        Folder = folder;
        this.temporary = temporary;
    }

    public string Folder { get; }

    public static SimProfile Open(string? folder)
    {
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
            // The full path keeps Folder valid if the current directory changes later.
            return new SimProfile(Path.GetFullPath(folder), temporary: false);
        }
        // The GUID keeps simultaneous runs out of each other's folders.
        string fresh = Path.Combine(Path.GetTempPath(), $"pellinor-sim-{Guid.NewGuid():N}");
        Directory.CreateDirectory(fresh);
        return new SimProfile(fresh, temporary: true);
    }

    public void Dispose()
    {
        if (!temporary) return;
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"sim: could not remove the temporary profile {Folder}: {ex.Message}");
        }
    }
}
