using Pellinor.Game.Data;

namespace Pellinor.Game.Menu;

/// <summary>The upgrade screen: a preview of the bike's next level, its price and the confirm.</summary>
public partial class MainMenu
{
    public GameObject? UpgradeCheckBtn, UpgradeDoneBtn, maxImage;

    public Image? imgSpeedUpgrade, imgBrakeUpgrade, imgHandlingUpgrade;

    /// <summary>True when the next press of the upgrade button opens the preview.</summary>
    public bool isUpgradeCarCheck;

    /// <summary>The upgrade button's caption, which says whether it opens or closes the preview.</summary>
    public Text? upgradeCheckText;

    public const string OpenPreviewCaption = "UPGRADE";
    public const string ClosePreviewCaption = "CANCEL";

    /// <summary>The upgrade button: opens the preview of the next level, or closes it.</summary>
    public void CheckUpgradedCar()
    {
        BtnSound();
        bool open = isUpgradeCarCheck;
        DeactiveCars();
        int bike = carSelected;
        if (open)
        {
            ShowUpgradeSpecsBars();
            Hide(playBtn);
            if ((uint)bike < BikeCatalogue.Count)
            {
                int next = PrefsStore.GetInt(BikeCatalogue.UpgradeKey(bike, 1)) == 1 ? 2 : 1;
                var preview = BikeCatalogue.Preview(bike, next);
                upgradeCarPrice = preview.Price;
                (next == 2 ? update2PlayerCars : update1PlayerCars).ElementAtOrDefault(bike)?.SetActive(true);
                SetFill(imgSpeedUpgrade, preview.Speed);
                SetFill(imgBrakeUpgrade, preview.BrakeAndHandling);
                SetFill(imgHandlingUpgrade, preview.BrakeAndHandling);
            }
            Show(UpgradeDoneBtn);
        }
        else
        {
            Hide(UpgradeDoneBtn);
            ActiveCars();
            CheckVehiclesUnlocking();
            HideUpgradeSpecsBars();
        }
        isUpgradeCarCheck = !isUpgradeCarCheck;
        ShowUpgradeCaption();
    }

    /// <summary>The confirm button: buys the previewed level when the cash holds its price.</summary>
    public void UpgradeCars()
    {
        BtnSound();
        int bike = carSelected;
        if ((uint)bike < BikeCatalogue.Count)
        {
            int cash = PrefsStore.GetInt("cash");
            bool first = PrefsStore.GetInt(BikeCatalogue.UpgradeKey(bike, 1)) == 1;
            if (cash >= upgradeCarPrice)
            {
                PrefsStore.SetInt("cash", cash - upgradeCarPrice);
                PrefsStore.SetInt(BikeCatalogue.UpgradeKey(bike, first ? 2 : 1), 1);
                Show(playBtn);
                if (first)
                {
                    Hide(UpgradeCheckBtn);
                    Show(maxImage);
                }
            }
        }
        DeactiveCars();
        ActiveCars();
        Hide(UpgradeDoneBtn);
        isUpgradeCarCheck = true;
        ShowUpgradeCaption();
    }

    /// <summary>Marks the bike on show as fully upgraded; runs each time such a bike is shown.</summary>
    public void MaxUpgradedCar()
    {
        Show(maxImage);
        Hide(UpgradeCheckBtn);
        LogEvent("bike_max_upgraded");
    }

    public void ShowUpgradeSpecsBars()
    {
        PreviewBar(imgSpeedUpgrade)?.SetActive(true);
        PreviewBar(imgBrakeUpgrade)?.SetActive(true);
        PreviewBar(imgHandlingUpgrade)?.SetActive(true);
    }

    public void HideUpgradeSpecsBars()
    {
        if (PreviewBar(imgSpeedUpgrade) is not { activeSelf: true }) return;
        PreviewBar(imgSpeedUpgrade)?.SetActive(false);
        PreviewBar(imgBrakeUpgrade)?.SetActive(false);
        PreviewBar(imgHandlingUpgrade)?.SetActive(false);
    }

    /// <summary>A preview bar's object: the bar with its track and label, which the fill sits in.</summary>
    private static GameObject? PreviewBar(Image? bar) => bar is null ? null : (bar.transform.parent ?? bar.transform).gameObject;

    private void ShowUpgradeCaption()
    {
        if (upgradeCheckText is not null) upgradeCheckText.text = isUpgradeCarCheck ? OpenPreviewCaption : ClosePreviewCaption;
    }
}
