using Pellinor.Game.Menu;
using Pellinor.Game.Services;

namespace Pellinor.Game.Scenes;

/// <summary>The daily gift wheel in the menu: its panel, with the menu's click and back rule.</summary>
internal static class WheelPanelBuilder
{
    /// <summary>The hidden panel named "wheelGiftPanel", under the menu's canvas; the wheel's component beside it.</summary>
    internal static SpinGift Build(Transform canvas, MainMenu menu) =>
        SpinWheelPanelBuilder.Build(canvas, menu.btnSound, menu.BtnSound, () => menu.UiButtions("back"));
}
