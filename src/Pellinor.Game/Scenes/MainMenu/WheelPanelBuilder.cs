using Pellinor.Game.Menu;

namespace Pellinor.Game.Scenes;

/// <summary>The daily wheel's panel; for now a card that says the wheel is coming and leads back.</summary>
internal static class WheelPanelBuilder
{
    /// <summary>The hidden panel named "wheelGiftPanel", under the menu's canvas.</summary>
    internal static GameObject Build(Transform canvas, MainMenu menu)
    {
        var (panel, card) = MenuKit.Card("wheelGiftPanel", canvas, "DAILY WHEEL", new Vector2(600f, 340f));
        MenuKit.Body(card, "about", "The gift wheel opens here soon. Tickets you collect are kept for it.", 100f, 100f);
        MenuKit.Row(card, new Vector2(220f, 64f), 20f, MenuKit.Send(menu, card, "back", "BACK", MenuKit.BottomCentre, Vector2.Zero, Vector2.One));
        return panel;
    }
}
