namespace Pellinor.Game.Services;

/// <summary>Starts the platform's services core once per start of the game; the game never waits for it.</summary>
public class gameServicesInit : MonoBehaviour
{
    public string environment = "production";

    protected override void Awake()
    {
        var log = EngineHost.Current.Log;
        string name = environment;
        try
        {
            // The answer may come after the loading scene is gone, so it touches nothing of it.
            EngineHost.Current.Services.ServicesCore.Initialize(name, problem =>
            {
                if (problem is not null) LogFailure(log, name, problem);
            });
        }
        catch (Exception ex)
        {
            LogFailure(log, name, ex);
        }
    }

    // Nothing depends on the services core, so a failure only leaves this one line.
    private static void LogFailure(PlatformLog log, string environmentName, Exception problem) =>
        log.Warning($"services core did not start for \"{environmentName}\": {problem.Message}");
}
