namespace Pellinor.Game.Scenes;

/// <summary>The options and records on the interim title screen: their buttons and their panels.</summary>
internal static class TitleExtrasBuilder
{
    public static void Build(Transform canvas)
    {
        var optionsButton = UiKit.Button("options", canvas, "OPTIONS", new Vector2(1, 0), new Vector2(-UiKit.Margin, UiKit.Margin + 128),
            new Vector2(200, 52), fontSize: UiKit.SmallText);
        var recordsButton = UiKit.Button("records", canvas, "RECORDS", new Vector2(1, 0), new Vector2(-UiKit.Margin - 212, UiKit.Margin + 128),
            new Vector2(200, 52), fontSize: UiKit.SmallText);
        // Built after the buttons, so they draw over them.
        var options = OptionsPanelBuilder.Build(canvas);
        var records = RecordsPanelBuilder.Build(canvas);
        optionsButton.onClick.AddListener(() => options.gameObject.SetActive(true));
        recordsButton.onClick.AddListener(() => records.gameObject.SetActive(true));
    }
}
