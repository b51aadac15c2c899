using System.Globalization;

namespace Pellinor.Desktop.Play;

/// <summary>
/// The game's log lines in the profile folder: logs/pellinor.log for this run, the runs before
/// it as pellinor.1.log (the last) to pellinor.4.log; older ones go. A folder that cannot be
/// written says so once on the console and the game plays on without a file.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FolderName = "logs";
    public const string FileName = "pellinor.log";

    /// <summary>Runs kept besides the current one.</summary>
    public const int KeptRuns = 4;

    private readonly StreamWriter writer;
    private readonly PlatformLog log;
    private readonly object gate = new();

    private LogFile(PlatformLog log, StreamWriter writer, string path)
    {
        this.log = log;
        this.writer = writer;
        Path = path;
        log.Line += Write;
    }

    public string Path { get; }

    /// <summary>Rotates the old files and starts this run's; null (with a console line) when the folder cannot be written.</summary>
    public static LogFile? Open(PlatformLog log, string profileFolder)
    {
        string folder = System.IO.Path.Combine(profileFolder, FolderName);
        string path = System.IO.Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            Rotate(folder);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            return new LogFile(log, new StreamWriter(stream) { AutoFlush = true }, path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"pellinor: no log file in {folder} ({ex.Message}); use --verbose to see the log");
            return null;
        }
    }

    /// <summary>The file name of the run <paramref name="back"/> runs ago (0 is this one).</summary>
    public static string NameOf(int back) => back == 0 ? FileName : string.Create(CultureInfo.InvariantCulture, $"pellinor.{back}.log");

    private static void Rotate(string folder)
    {
        string oldest = System.IO.Path.Combine(folder, NameOf(KeptRuns));
        if (File.Exists(oldest)) File.Delete(oldest);
        for (int back = KeptRuns - 1; back >= 0; back--)
        {
            string from = System.IO.Path.Combine(folder, NameOf(back));
            if (File.Exists(from)) File.Move(from, System.IO.Path.Combine(folder, NameOf(back + 1)));
        }
    }

    private void Write(LogLevel level, string message)
    {
        string stamp = DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture);
        lock (gate)
        {
            try
            {
                writer.WriteLine(level == LogLevel.Info ? $"{stamp} {message}" : $"{stamp} {level.ToString().ToLowerInvariant()}: {message}");
            }
            catch (Exception ex) when (ex is IOException or ObjectDisposedException)
            {
                // A full disk loses log lines, never the game.
            }
        }
    }

    public void Dispose()
    {
        log.Line -= Write;
        lock (gate) writer.Dispose();
    }
}
