using Pellinor.Game.Menu;

namespace Pellinor.Game.Scenes;

/// <summary>The options and records reached from the title panel: its two free buttons and their panels.</summary>
internal static class TitleExtrasBuilder
{
    public static void Build(Transform canvas, MainMenu menu)
    {
        var title = menu.mainMenuPanel!;
        void Home() => title.SetActive(true);
        var options = OptionsPanelBuilder.Build(canvas, Home).gameObject;
        var records = RecordsPanelBuilder.Build(canvas, Home).gameObject;
        // Back (Escape, the pad's B) from either leads home to the title too.
        menu.titleSidePanels.Add(options);
        menu.titleSidePanels.Add(records);
        TitlePanelBuilder.SideButton(title, 0, "options", "OPTIONS", () => Open(menu, title, options));
        TitlePanelBuilder.SideButton(title, 1, "records", "RECORDS", () => Open(menu, title, records));
    }

    private static void Open(MainMenu menu, GameObject title, GameObject panel)
    {
        // Every menu press clicks.
        menu.BtnSound();
        title.SetActive(false);
        panel.SetActive(true);
    }
}
