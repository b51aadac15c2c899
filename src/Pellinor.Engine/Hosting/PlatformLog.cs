namespace Pellinor.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The platform log: every diagnostic line goes here and on to whoever listens. Lines written
/// during start-up (while the host and its profile are being built, before the console echo or
/// any trace is attached) are kept until the first frame, and each reader that arrives in that
/// time hears them first, so a start-up notice reaches every reader once.
/// </summary>
public sealed class PlatformLog
{
    // Enough for any start-up; a runaway one keeps its first lines, which say what went wrong first.
    private const int StartupLimit = 256;

    private List<(LogLevel Level, string Message)>? startup = [];
    private Action<LogLevel, string>? line;
    private bool echo;

    /// <summary>Raised for every line; the desktop prints them, the simulator traces them.</summary>
    public event Action<LogLevel, string>? Line
    {
        add
        {
            line += value;
            if (value is null || startup is null) return;
            foreach (var (level, message) in startup.ToArray()) value(level, message);
        }
        remove => line -= value;
    }

    public bool EchoToConsole
    {
        get => echo;
        set
        {
            if (value && !echo && startup is not null)
            {
                foreach (var (level, message) in startup) Print(level, message);
            }
            echo = value;
        }
    }

    /// <summary>Start-up is over: from now on a line reaches only the readers there are.</summary>
    public void EndStartup() => startup = null;

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    private void Write(LogLevel level, string message)
    {
        if (startup is not null && startup.Count < StartupLimit) startup.Add((level, message));
        if (echo) Print(level, message);
        line?.Invoke(level, message);
    }

    private static void Print(LogLevel level, string message)
    {
        var writer = level == LogLevel.Error ? Console.Error : Console.Out;
        writer.WriteLine(level == LogLevel.Info ? message : $"{level.ToString().ToLowerInvariant()}: {message}");
    }
}

/// <summary>Diagnostic lines from game code, to the platform log.</summary>
public static class Debug
{
    public static void Log(object? message) => EngineHost.Current.Log.Info(message?.ToString() ?? "null");

    public static void LogWarning(object? message) => EngineHost.Current.Log.Warning(message?.ToString() ?? "null");

    public static void LogError(object? message) => EngineHost.Current.Log.Error(message?.ToString() ?? "null");
}
