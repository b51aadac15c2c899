using Pellinor.Game;

namespace Pellinor.Desktop;

/// <summary>Makes an engine host with the game installed, the same way for the window, sim and bench.</summary>
public static class GameHostFactory
{
    /// <param name="profileFolder">Folder of the profile; null keeps it in memory.</param>
    public static EngineHost Create(string? profileFolder, int seed, bool echoLog)
    {
        GameBoot.ResetClassWideState();
        var host = new EngineHost(new EngineOptions { ProfileFolder = profileFolder, Seed = seed });
        host.Log.EchoToConsole = echoLog;
        EngineHost.Current = host;
        GameBoot.Install(host);
        return host;
    }
}
