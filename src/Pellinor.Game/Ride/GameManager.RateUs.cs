namespace Pellinor.Game.Ride;

/// <summary>The rate-us hooks of the ride.</summary>
public partial class GameManager
{
    /// <summary>The settings key of the rate-and-share link.</summary>
    public const string RateLinkSetting = "rateLink";

    public void Rateus()
    {
        var settings = EngineHost.Current.Services.Settings;
        if (settings.TryGetValue(RateLinkSetting, out var link) && !string.IsNullOrWhiteSpace(link))
            Application.OpenURL(link);
        else
            EngineHost.Current.Services.Toast.Show("Link not configured.");
    }

    /// <summary>The rate dialog closed: the complete panel follows shortly.</summary>
    public void callfromrateus()
    {
        RateusPanel?.SetActive(false);
        Invoke(nameof(Alvolume), 0.1f);
    }
}
