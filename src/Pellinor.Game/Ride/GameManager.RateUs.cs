using Pellinor.Game.Services;

namespace Pellinor.Game.Ride;

/// <summary>The rate-us hooks of the ride.</summary>
public partial class GameManager
{
    /// <summary>Opens the rate-and-share link (a setting; unset, a toast says so).</summary>
    public void Rateus() => GameLinks.Open(SettingKeys.RateAndShareLink);

    /// <summary>The rate dialog closed: the complete panel follows shortly.</summary>
    public void callfromrateus()
    {
        RateusPanel?.SetActive(false);
        Invoke(nameof(Alvolume), 0.1f);
    }
}
