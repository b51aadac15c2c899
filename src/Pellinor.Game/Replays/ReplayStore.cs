/*
 * Saves rides as gzip-compressed binary files and reads them back. Keep names the file from the
 * recording time, calls Save, then deletes what Listed returns beyond the newest Kept. Save has
 * Write fill a temporary file and renames it over the target; Load opens a file and hands it to
 * Read. The format carries no field names or tags, so Write and Read must handle the same fields
 * in the same order and with the same types. Change both together, along with
 * ReplayFile.FormatVersion.
 */
using System.IO.Compression;
using Pellinor.Game.Options;
using Pellinor.Game.Records;

namespace Pellinor.Game.Replays;

/// <summary>
/// Replays on disk: one compressed file a ride, the last ten kept in the profile folder's
/// "replays" folder. Files are written to a temporary name and renamed, so a replay is whole or absent.
/// </summary>
public static class ReplayStore
{
    public const string FolderName = "replays";
    public const string Extension = ".replay";
    public const int Kept = 10;

    /// <summary>
    /// Leads the decompressed data and is checked first, so changing it makes Read reject the
    /// replays already on disk.
    /// </summary>
    private const string Magic = "pellinor replay";

    public static void Write(ReplayFile replay, Stream stream)
    {
        // The using declarations dispose in reverse: the writer closes first, then the gzip stream
        // writes its last block. leaveOpen keeps the caller's stream usable, which Save needs for
        // its flush.
        using var zip = new GZipStream(stream, CompressionLevel.SmallestSize, leaveOpen: true);
        using var w = new BinaryWriter(zip);
        w.Write(Magic);
        w.Write(ReplayFile.FormatVersion);
        w.Write(replay.GameVersion);
        w.Write(replay.Seed);
        var c = replay.Choice;
        w.Write((int)c.Mode);
        w.Write((int)c.Environment);
        w.Write(c.TwoWayTraffic);
        w.Write(c.Density);
        w.Write(c.Bike);
        w.Write(c.Level);
        w.Write(replay.ExtraLives);
        w.Write((int)replay.StartView);
        w.Write(replay.OnScreenButtons);
        w.Write(replay.CameraSway);
        // Arrays are stored as a length followed by their contents, because Read must know how
        // much to take before the next field.
        w.Write(replay.Profile.Length);
        w.Write(replay.Profile);
        var k = replay.Clock;
        // BinaryWriter picks the overload from the field's type. Read expects five doubles, a
        // float, an int and two floats here, so changing a ClockState field's type also changes
        // the format.
        w.Write(k.Time);
        w.Write(k.UnscaledTime);
        w.Write(k.FixedTime);
        w.Write(k.SceneLoadTime);
        w.Write(k.FixedAccumulator);
        w.Write(k.TimeScale);
        w.Write(k.FrameCount);
        w.Write(k.DeltaTime);
        w.Write(k.UnscaledDeltaTime);
        w.Write(replay.HeldAtStart.Length);
        foreach (int key in replay.HeldAtStart) w.Write(key);
        w.Write(replay.ScreenWidth);
        w.Write(replay.ScreenHeight);
        w.Write(replay.RecordedUtc.Ticks);
        w.Write((int)replay.Outcome);
        w.Write(replay.EndFrame);
        w.Write(replay.FinalDistance);
        w.Write(replay.FinalCloseCalls);
        w.Write(replay.CrashFrame);
        w.Write(replay.Checkpoints.Length);
        foreach (var p in replay.Checkpoints)
        {
            w.Write(p.Frame);
            w.Write(p.Distance);
            w.Write(p.CloseCalls);
            w.Write(p.Speed);
        }
        w.Write(replay.FrameCount);
        w.Write(replay.Frames.Length);
        w.Write(replay.Frames);
    }

    /// <summary>Reads a replay; a file that is not one, or is cut short, is an <see cref="InvalidDataException"/> with the reason.</summary>
    public static ReplayFile Read(Stream stream)
    {
        try
        {
            using var zip = new GZipStream(stream, CompressionMode.Decompress, leaveOpen: true);
            using var r = new BinaryReader(zip);
            if (r.ReadString() != Magic) throw new InvalidDataException("not a replay of this game");
            int format = r.ReadInt32();
            // Checked before any further field is read, since another format may lay out the rest
            // differently. This exception is an IOException while InvalidDataException is not, so
            // callers can tell the two apart but must handle both.
            if (format != ReplayFile.FormatVersion) throw new ReplayVersionException($"replay format {format}, this game reads format {ReplayFile.FormatVersion}");
            string version = r.ReadString();
            int seed = r.ReadInt32();
            // C# evaluates arguments from left to right, so the order of these reads is the order
            // in the file; reordering the parameters of RideChoice would break it.
            var choice = new RideChoice((RideMode)r.ReadInt32(), (RoadEnvironment)r.ReadInt32(), r.ReadBoolean(), r.ReadInt32(),
                r.ReadInt32(), r.ReadInt32());
            int extra = r.ReadInt32();
            var startView = (StartView)r.ReadInt32();
            bool buttons = r.ReadBoolean(), sway = r.ReadBoolean();
            var profile = r.ReadBytes(Count(r.ReadInt32(), 1 << 24));
            var clock = new ClockState(r.ReadDouble(), r.ReadDouble(), r.ReadDouble(), r.ReadDouble(), r.ReadDouble(),
                r.ReadSingle(), r.ReadInt32(), r.ReadSingle(), r.ReadSingle());
            var held = new int[Count(r.ReadInt32(), (int)KeyCode.Count)];
            for (int i = 0; i < held.Length; i++) held[i] = r.ReadInt32();
            int width = r.ReadInt32(), height = r.ReadInt32();
            // Only the ticks are stored, so the UTC kind has to be given again here.
            var recorded = new DateTime(r.ReadInt64(), DateTimeKind.Utc);
            var outcome = (RideOutcome)r.ReadInt32();
            int endFrame = r.ReadInt32();
            float distance = r.ReadSingle();
            int closeCalls = r.ReadInt32();
            int crashFrame = r.ReadInt32();
            var checkpoints = new ReplayCheckpoint[Count(r.ReadInt32(), 1 << 20)];
            for (int i = 0; i < checkpoints.Length; i++)
                checkpoints[i] = new ReplayCheckpoint(r.ReadInt32(), r.ReadSingle(), r.ReadInt32(), r.ReadSingle());
            int frameCount = r.ReadInt32();
            var frames = r.ReadBytes(Count(r.ReadInt32(), 1 << 28));
            return new ReplayFile
            {
                GameVersion = version, Seed = seed, Choice = choice, ExtraLives = extra,
                StartView = startView, OnScreenButtons = buttons, CameraSway = sway, Profile = profile, Clock = clock,
                HeldAtStart = held, ScreenWidth = width, ScreenHeight = height, RecordedUtc = recorded, Outcome = outcome,
                EndFrame = endFrame, FinalDistance = distance, FinalCloseCalls = closeCalls, CrashFrame = crashFrame,
                Checkpoints = checkpoints, FrameCount = frameCount, Frames = frames,
            };
        }
        catch (EndOfStreamException)
        {
            // The reader's fixed-size and string reads throw EndOfStreamException when data runs
            // out; it is turned into the exception used for other malformed content.
            throw new InvalidDataException("the replay is cut short");
        }
    }

    /// <summary>
    /// Checks a stored length before anything is allocated from it. Both ends are allowed: 0 gives
    /// an empty array and, for checkpoints, 1 &lt;&lt; 20 (1,048,576) still passes, while -1 or
    /// 1,048,577 throws.
    /// </summary>
    private static int Count(int value, int limit) =>
        value >= 0 && value <= limit ? value : throw new InvalidDataException($"the replay holds a count of {value}, which cannot be right");

    public static ReplayFile Load(string path)
    {
        using var file = File.OpenRead(path);
        return Read(file);
    }

    /// <summary>Writes the replay atomically (temporary file, then rename).</summary>
    public static void Save(ReplayFile replay, string path)
    {
        // GetFullPath gives a bare file name a folder too, the current directory, so
        // CreateDirectory has something to work on.
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // The temporary file sits beside the target, so the rename stays within one folder. Its
        // ".tmp" ending also keeps it out of Listed, which matches names ending in Extension.
        string temporary = path + ".tmp";
        using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            Write(replay, file);
            // Flushed only after Write has returned, when the gzip stream is complete. The block
            // then closes the file, opened with FileShare.None, before the rename; if writing
            // throws, the target is left untouched.
            file.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }

    public static string FolderIn(string profileFolder) => Path.Combine(profileFolder, FolderName);

    /// <summary>Keeps a finished ride in the profile folder and lets the oldest beyond ten go; returns its path.</summary>
    public static string Keep(ReplayFile replay, string profileFolder)
    {
        string folder = FolderIn(profileFolder);
        Directory.CreateDirectory(folder);
        // Fixed-width parts from year down to millisecond make the ordinal order of names the
        // order in time. Two rides with the same RecordedUtc millisecond share a name, and the
        // later save replaces the earlier.
        string stem = "ride-" + replay.RecordedUtc.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, stem + Extension);
        Save(replay, path);
        // Runs after the save, so the new file counts towards the ten: with eleven present,
        // Skip(10) leaves one to delete. Listed sorts an array already read from disk, so deleting
        // does not disturb the loop.
        foreach (string old in Listed(folder).Skip(Kept)) File.Delete(old);
        return path;
    }

    /// <summary>The kept replays, newest first (their names sort by when they were recorded).</summary>
    public static IEnumerable<string> Listed(string folder) =>
        Directory.Exists(folder)
            ? Directory.GetFiles(folder, "*" + Extension).OrderByDescending(Path.GetFileName, StringComparer.Ordinal)
            : [];
}

/// <summary>The replay was made by another version of the game; it would not ride the same.</summary>
public sealed class ReplayVersionException(string message) : IOException(message);
