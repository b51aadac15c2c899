using Pellinor.Game.Data;
using Pellinor.Game.Services;

namespace Pellinor.Game.Menu;

/// <summary>The garage: the showroom models, browsing, buying and the video and share unlocks.</summary>
public partial class MainMenu
{

    /// <summary>The camera covers this share of the way to the bike's spot each frame.</summary>
    public const float CameraGlideStep = 0.2f;

    /// <summary>Showroom models of each bike at upgrade level 0, 1 and 2.</summary>
    public GameObject?[] playerCars = [], update1PlayerCars = [], update2PlayerCars = [];

    /// <summary>Its child N is the garage camera's spot for bike N.</summary>
    public GameObject? storecampos;

    public Image? imgSpeed, imgBrake, imgHandling;

    public GameObject? buyButton, playBtn, unlockCarByWatchVideo;

    /// <summary>The watch-video button's picture: the count of videos still needed, or the share picture.</summary>
    public Image? tempUnlockCarByWatchVideoImage;

    /// <summary>Pictures of the videos still needed (entry N - 1 for N), one set per language.</summary>
    public Sprite?[] videoCountImages = [], videoCountImages_fr = [], videoCountImages_it = [], videoCountImages_ger = [],
        videoCountImages_sp = [], videoCountImages_pur = [];

    public Sprite? shareOnFbImage;

    /// <summary>The bike on show and its top speed at its level, on the bike's card.</summary>
    public Text? bikeNameText, topSpeedText;

    private int shownBike = -1, shownBikeLevel = -1;

    private void UpdateBikeLabels()
    {
        int bike = carSelected;
        if ((uint)bike >= BikeCatalogue.Count) return;
        int level = BikeCatalogue.UpgradeLevelOf(bike);
        if (bike == shownBike && level == shownBikeLevel) return;
        if (bikeNameText is not null) bikeNameText.text = $"BIKE {bike + 1}";
        // The ride shows five times its speed units as Km/h.
        if (topSpeedText is not null) topSpeedText.text = $"TOP SPEED {BikeCatalogue.TopSpeed(bike, level) * 5f:0} Km/h";
        shownBike = bike;
        shownBikeLevel = level;
    }

    private void TakeWatchVideoPicture()
    {
        var picture = unlockCarByWatchVideo?.transform.Find("picture");
        tempUnlockCarByWatchVideoImage = picture?.gameObject.GetComponent<Image>() ?? unlockCarByWatchVideo?.GetComponent<Image>();
    }

    private void OpenStore(bool levelsPanel)
    {
        Show(storePanel);
        Hide(levelsPanel ? this.levelsPanel : environmentPanel);
        StoreCamera?.SetActive(true);
        mainMenuCamera?.SetActive(false);
        ActiveCars();
        CheckVehiclesUnlocking();
    }

    /// <summary>Puts the selected bike on show at its upgrade level with its bars; models shown before stay.</summary>
    public void ActiveCars()
    {
        int bike = carSelected;
        if ((uint)bike >= BikeCatalogue.Count) return;
        int level = BikeCatalogue.UpgradeLevelOf(bike);
        ModelsOf(level).ElementAtOrDefault(bike)?.SetActive(true);
        var bars = BikeCatalogue.Bars(bike, level);
        SetFill(imgSpeed, bars.Speed);
        SetFill(imgBrake, bars.Brake);
        SetFill(imgHandling, bars.Handling);
        if (level == BikeCatalogue.MaxLevel) MaxUpgradedCar();
    }

    public void DeactiveCars()
    {
        SetAll(playerCars, false);
        SetAll(update1PlayerCars, false);
        SetAll(update2PlayerCars, false);
    }

    private GameObject?[] ModelsOf(int level) => level switch
    {
        0 => playerCars,
        1 => update1PlayerCars,
        _ => update2PlayerCars,
    };

    private static void SetFill(Image? bar, float value)
    {
        if (bar is not null) bar.fillAmount = value;
    }

    /// <summary>Buy, play and unlock controls for the bike on show.</summary>
    public void CheckVehiclesUnlocking()
    {
        int bike = carSelected;
        if ((uint)bike >= BikeCatalogue.Count) return;
        if (BikeCatalogue.IsOwned(bike))
        {
            Hide(buyButton);
            if (!IsOpen(maxImage)) Show(UpgradeCheckBtn);
            Show(playBtn);
            return;
        }
        buyCarPrice = BikeCatalogue.Price(bike);
        Show(buyButton);
        Hide(playBtn);
        Hide(UpgradeCheckBtn);
        if (bike == 1)
        {
            Hide(unlockCarByWatchVideo);
        }
        else if (bike == 2)
        {
            Show(unlockCarByWatchVideo);
            if (tempUnlockCarByWatchVideoImage is not null) tempUnlockCarByWatchVideoImage.sprite = shareOnFbImage;
        }
        else
        {
            string key = BikeCatalogue.VideoCountKey(bike);
            if (!PrefsStore.HasKey(key)) PrefsStore.SetInt(key, BikeCatalogue.VideoCount(bike));
            remainingVideoCountValue = PrefsStore.GetInt(key);
            Show(unlockCarByWatchVideo);
            ShowVideoCount(remainingVideoCountValue);
        }
    }

    /// <summary>The picture for <paramref name="count"/> videos from the language set "Country" names; another value leaves it.</summary>
    private void ShowVideoCount(int count)
    {
        var set = PrefsStore.GetInt("Country") switch
        {
            0 => videoCountImages,
            1 => videoCountImages_fr,
            2 => videoCountImages_it,
            3 => videoCountImages_ger,
            4 => videoCountImages_sp,
            5 => videoCountImages_pur,
            _ => null,
        };
        if (set is null || tempUnlockCarByWatchVideoImage is null) return;
        if (count >= 1 && count <= set.Length) tempUnlockCarByWatchVideoImage.sprite = set[count - 1];
    }

    public void RightButton() => Browse(+1, "store_nextbike_clicked");

    public void LeftButton() => Browse(-1, "store_previousbike_clicked");

    private void Browse(int step, string logged)
    {
        BtnSound();
        Hide(UpgradeDoneBtn);
        isUpgradeCarCheck = true;
        Hide(maxImage);
        // The garage browses bikes 0 to 6; the others are catalogue entries no flow offers.
        carSelected = (carSelected + step + BikeCatalogue.GarageCount) % BikeCatalogue.GarageCount;
        movecam = true;
        ActiveCars();
        CheckVehiclesUnlocking();
        HideUpgradeSpecsBars();
        ShowUpgradeCaption();
        LogEvent(logged);
    }

    /// <summary>One fixed step of the glide per frame; it ends once the camera sits on the spot.</summary>
    private void GlideStoreCamera()
    {
        if (StoreCamera is null || storecampos is null || carSelected < 0 || carSelected >= storecampos.transform.childCount) return;
        var camera = StoreCamera.transform;
        var spot = storecampos.transform.GetChild(carSelected).position;
        camera.position += (spot - camera.position) * CameraGlideStep;
        if (Vector3.DistanceSquared(camera.position, spot) < 1e-10f) movecam = false;
    }

    /// <summary>The buy button: with the price held the bike is bought, without it the cash panel opens.</summary>
    public void BuyCars()
    {
        int cash = PrefsStore.GetInt("cash");
        if (cash < buyCarPrice)
        {
            Show(coinsBundlePanel);
            Hide(storePanel);
        }
        else if (carSelected >= 1 && carSelected < BikeCatalogue.Count)
        {
            PrefsStore.SetInt("cash", cash - buyCarPrice);
            PrefsStore.SetInt(BikeCatalogue.OwnedKey(carSelected), 1);
        }
        CheckVehiclesUnlocking();
        DeactiveCars();
        ActiveCars();
    }

    /// <summary>The watch-video buttons of the garage and of the cash, ticket and level panels.</summary>
    public void WatchVideo(string str)
    {
        BtnSound();
        switch (str)
        {
            case "store":
                LogEvent("watchvideo_clicked_forbike");
                UnlockShownBike();
                break;
            case "unlocklevel" or "rewardcash" or "rewardticket":
                RequestMenuVideo(str);
                break;
        }
        LogEvent("watchvideo_clicked_forlevels");
    }

    private void UnlockShownBike()
    {
        if (carSelected == 2)
        {
            // The share itself is the price: pressing is enough.
            Sharing.ShareBike();
            PrefsStore.AddInt("cash", buyCarPrice);
            BuyCars();
        }
        else if (carSelected >= 3 && carSelected < BikeCatalogue.Count)
        {
            RequestMenuVideo("unlockcar");
        }
    }

    private void RequestMenuVideo(string reward)
    {
        videoRewardstr = reward;
        if (Adverts is not { } adverts) return;
        adverts.rewardId = AdsManagerN.MenuReward;
        adverts.ShowRewardedVideoOrSayWhy();
    }

    /// <summary>One paid video toward the bike on show; the last one buys it with the price credited first.</summary>
    public void UnlockCarVideoComplete()
    {
        remainingVideoCountValue -= 1;
        if (remainingVideoCountValue > 0) ShowVideoCount(remainingVideoCountValue);
        if (carSelected >= 3 && carSelected < BikeCatalogue.Count)
            PrefsStore.SetInt(BikeCatalogue.VideoCountKey(carSelected), remainingVideoCountValue);
        if (remainingVideoCountValue == 0) UnlockCarVideoCompleteConditionComplete();
    }

    public void UnlockCarVideoCompleteConditionComplete()
    {
        PrefsStore.AddInt("cash", buyCarPrice);
        BuyCars();
    }
}
