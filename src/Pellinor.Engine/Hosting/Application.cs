namespace Pellinor.Engine;

/// <summary>The application as the game's components see it.</summary>
public static class Application
{
    /// <summary>Asks the desktop to close after this frame.</summary>
    public static void Quit()
    {
        var host = EngineHost.Current;
        host.Log.Info("quit requested");
        host.QuitRequested = true;
    }

    public static void OpenURL(string url) => EngineHost.Current.Services.Links.Open(url);

    public static bool internetReachable => EngineHost.Current.Services.Reachability.IsReachable;

    /// <summary>The window has the keyboard (always true without a window).</summary>
    public static bool isFocused => EngineHost.Current.HasFocus;

    public static int targetFrameRate { get; set; } = 60;
}
