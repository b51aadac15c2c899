/*
 * Wires the gift wheel into the title screen around one TitleWheelLink, whose methods serve as the
 * click handlers. Build makes the link first because the opening button, the wheel panel and the
 * ticket panel take their actions from it, then stores the finished panels back on it. Both panels
 * start inactive.
 */
using Pellinor.Game.Menu;
using Pellinor.Game.Sounds;

namespace Pellinor.Game.Scenes;

/// <summary>The gift wheel on the interim title screen: its button, the wheel panel and a ticket panel with its video.</summary>
internal static class TitleWheelBuilder
{
    public static void Build(Transform canvas)
    {
        var link = SceneKit.Obj("TitleWheelLink").With<TitleWheelLink>();
        // Before the panels, so they cover it.
        UiKit.Button("wheel_panel", canvas, "GIFT WHEEL", new Vector2(1, 0), new Vector2(-UiKit.Margin, UiKit.Margin + 64),
            new Vector2(200, 52), link.OpenWheel, UiKit.SmallText, UiKit.SelectedColor);
        // One audio source does two jobs: the wheel panel gets it as its button sound source, and
        // the lambda plays the click on it.
        var click = link.gameObject.AddComponent<AudioSource>();
        var spin = SpinWheelPanelBuilder.Build(canvas, click, () => click.PlayOneShot(SoundLibrary.UiClick), link.Back);
        link.wheelGiftPanel = spin.wheelGiftPanel;
        // The link and the SpinGift hold the same ticket panel object, so a change of its active
        // state by either shows to both.
        link.ticketBundlePanel = spin.ticketBundlePanel = BuildTicketPanel(canvas, link);
    }

    private static GameObject BuildTicketPanel(Transform canvas, TitleWheelLink link)
    {
        var panel = UiKit.Fill("ticketBundlePanel", canvas);
        panel.SetActive(false);
        panel.AddComponent<Image>().color = new Color(0.03f, 0.04f, 0.08f, 0.86f);
        var card = UiKit.Panel("ticket card", panel.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520, 320)).transform;
        var top = new Vector2(0.5f, 0f);
        UiKit.Label("ticket title", card, "NO TICKET LEFT", UiKit.MediumText, TextAnchor.MiddleCenter, top, new Vector2(0, 26),
            new Vector2(480, 40), bold: true, color: UiKit.AccentColor);
        UiKit.Label("ticket text", card, "Watch a video for one more spin,\nor wait for the free ticket.", UiKit.SmallText,
            TextAnchor.MiddleCenter, top, new Vector2(0, 86), new Vector2(480, 60), color: UiKit.DimText);
        UiKit.Button("watch video", card, "WATCH VIDEO", top, new Vector2(0, 170), new Vector2(300, 64), link.WatchTicketVideo,
            UiKit.MediumText, UiKit.AccentColor);
        // Anchored to the card's bottom edge, so the negative y lifts it: on the 320-high card it
        // spans 252 to 300, below the video button's 170 to 234.
        UiKit.Button("back", card, "BACK", new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(160, 48), link.Back, UiKit.SmallText);
        return panel;
    }
}
