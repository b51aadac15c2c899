/*
 * Switches the headlights: HeadLightOn and HeadLightOff mirror each other, each storing the state
 * in _headlightson, passing it to SetHeadLights and swapping the two buttons.
 */
namespace Pellinor.Game.Ride;

/// <summary>The headlight switches: exactly one of the two buttons is shown.</summary>
public partial class GameManager
{
    public void HeadLightOn()
    {
        _headlightson = true;
        SetHeadLights(true);
        headLightOffBtn?.SetActive(true);
        headLightOnBtn?.SetActive(false);
        LogEvent("headlightson_ingameplay_clicked");
    }

    public void HeadLightOff()
    {
        _headlightson = false;
        SetHeadLights(false);
        headLightOnBtn?.SetActive(true);
        headLightOffBtn?.SetActive(false);
        LogEvent("headlightsoff_ingameplay_clicked");
    }

    /// <summary>
    /// Empty slots in headLights are skipped, but the array itself must be set.
    /// </summary>
    private void SetHeadLights(bool on)
    {
        for (int i = 0; i < headLights.Length; i++) headLights[i]?.SetActive(on);
    }
}
