using Pellinor.Game.Services;

namespace Pellinor.Game.Menu;

/// <summary>Choosing the mode, the road, the traffic direction and the free-ride density.</summary>
public partial class MainMenu
{
    public const string BothMissingToast = "Please select both a traffic direction and an envoirnment.";
    public const string TrafficMissingToast = "Please select a traffic direction.";
    public const string EnvironmentMissingToast = "Please select an envoirnment.";
    public const string TwoWayLockedToast = "Complete 10 KM Distance to unlock.";

    // Choosing an environment, in the order of the highlights (green highway, desert, city, snow), logs these.
    private static readonly string?[] EnvironmentEvents = [null, "desert_selected", null, null];

    private void SetMode(bool career, bool endless, bool timeTrial, bool free)
    {
        isCareerMode = career;
        isEndlessMode = endless;
        isTimeTrialMode = timeTrial;
        isFreeMode = free;
    }

    private void ChooseCareer()
    {
        // Career rides take their road from the level; the environment panel is skipped.
        SetMode(true, false, false, false);
        Show(levelsPanel);
        Hide(modePanel);
    }

    private void ChooseEndless()
    {
        SetMode(false, true, false, false);
        Hide(modePanel);
        Show(environmentPanel);
        SetAll(trafficDensityBtn, false);
        SetAll(glowTrafficImages, false);
        // The police chase runs with one-way traffic.
        isOneWayTraffic = true;
        isTwoWayTraffic = false;
        ShowOnly(glowTrafficImages, 0);
    }

    private void ChooseTimeTrial()
    {
        SetMode(false, false, true, false);
        Hide(modePanel);
        Show(environmentPanel);
        SetAll(trafficDensityBtn, false);
    }

    private void ChooseFreeRide()
    {
        SetMode(false, false, false, true);
        Hide(modePanel);
        Show(environmentPanel);
        // 20% is chosen until another density is pressed.
        ChooseDensity(0);
        SetAll(trafficDensityBtn, true);
    }

    private void ChooseDensity(int index)
    {
        ShowOnly(trafficDensityGlowImages, index);
        freeModeTrafficDensity = RideChoices.Densities[index];
    }

    private void ChooseOneWay()
    {
        ShowOnly(glowTrafficImages, 0);
        isOneWayTraffic = true;
        isTwoWayTraffic = false;
    }

    private void ChooseTwoWay()
    {
        if (PrefsStore.GetInt(TwoWayUnlockKey) != 1)
        {
            ShowToast.showToastMessage(TwoWayLockedToast);
            return;
        }
        ShowOnly(glowTrafficImages, 1);
        isTwoWayTraffic = true;
        isOneWayTraffic = false;
        LogEvent("twowaytraffic_selected");
    }

    /// <summary>A locked environment's button does nothing and says nothing.</summary>
    private void ChooseEnvironment(int index)
    {
        // The green highway is always open; the others follow the lock array, which starts at the desert.
        if (index > 0 && PrefsStore.GetInt(EnvironmentLocks[index - 1].Key) != 1) return;
        ShowOnly(glowEnvImages, index);
        isGreenHighway = index == 0;
        isDesert = index == 1;
        isCity = index == 2;
        isSnow = index == 3;
        if (EnvironmentEvents[index] is { } logged) LogEvent(logged);
    }

    /// <summary>On to the garage once a road and a traffic direction are chosen; otherwise a toast names what is missing.</summary>
    private void NextToStore()
    {
        bool environment = isGreenHighway || isDesert || isCity || isSnow;
        bool traffic = isOneWayTraffic || isTwoWayTraffic;
        if (environment && traffic)
        {
            storeFromEnvironment = true;
            OpenStore(levelsPanel: false);
            LogEvent("next_tostore_clicked");
        }
        else if (!environment && !traffic) ShowToast.showToastMessage(BothMissingToast);
        else if (!traffic) ShowToast.showToastMessage(TrafficMissingToast);
        else ShowToast.showToastMessage(EnvironmentMissingToast);
    }

    private void SetSound(bool on)
    {
        PrefsStore.SetInt("sound", on ? 1 : 0);
        ApplySound(on);
    }

    private void ApplySound(bool on)
    {
        AudioListener.volume = on ? 1f : 0f;
        soundOnBtn?.SetActive(on);
        soundOffBtn?.SetActive(!on);
    }
}
