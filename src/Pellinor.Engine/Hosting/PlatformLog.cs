namespace Pellinor.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>The platform log: every diagnostic line goes here and on to whoever listens.</summary>
public sealed class PlatformLog
{
    /// <summary>Raised for every line; the desktop prints them, the simulator traces them.</summary>
    public event Action<LogLevel, string>? Line;

    public bool EchoToConsole { get; set; }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    private void Write(LogLevel level, string message)
    {
        if (EchoToConsole)
        {
            var writer = level == LogLevel.Error ? Console.Error : Console.Out;
            writer.WriteLine(level == LogLevel.Info ? message : $"{level.ToString().ToLowerInvariant()}: {message}");
        }
        Line?.Invoke(level, message);
    }
}

/// <summary>Diagnostic lines from game code, to the platform log.</summary>
public static class Debug
{
    public static void Log(object? message) => EngineHost.Current.Log.Info(message?.ToString() ?? "null");

    public static void LogWarning(object? message) => EngineHost.Current.Log.Warning(message?.ToString() ?? "null");

    public static void LogError(object? message) => EngineHost.Current.Log.Error(message?.ToString() ?? "null");
}
