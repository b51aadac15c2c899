using Pellinor.Game.Data;
using Pellinor.Game.Services;
using Pellinor.Game.Sounds;

namespace Pellinor.Game.Scenes;

/// <summary>
/// The gift wheel's panel for the menu: the wheel with its pointer and hub on the left, tickets,
/// countdown and the spin button on the right, and the reward panel over both. The wheel's
/// component sits on an always-active object beside the panels, so the free-ticket timer runs
/// from the menu's creation.
/// </summary>
public static class SpinWheelPanelBuilder
{
    private const float WheelSize = 540f;
    // The wheel's centre from the middle of the panel's left edge: the wheel keeps to the left of any window shape.
    private static readonly Vector2 WheelCentre = new(60f + WheelSize / 2f, 26f);

    // What each slice says; its picture tells cash, tickets, a bike or the upgrade.
    private static readonly (string text, float size)[] SliceLabels =
    [
        ("2,500", 30f), ("x2", 36f), ("BIKE 4", 24f), ("UPGRADE", 20f), ("5,000", 30f),
        ("x3", 36f), ("10,000", 28f), ("BIKE 7", 24f), ("x1", 36f), ("20,000", 28f),
    ];

    /// <param name="canvas">The menu canvas; the panel "wheelGiftPanel" is made under it, hidden.</param>
    /// <param name="btnSound">The menu's button sound source (the gift sound plays on it).</param>
    /// <param name="clickSound">The menu's click.</param>
    /// <param name="back">What the panel's back button does (the menu's back rule).</param>
    public static SpinGift Build(Transform canvas, AudioSource? btnSound, Action? clickSound, Action back)
    {
        var panel = UiKit.Fill("wheelGiftPanel", canvas);
        panel.SetActive(false);
        var root = panel.transform;
        UiKit.Fill("wheel backdrop", root).AddComponent<Image>().color = new Color(0.03f, 0.04f, 0.08f, 0.86f);

        var spin = SceneKit.Obj("SpinGift").With<SpinGift>();
        spin.wheelGiftPanel = panel;
        spin.btnSound = btnSound;
        spin.clickSound = clickSound;
        spin.giftSound = SoundLibrary.GiftChime;

        BuildWheel(root, spin);
        BuildSidePanel(root, spin, back);
        BuildRewardPanel(root, spin);
        return spin;
    }

    private static void BuildWheel(Transform root, SpinGift spin)
    {
        var middle = new Vector2(0.5f, 0.5f);
        var shadow = AtWheel("wheel shadow", root, new Vector2(6, 10), new Vector2(WheelSize + 8, WheelSize + 8)).AddComponent<Image>();
        shadow.sprite = WheelPictures.Disc;
        shadow.color = new Color(0f, 0f, 0f, 0.45f);

        var wheel = AtWheel("wheel", root, Vector2.Zero, new Vector2(WheelSize, WheelSize));
        var face = wheel.AddComponent<Image>();
        face.sprite = WheelPictures.Wheel;
        face.raycastTarget = false;
        spin.anim = wheel.AddComponent<Animation>();
        spin.anim.playAutomatically = false;
        SpinWheelClips.StartFrom(spin.anim, 0f, vary: false);

        var tick = wheel.AddComponent<SpinWheelTick>();
        tick.source = wheel.AddComponent<AudioSource>();
        tick.tick = SoundLibrary.WheelTick;

        // Each label spans the wheel, so turning it about its centre carries the text round with its slice.
        float labelSpan = WheelSize * 0.83f;
        foreach (var gift in WheelGifts.All)
        {
            var (text, size) = SliceLabels[gift.Number - 1];
            var label = UiKit.Label($"slice {gift.Number}", wheel.transform, text, size, TextAnchor.UpperCenter, middle, Vector2.Zero,
                new Vector2(labelSpan, labelSpan), bold: true);
            label.transform.localEulerAngles = new Vector3(0f, 0f, -SpinWheelClips.RestAngle(gift.Number));
        }

        var hub = AtWheel("wheel hub", root, Vector2.Zero, new Vector2(118, 118)).AddComponent<Image>();
        hub.sprite = WheelPictures.Disc;
        hub.color = Color.FromBytes(250, 200, 80);
        var cap = UiKit.Element("wheel cap", hub.transform, middle, Vector2.Zero, new Vector2(96, 96)).AddComponent<Image>();
        cap.sprite = WheelPictures.Disc;
        cap.color = Color.FromBytes(28, 34, 52);
        UiKit.Caption(cap.transform, "SPIN", 24f);

        var pointer = AtWheel("wheel pointer", root, new Vector2(0, -WheelSize / 2 + 14), new Vector2(54, 72)).AddComponent<Image>();
        pointer.sprite = WheelPictures.Pointer;
        pointer.raycastTarget = false;
    }

    // An element centred on the wheel's centre, moved by an offset.
    private static GameObject AtWheel(string name, Transform root, Vector2 offset, Vector2 size) =>
        UiKit.Element(name, root, new Vector2(0f, 0.5f), WheelCentre + offset - new Vector2(size.X / 2f, 0f), size);

    private static void BuildSidePanel(Transform root, SpinGift spin, Action back)
    {
        // The title sits on the card: the top left corner belongs to the banner.
        var side = UiKit.Panel("wheel side", root, new Vector2(1f, 0.5f), new Vector2(-UiKit.Margin - 40, 20), new Vector2(400, 500)).transform;
        var top = new Vector2(0.5f, 0f);

        UiKit.Label("wheel title", side, "DAILY WHEEL", UiKit.MediumText, TextAnchor.MiddleCenter, top, new Vector2(0, 18),
            new Vector2(360, 40), bold: true, color: UiKit.AccentColor);
        UiKit.Label("tickets caption", side, "TICKETS", UiKit.SmallText, TextAnchor.MiddleCenter, top, new Vector2(0, 66),
            new Vector2(360, 28), bold: true, color: UiKit.DimText);
        var icon = UiKit.Element("tickets icon", side, top, new Vector2(-62, 98), new Vector2(76, 76)).AddComponent<Image>();
        icon.sprite = WheelPictures.Icon(WheelGiftIcon.Ticket);
        icon.color = WheelPictures.SliceColor(9);
        spin.ticketText = UiKit.Label("ticketText", side, "0", 64f, TextAnchor.MiddleLeft, top, new Vector2(50, 96),
            new Vector2(140, 80), bold: true);

        var timer = UiKit.Panel("timerImage", side, top, new Vector2(0, 188), new Vector2(340, 96), UiKit.Backing);
        spin.timerImage = timer.gameObject;
        UiKit.Label("timer caption", timer.transform, "NEXT FREE TICKET IN", 18f, TextAnchor.MiddleCenter, top, new Vector2(0, 10),
            new Vector2(320, 26), bold: true, color: UiKit.DimText);
        spin.timerIntervalText = UiKit.Label("timerIntervalText", timer.transform, "", 40f, TextAnchor.MiddleCenter, top,
            new Vector2(0, 38), new Vector2(320, 50), bold: true, color: UiKit.AccentColor);

        spin.wheelBtn = UiKit.Button("PlayWheel", side, "SPIN", top, new Vector2(0, 304), new Vector2(340, 84), spin.PlayWheel,
            UiKit.LargeText, UiKit.AccentColor);
        UiKit.Label("wheel rule", side, "One ticket a spin. A free ticket comes\n24 hours after your last one.", 17f,
            TextAnchor.MiddleCenter, top, new Vector2(0, 412), new Vector2(360, 52), color: UiKit.DimText);

        UiKit.Button("back", root, "BACK", new Vector2(1f, 1f), new Vector2(-UiKit.Margin, -UiKit.Margin), new Vector2(160, 56), back,
            UiKit.SmallText);
    }

    private static void BuildRewardPanel(Transform root, SpinGift spin)
    {
        var panel = UiKit.Fill("RewardBtnPanel", root);
        panel.SetActive(false);
        spin.RewardBtnPanel = panel;
        // The dimmed backdrop also keeps clicks off the wheel and its buttons.
        panel.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.55f);

        var card = UiKit.Panel("reward card", panel.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(580, 460),
            new Color(0.09f, 0.11f, 0.16f, 1f)).transform;
        var top = new Vector2(0.5f, 0f);
        UiKit.Label("reward title", card, "YOUR GIFT", UiKit.MediumText, TextAnchor.MiddleCenter, top, new Vector2(0, 22),
            new Vector2(540, 40), bold: true, color: UiKit.AccentColor);

        var icons = new GameObject[5];
        foreach (var icon in Enum.GetValues<WheelGiftIcon>())
        {
            var badge = UiKit.Element(IconName(icon), card, top, new Vector2(0, 78), new Vector2(150, 150)).AddComponent<Image>();
            badge.sprite = WheelPictures.Disc;
            badge.color = WheelPictures.SliceColor(WheelGifts.All.First(g => g.Icon == icon).Number);
            var picture = UiKit.Element("picture", badge.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(104, 104))
                .AddComponent<Image>();
            picture.sprite = WheelPictures.Icon(icon);
            badge.gameObject.SetActive(false);
            icons[(int)icon] = badge.gameObject;
        }
        spin.cashIcon = icons[(int)WheelGiftIcon.Cash];
        spin.unlockCarIcon = icons[(int)WheelGiftIcon.UnlockCar];
        spin.ticketIcon = icons[(int)WheelGiftIcon.Ticket];
        spin.policeCarIcon = icons[(int)WheelGiftIcon.PoliceCar];
        spin.upgradeCarIcon = icons[(int)WheelGiftIcon.UpgradeCar];

        spin.rewardText = UiKit.Label("rewardText", card, "", UiKit.MediumText, TextAnchor.MiddleCenter, top, new Vector2(0, 240),
            new Vector2(540, 110), bold: true);
        UiKit.Button("GetYourReward", card, "COLLECT", new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(280, 72),
            spin.GetYourReward, UiKit.MediumText, UiKit.AccentColor);
    }

    private static string IconName(WheelGiftIcon icon) => icon switch
    {
        WheelGiftIcon.Cash => "cashIcon",
        WheelGiftIcon.UnlockCar => "unlockCarIcon",
        WheelGiftIcon.Ticket => "ticketIcon",
        WheelGiftIcon.PoliceCar => "policeCarIcon",
        _ => "upgradeCarIcon",
    };
}
