using Pellinor.Game;

namespace Pellinor.Desktop;

/// <summary>Makes an engine host with the game installed, the same way for the window, sim and bench.</summary>
public static class GameHostFactory
{
    /// <param name="profileFolder">Folder of the profile, locked against other games while the host runs; null keeps it in memory.</param>
    /// <exception cref="ProfileInUseException">Another running game holds the folder.</exception>
    public static EngineHost Create(string? profileFolder, int seed, bool echoLog)
    {
        GameBoot.ResetClassWideState();
        var host = new EngineHost(new EngineOptions { ProfileFolder = profileFolder, Seed = seed, ExclusiveProfile = profileFolder is not null });
        host.Log.EchoToConsole = echoLog;
        EngineHost.Current = host;
        GameBoot.Install(host);
        return host;
    }
}
