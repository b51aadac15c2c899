namespace Pellinor.Game.Menu;

/// <summary>The menu's second look at the analytics SDK's dependencies, a second after it opens.</summary>
public partial class MainMenu
{
    public void InitializeAnalytics() =>
        EngineHost.Current.Services.Analytics.CheckAndFixDependencies(status =>
        {
            if (status != DependencyStatus.Available) Debug.LogError($"Could not resolve all analytics SDK dependencies: {status}");
        });
}
