namespace Pellinor.Game.Services;

/// <summary>
/// Developer keys and test operations act only when the game runs with the developer setting,
/// so a player cannot reset the ticket wait or wipe the profile by a stray key.
/// </summary>
public static class DeveloperMode
{
    public static bool IsOn =>
        EngineHost.Current.Services.Settings.TryGetValue(SettingKeys.Developer, out string? value)
        && bool.TryParse(value.Trim(), out bool on) && on;

    /// <summary>Turns the developer option on for this run (the command line's flag).</summary>
    public static void TurnOn(EngineHost host) => host.Services.Settings[SettingKeys.Developer] = "true";
}
