/*
 * One static table maps each button string to a delegate and an optional analytics event, so a new
 * button needs a row and not a branch. UiButtions looks the string up and hands the delegate this
 * menu, which is how a shared table can change the panels and flags of an instance. Strings are
 * matched ordinally, case included, so "Rate_us" and "rateus" are separate rows that open the same
 * link but only the first logs. The frame update sends "back" down this path too, so Escape and
 * the pad behave like an on-screen button.
 */
using Pellinor.Game.Services;

namespace Pellinor.Game.Menu;

/// <summary>The menu's button dispatcher: most menu buttons send it their fixed string.</summary>
public partial class MainMenu
{
    /// <summary>
    /// Each string, what it does, and the analytics event it logs every time (rows whose event
    /// depends on the outcome log it themselves).
    /// </summary>
    private static readonly Dictionary<string, (Action<MainMenu> act, string? logs)> Buttons = new(StringComparer.Ordinal)
    {
        ["localize"] = (m => { Hide(m.mainMenuPanel); Show(m.SelectlanguagePanel); }, null),
        ["mode_panel"] = (m => { Show(m.modePanel); Hide(m.mainMenuPanel); }, "modepanel_opened"),
        ["career"] = (m => m.ChooseCareer(), "career_mode_clicked"),
        ["endless"] = (m => m.ChooseEndless(), "endless_mode_clicked"),
        ["time_trial"] = (m => m.ChooseTimeTrial(), null),
        ["free_ride"] = (m => m.ChooseFreeRide(), null),
        ["20%"] = (m => m.ChooseDensity(0), null),
        ["30%"] = (m => m.ChooseDensity(1), null),
        ["40%"] = (m => m.ChooseDensity(2), null),
        ["50%"] = (m => m.ChooseDensity(3), null),
        ["one_way_traffic"] = (m => m.ChooseOneWay(), "onewaytraffic_selected"),
        ["two_way_traffic"] = (m => m.ChooseTwoWay(), null),
        ["green_highway_track"] = (m => m.ChooseEnvironment(0), null),
        ["desert_track"] = (m => m.ChooseEnvironment(1), null),
        ["city_track"] = (m => m.ChooseEnvironment(2), null),
        ["winter_track"] = (m => m.ChooseEnvironment(3), null),
        ["purchase_desert"] = (m => m.BuyEnvironment(0), null),
        ["purchase_city"] = (m => m.BuyEnvironment(1), null),
        ["purchase_snow"] = (m => m.BuyEnvironment(2), null),
        ["next_to_store"] = (m => m.NextToStore(), null),
        ["next"] = (m => { m.storeFromLevels = true; m.OpenStore(levelsPanel: true); }, "store_opened"),
        ["unlock_all_levels"] = (m => { Hide(m.levelsPanel); Show(m.unLocklevelPanel); }, null),
        ["buy"] = (m => m.BuyCars(), "buy_bike_clicked"),
        ["buycoins"] = (m => Show(m.coinsBundlePanel), "buy_coinsbundle_clicked"),
        ["play"] = (m => m.StartRide(), null),
        ["sound_on"] = (m => m.SetSound(true), null),
        ["sound_off"] = (m => m.SetSound(false), null),
        ["wheel_panel"] = (m => { Show(m.wheelGiftPanel); Hide(m.mainMenuPanel); }, null),
        ["giftsFromMenu"] = (m => { Show(m.giftPanel); Hide(m.mainMenuPanel); m.giftFromMainMenu = true; }, "gifts_from_menu"),
        ["giftsFromStore"] = (m => { Show(m.giftPanel); Hide(m.storePanel); m.giftFromStore = true; }, "giftsFromStore"),
        ["more"] = (_ => GameLinks.Open(SettingKeys.DeveloperPageLink), "more_btn_clicked"),
        ["Rate_us"] = (_ => GameLinks.Open(SettingKeys.RateAndShareLink), "likeus_btn_clicked"),
        ["rateus"] = (_ => GameLinks.Open(SettingKeys.RateAndShareLink), null),
        ["share"] = (_ => Sharing.ShareGame(), "share_btn_clicked"),
        ["yes"] = (_ => Application.Quit(), null),
        ["restart"] = (_ => SceneManager.LoadScene(SceneManager.GetActiveScene().name), null),
        ["back"] = (m => m.Back(), null),
        ["tryit"] = (_ => { }, null),
        ["AD1"] = (_ => { }, null),
        ["AD2"] = (_ => { }, null),
        ["AD3"] = (_ => { }, null),
    };

    /// <summary>Every string the dispatcher answers to.</summary>
    public static IReadOnlyCollection<string> ButtonStrings => Buttons.Keys;

    /// <summary>The click sound, then the row of <paramref name="str"/>; any other string does nothing more.</summary>
    public void UiButtions(string str)
    {
        // The click obeys the setting as it was before the action: pressing "sound_on" while
        // "sound" is 0 makes no click, because the row that stores 1 runs afterwards.
        BtnSound();
        // TryGetValue throws on a null key, so null is turned away before the lookup.
        if (str is null || !Buttons.TryGetValue(str, out var row)) return;
        row.act(this);
        // The event records the press, not its success: "buy" logs buy_bike_clicked even when the
        // cash is short and BuyCars opens the cash panel instead. An action that can refuse, such
        // as ChooseTwoWay, has null here and logs after its own check.
        if (row.logs is not null) LogEvent(row.logs);
    }

    /// <summary>The click, when the sound is on.</summary>
    public void BtnSound()
    {
        // Start stores "sound" as 1 when the key is missing, so a new player hears clicks. A menu
        // wired without a source or a clip stays silent.
        if (PrefsStore.GetInt("sound") == 1 && btnSound is not null && btnSoundClip is not null) btnSound.PlayOneShot(btnSoundClip);
    }
}
