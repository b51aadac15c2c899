/*
 * Builds the options overlay as a tree of widgets and returns it inactive, so the caller decides
 * when it appears. Build makes the backdrop, card, tabs and empty pages, then a method per page
 * stacks its rows from the top down. The rows store no settings: each registers a function that
 * reads its text from the options through AddValue, and its buttons pass an edit to the panel's
 * Change. Captions therefore start empty and take their text from those functions. The row helpers
 * move a shared y by reference, so the order of calls is the order on screen.
 */
using System.Globalization;
using Pellinor.Game.Options;

namespace Pellinor.Game.Scenes;

/// <summary>
/// Lays out the options panel (hidden) on a canvas: tabs for display, sound, controls and
/// camera, each a page of rows. Used by the title screen and by the ride's pause panel.
/// </summary>
public static class OptionsPanelBuilder
{
    /// <summary>
    /// Pages start 96 down and are 470 high, so they end at 566, inside the 600 of the card.
    /// </summary>
    private static readonly Vector2 CardSize = new(1120f, 600f);

    // Below the wallet and the advert banner at the top of the menu.
    private static readonly Vector2 CardOffset = new(0f, 44f);
    /// <summary>
    /// The step between choice rows; their controls are 6 lower than this, which leaves the gap.
    /// </summary>
    private const float RowHeight = 52f;
    private const float LabelWidth = 300f;
    /// <summary>
    /// A title's index ties its tab to its page and to the pages[n] call in Build, so reordering
    /// these means reordering those calls. A fifth tab would start at 360 + 4 * 178 = 1072 and run
    /// past the 1120 wide card.
    /// </summary>
    private static readonly string[] PageTitles = ["DISPLAY", "SOUND", "CONTROLS", "CAMERA"];

    /// <summary>
    /// The closed callback is handed to the panel as it is; the title screen passes one that shows
    /// the title again.
    /// </summary>
    public static OptionsPanel Build(Transform canvas, Action? closed = null)
    {
        var root = UiKit.Fill("optionsPanel", canvas);
        root.AddComponent<Image>().color = new Color(0.02f, 0.03f, 0.06f, 0.8f);
        var panel = root.AddComponent<OptionsPanel>();
        panel.selectedColor = UiKit.SelectedColor;
        panel.buttonColor = UiKit.ButtonColor;
        panel.closed = closed;
        var card = UiKit.Panel("options card", root.transform, new Vector2(0.5f, 0.5f), CardOffset, CardSize, radius: 18f).transform;
        UiKit.Label("title", card, "OPTIONS", UiKit.LargeText, TextAnchor.MiddleLeft, Vector2.Zero, new Vector2(UiKit.Margin + 8f, 16f),
            new Vector2(320f, 60f), bold: true, color: UiKit.AccentColor);

        var tabs = new Image[PageTitles.Length];
        var pages = new GameObject[PageTitles.Length];
        for (int i = 0; i < PageTitles.Length; i++)
        {
            // The lambda runs after the loop has ended, and a for loop has one variable for all
            // its passes. Without this copy each tab would ask for page 4, one past the last.
            int index = i;
            var tab = UiKit.Button($"options {PageTitles[i].ToLowerInvariant()}", card, PageTitles[i], Vector2.Zero,
                new Vector2(360f + i * 178f, 22f), new Vector2(170f, 50f), () => panel.ShowPage(index), UiKit.SmallText);
            tabs[i] = tab.GetComponent<Image>()!;
            pages[i] = UiKit.Element($"{PageTitles[i].ToLowerInvariant()} page", card, Vector2.Zero, new Vector2(UiKit.Margin, 96f),
                new Vector2(CardSize.X - 2f * UiKit.Margin, 470f));
        }
        panel.tabs = tabs;
        panel.pages = pages;

        DisplayPage(panel, pages[0].transform);
        SoundPage(panel, pages[1].transform);
        ControlsPage(panel, pages[2].transform);
        CameraPage(panel, pages[3].transform);

        panel.message = UiKit.Label("options message", card, "", UiKit.SmallText, TextAnchor.MiddleLeft, new Vector2(0f, 1f),
            new Vector2(UiKit.Margin + 8f, -UiKit.Margin), new Vector2(800f, 52f), color: UiKit.AccentColor);
        // Escape (and the pad's back) closes it.
        UiKit.Button("options back", card, "BACK", new Vector2(1f, 1f), new Vector2(-UiKit.Margin, -UiKit.Margin), new Vector2(170f, 56f),
            panel.Close, UiKit.MediumText, UiKit.AccentColor).backKey = true;
        // Hidden last, once the whole tree is in place; the title's button only has to set this
        // object active.
        root.SetActive(false);
        return panel;
    }

    private static void DisplayPage(OptionsPanel panel, Transform page)
    {
        // Five rows of 52 take y to 260, so the note below them starts at 270.
        float y = 0f;
        // A two-state option gets the same flip for both arrows, since previous and next lead to
        // the same place.
        Choice(panel, page, ref y, "Window", o => o.FullScreen ? "Full screen" : "Windowed",
            o => o.FullScreen = !o.FullScreen, o => o.FullScreen = !o.FullScreen);
        Choice(panel, page, ref y, "Window size", o => $"{o.Width} x {o.Height}",
            o => StepSize(o, -1), o => StepSize(o, 1));
        // A cap of 0 means no cap and needs its own word, or the row would read "0 fps".
        Choice(panel, page, ref y, "Frame cap", o => o.FrameCap == 0 ? "Uncapped" : $"{o.FrameCap} fps",
            o => o.FrameCap = Step(GameOptions.FrameCaps, o.FrameCap, -1), o => o.FrameCap = Step(GameOptions.FrameCaps, o.FrameCap, 1));
        Choice(panel, page, ref y, "Vsync", o => o.VSync ? "On" : "Off", o => o.VSync = !o.VSync, o => o.VSync = !o.VSync);
        Choice(panel, page, ref y, "Multisampling", o => o.Msaa ? "4x" : "Off", o => o.Msaa = !o.Msaa, o => o.Msaa = !o.Msaa);
        Note(page, y + 10f, "Window, size, frame cap and vsync change at once; multisampling " + GameOptions.AtNextStart + ".\n" +
            "An uncapped frame rate turns vsync off.");
    }

    private static void SoundPage(OptionsPanel panel, Transform page)
    {
        // Volume rows take 60 each, so four of them put the note at 250.
        float y = 0f;
        Volume(panel, page, ref y, "Master", o => o.MasterVolume, (o, v) => o.MasterVolume = v);
        Volume(panel, page, ref y, "Music", o => o.MusicVolume, (o, v) => o.MusicVolume = v);
        Volume(panel, page, ref y, "Engine", o => o.EngineVolume, (o, v) => o.EngineVolume = v);
        Volume(panel, page, ref y, "Effects", o => o.EffectsVolume, (o, v) => o.EffectsVolume = v);
        Note(page, y + 10f, "The game's sound on/off stays the master switch: off is silent whatever the sliders say.");
    }

    private static void ControlsPage(OptionsPanel panel, Transform page)
    {
        // Columns are 148 + 8 = 156 apart: the keys at 170 and 326, the pad at 482. The last ends
        // at 630, clear of the side block at 680.
        const float row = 40f, actionWidth = 170f, slotWidth = 148f, gap = 8f;
        string[] heads = ["KEY", "SECOND KEY", "GAMEPAD"];
        for (int i = 0; i < heads.Length; i++)
            UiKit.Label($"bindings {heads[i].ToLowerInvariant()}", page, heads[i], 16f, TextAnchor.MiddleCenter, Vector2.Zero,
                new Vector2(actionWidth + i * (slotWidth + gap), 0f), new Vector2(slotWidth, 26f), bold: true, color: UiKit.DimText);
        float y = 30f;
        foreach (var action in ControlActions.All)
        {
            var a = action;
            UiKit.Label($"{OptionsFile.ActionKey(a)} action", page, ControlActions.Title(a), UiKit.SmallText, TextAnchor.MiddleLeft,
                Vector2.Zero, new Vector2(0f, y), new Vector2(actionWidth, row - 4f));
            // Slot -1 is the gamepad binding, 0 and up are keys. The pad is drawn in the third
            // column, so there is room for two key slots; a third would land on top of it.
            for (int slot = -1; slot < KeyBindings.Slots; slot++)
            {
                // Copied for the lambdas below, which would otherwise all see the loop's final
                // slot value.
                int s = slot;
                int column = slot < 0 ? 2 : slot;
                string name = slot < 0 ? $"{OptionsFile.ActionKey(a)} pad" : $"{OptionsFile.ActionKey(a)} key{slot + 1}";
                var button = UiKit.Button(name, page, "", Vector2.Zero, new Vector2(actionWidth + column * (slotWidth + gap), y),
                    new Vector2(slotWidth, row - 4f), () => panel.Capture(a, s), 18f);
                var caption = button.GetComponentInChildren<Text>()!;
                // The waiting test comes first so the prompt replaces the old binding's name while
                // this slot is being captured.
                panel.AddValue(caption, o => panel.Awaits(a, s) ? "press a key"
                    : s < 0 ? ControlActions.PadName(o.Keys.Pad(a)) : ControlActions.KeyName(o.Keys.Key(a, s)));
            }
            y += row;
        }

        var side = UiKit.Element("controls side", page, Vector2.Zero, new Vector2(680f, 30f), new Vector2(380f, 420f)).transform;
        float sy = 0f;
        // Rounding to tenths after each step stops float error building up over many presses. From
        // 1.2 the arrows give 1.1 and 1.3, held between 0.5 and 2; the invariant culture keeps the
        // decimal a point.
        Choice(panel, side, ref sy, "Steering", o => o.SteeringSensitivity.ToString("0.0x", CultureInfo.InvariantCulture),
            o => o.SteeringSensitivity = MathF.Max(0.5f, MathF.Round((o.SteeringSensitivity - 0.1f) * 10f) / 10f),
            o => o.SteeringSensitivity = MathF.Min(2f, MathF.Round((o.SteeringSensitivity + 0.1f) * 10f) / 10f), labelWidth: 120f, valueWidth: 150f);
        Choice(panel, side, ref sy, "Buttons", o => o.OnScreenButtons ? "On screen" : "Hidden",
            o => o.OnScreenButtons = !o.OnScreenButtons, o => o.OnScreenButtons = !o.OnScreenButtons, labelWidth: 120f, valueWidth: 150f);
        // Two rows leave sy at 104, so this button spans 112 to 162 and the note follows at 178.
        UiKit.Button("reset controls", side, "RESET TO DEFAULTS", Vector2.Zero, new Vector2(0f, sy + 8f), new Vector2(370f, 50f),
            panel.ResetControls, UiKit.SmallText);
        Note(side, sy + 74f, "Click a key, then press the new one. The on-screen throttle, brake, boost and horn can be hidden for a keyboard or gamepad.", 370f);
    }

    private static void CameraPage(OptionsPanel panel, Transform page)
    {
        float y = 0f;
        Choice(panel, page, ref y, "Starting view", o => o.StartView == StartView.Front ? "Over the handlebar" : "Behind the bike",
            o => o.StartView = o.StartView == StartView.Front ? StartView.Behind : StartView.Front,
            o => o.StartView = o.StartView == StartView.Front ? StartView.Behind : StartView.Front);
        Choice(panel, page, ref y, "Camera sway", o => o.CameraSway ? "On" : "Off", o => o.CameraSway = !o.CameraSway,
            o => o.CameraSway = !o.CameraSway);
        Note(page, y + 10f, "The starting view takes effect from the next ride. Sway is the follow camera's lag behind the bike's turns.");
    }

    /// <summary>A row: its title, a value, and previous / next buttons around it.</summary>
    private static void Choice(OptionsPanel panel, Transform page, ref float y, string title, Func<GameOptions, string> read,
        Action<GameOptions> previous, Action<GameOptions> next, float labelWidth = LabelWidth, float valueWidth = 220f)
    {
        // The title also names the row's objects, so two rows on one page need different titles to
        // stay distinct.
        string name = title.ToLowerInvariant();
        UiKit.Label($"{name} title", page, title, UiKit.SmallText, TextAnchor.MiddleLeft, Vector2.Zero, new Vector2(0f, y),
            new Vector2(labelWidth, RowHeight - 6f), bold: true, color: UiKit.DimText);
        // With the default widths the row runs: previous at 300, value from 352 to 572, next at
        // 576. The narrow side block's 120 and 150 end it at 374, within its 380.
        UiKit.Button($"{name} previous", page, "<", Vector2.Zero, new Vector2(labelWidth, y), new Vector2(48f, RowHeight - 6f),
            () => panel.Change(previous), UiKit.SmallText);
        var value = UiKit.Label($"{name} value", page, "", UiKit.SmallText, TextAnchor.MiddleCenter, Vector2.Zero,
            new Vector2(labelWidth + 52f, y), new Vector2(valueWidth, RowHeight - 6f), bold: true);
        UiKit.Button($"{name} next", page, ">", Vector2.Zero, new Vector2(labelWidth + valueWidth + 56f, y), new Vector2(48f, RowHeight - 6f),
            () => panel.Change(next), UiKit.SmallText);
        panel.AddValue(value, read);
        y += RowHeight;
    }

    /// <summary>A volume: a slider for the mouse and - / + buttons for keys and the gamepad, in tenths.</summary>
    private static void Volume(OptionsPanel panel, Transform page, ref float y, string title, Func<GameOptions, float> read,
        Action<GameOptions, float> write)
    {
        string name = title.ToLowerInvariant() + " volume";
        UiKit.Label($"{name} title", page, title, UiKit.SmallText, TextAnchor.MiddleLeft, Vector2.Zero, new Vector2(0f, y),
            new Vector2(LabelWidth, RowHeight - 6f), bold: true, color: UiKit.DimText);
        // Steps to a whole tenth: 0.7 becomes 7 - 1 = 6, then 0.6. The Max holds silence at 0 when
        // pressed again.
        UiKit.Button($"{name} down", page, "-", Vector2.Zero, new Vector2(LabelWidth, y), new Vector2(48f, RowHeight - 6f),
            () => panel.Change(o => write(o, MathF.Max(0f, MathF.Round(read(o) * 10f - 1f) / 10f))), UiKit.SmallText);
        // The track is 22 high in a 46 high row, so 12 down centres it beside the buttons.
        var track = UiKit.Panel($"{name} track", page, Vector2.Zero, new Vector2(LabelWidth + 60f, y + 12f), new Vector2(360f, RowHeight - 30f),
            UiKit.Backing, 10f);
        var fill = UiKit.Element($"{name} fill", track.transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        fill.AddComponent<Image>().color = UiKit.AccentColor;
        var slider = track.gameObject.AddComponent<Slider>();
        slider.minValue = 0f;
        slider.maxValue = 1f;
        slider.fillRect = fill.GetComponent<RectTransform>();
        // Dragging snaps to twentieths, finer than the buttons: 0.63 becomes 12.6, rounds to 13
        // and is written as 0.65.
        slider.onValueChanged.AddListener(v => panel.Change(o => write(o, MathF.Round(v * 20f) / 20f)));
        UiKit.Button($"{name} up", page, "+", Vector2.Zero, new Vector2(LabelWidth + 432f, y), new Vector2(48f, RowHeight - 6f),
            () => panel.Change(o => write(o, MathF.Min(1f, MathF.Round(read(o) * 10f + 1f) / 10f))), UiKit.SmallText);
        var value = UiKit.Label($"{name} value", page, "", UiKit.SmallText, TextAnchor.MiddleLeft, Vector2.Zero,
            new Vector2(LabelWidth + 494f, y), new Vector2(90f, RowHeight - 6f), bold: true);
        // This reader also moves the slider, so button presses and resets show on the track
        // whenever the text is read. Setting it without notifying matters: the listener above
        // would call Change again from inside the read.
        panel.AddValue(value, o =>
        {
            slider.SetValueWithoutNotify(read(o));
            return $"{MathF.Round(read(o) * 100f)}%";
        });
        y += RowHeight + 8f;
    }

    /// <summary>
    /// Takes y by value because a note closes its column; nothing is stacked after it.
    /// </summary>
    private static void Note(Transform page, float y, string text, float width = 900f) =>
        UiKit.Label("note", page, text, 17f, TextAnchor.UpperLeft, Vector2.Zero, new Vector2(0f, y), new Vector2(width, 90f),
            color: UiKit.DimText);

    /// <summary>
    /// Moves to a neighbouring listed size, wrapping at both ends, and writes width and height
    /// together so they stay a listed pair.
    /// </summary>
    private static void StepSize(GameOptions o, int by)
    {
        var sizes = GameOptions.WindowSizes;
        int at = Array.FindIndex(sizes, s => s.Width == o.Width && s.Height == o.Height);
        // A size not in the list gives -1 and goes to entry 1 whichever arrow was pressed. Adding
        // the length keeps the remainder from going negative: with four sizes, back from 0 is (0 -
        // 1 + 4) % 4 = 3.
        at = at < 0 ? 1 : (at + by + sizes.Length) % sizes.Length;
        (o.Width, o.Height) = sizes[at];
    }

    /// <summary>
    /// The same wrapping step for plain numbers; the list needs at least two entries, as an
    /// unlisted value falls to entry 1.
    /// </summary>
    private static int Step(int[] choices, int current, int by)
    {
        int at = Array.IndexOf(choices, current);
        return choices[at < 0 ? 1 : (at + by + choices.Length) % choices.Length];
    }
}
