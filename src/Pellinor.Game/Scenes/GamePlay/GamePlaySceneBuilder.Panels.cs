using Pellinor.Game.Ride;

namespace Pellinor.Game.Scenes;

public static partial class GamePlaySceneBuilder
{
    /// <summary>The ride's panels, and which operation each panel button calls.</summary>
    internal sealed class PanelRefs
    {
        public required Canvas Canvas;
        public required GameObject PausePanel, InfoPanel, HelpPanel, HelpBg, HelpBtn, Signals;
        public required GameObject RateusPanel;
        public required EndPanelRefs End;
        public required Text PauseDescriptionText, LevelDescriptionText, HelpGoalText;
        public required List<(Button button, Action<GameManager> call)> Bindings;
    }

    // The panels draw above the head-up display and take the keyboard (arrows, Enter), which
    // the head-up display leaves to the bike.
    private const int PanelSortingOrder = 10;

    private static PanelRefs BuildPanels(RiderRefs rider, HudRefs hud)
    {
        var canvas = UiKit.Canvas("PanelCanvas", PanelSortingOrder);
        var ui = canvas.transform;
        var bindings = new List<(Button, Action<GameManager>)>();

        // The help button rides on the head-up display's canvas, outside the display itself (the
        // career start hides the display but shows the button), and out of the panels' keyboard
        // focus, so the arrows on a panel never land on a button its backdrop covers.
        var helpbtn = UiKit.Button("helpbtn", hud.Canvas.transform, "Help", new Vector2(0f, 0.5f), new Vector2(PanelKit.Margin, 0f),
            new Vector2(104f, 56f));
        helpbtn.gameObject.SetActive(false);
        bindings.Add((helpbtn, gm => gm.onoffhelp()));

        var signals = BuildStartSignal(ui, rider.OneShots);

        var info = PanelKit.Panel("infoPanel", ui, "Get ready", new Vector2(620f, 400f));
        var levelText = PanelKit.Body("levelDescriptionText", info.card, "", UiKit.MediumText, 96f, 180f);
        var tap = UiKit.Button("TapToStartLevel", info.card, "Tap to start", new Vector2(0.5f, 1f), new Vector2(0f, -PanelKit.Margin),
            new Vector2(440f, 96f), fontSize: UiKit.LargeText, color: PanelKit.Accent);
        bindings.Add((tap, gm => gm.TapToStartLevel()));

        var pause = PanelKit.Panel("pausePanel", ui, "Paused", new Vector2(620f, 380f));
        var pauseText = PanelKit.Body("pauseDescriptionText", pause.card, "", UiKit.MediumText, 96f, 150f);
        // Escape resumes, as it paused.
        PanelKit.ButtonRow(pause.card, bindings, ("Resume", "Resume", gm => gm.Resume()), ("Restart", "Restart", gm => gm.Restart()),
            ("Home", "Home", gm => gm.Home()))[0].backKey = true;

        // The backdrop and the help card are two objects: the help toggles both.
        var helpbg = PanelKit.Backdrop("helpbg", ui);
        helpbg.SetActive(false);
        var (help, helpGoal) = BuildHelpPanel(ui, bindings);

        var rateus = PanelKit.Panel("RateusPanel", ui, "Enjoying the ride?", new Vector2(620f, 300f));

        // Last, so the score card draws over every other panel.
        var end = BuildEndPanels(ui, bindings);

        return new PanelRefs
        {
            Canvas = canvas,
            PausePanel = pause.root, InfoPanel = info.root, HelpPanel = help, HelpBg = helpbg, HelpBtn = helpbtn.gameObject,
            Signals = signals, RateusPanel = rateus.root, End = end,
            PauseDescriptionText = pauseText, LevelDescriptionText = levelText, HelpGoalText = helpGoal, Bindings = bindings,
        };
    }

    // The start signal's three lights, red to green, over the count.
    private static readonly Color[] SignalLights = [Color.FromBytes(230, 52, 44), Color.FromBytes(246, 176, 36), Color.FromBytes(60, 200, 90)];

    private static GameObject BuildStartSignal(Transform ui, AudioSource beeper)
    {
        var signals = PanelKit.Card("signals", ui, "", new Vector2(360f, 180f));
        PanelKit.Place(signals, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(360f, 180f));
        var lights = new Image?[SignalLights.Length];
        for (int i = 0; i < SignalLights.Length; i++)
        {
            var light = SceneKit.Obj($"light {i + 1}", signals.transform);
            light.AddComponent<RectTransform>().SetRect(54f + i * 96f, 24f, 60f, 60f);
            var image = light.AddComponent<Image>();
            image.color = SignalLights[i];
            image.cornerRadius = 30f;
            lights[i] = image;
        }
        var count = PanelKit.Body("count", signals.transform, "3", 44f, 96f, 60f);
        count.bold = true;
        var signal = signals.AddComponent<StartSignal>();
        signal.lights = lights;
        signal.litColors = SignalLights;
        signal.count = count;
        signal.beeper = beeper;
        signal.countBeep = Sounds.SoundLibrary.CountdownBeep;
        signal.goBeep = Sounds.SoundLibrary.GoBeep;
        signals.SetActive(false);
        return signals;
    }

    /// <summary>
    /// The panels' one look, on the interface kit: a dimmed backdrop, a rounded card with its
    /// title, rounded buttons (the kit's hover and pressed tints), the first of a row the accent.
    /// </summary>
    private static class PanelKit
    {
        public const float Margin = UiKit.Margin;
        private const float CardRadius = 18f;
        private static readonly Vector2 RowButtonSize = new(176f, 64f);
        private const float RowGap = 20f;

        public static readonly Color Accent = UiKit.AccentColor;
        public static readonly Color Secondary = UiKit.ButtonColor;
        private static readonly Color BackdropColor = new(0f, 0f, 0f, 0.55f);
        private static readonly Vector2 Centre = new(0.5f, 0.5f);

        /// <summary>Dims the ride and catches every click that misses the card.</summary>
        public static GameObject Backdrop(string name, Transform parent)
        {
            var go = UiKit.Fill(name, parent);
            go.AddComponent<Image>().color = BackdropColor;
            return go;
        }

        /// <summary>A centred card with its title; the caller may place it elsewhere.</summary>
        public static GameObject Card(string name, Transform parent, string title, Vector2 size)
        {
            var card = UiKit.Panel(name, parent, Centre, Vector2.Zero, size, radius: CardRadius).gameObject;
            if (title.Length > 0)
                UiKit.Label("title", card.transform, title, UiKit.LargeText, TextAnchor.MiddleCenter, Vector2.Zero,
                    new Vector2(Margin, 18f), new Vector2(size.X - 2f * Margin, 60f), bold: true);
            return card;
        }

        /// <summary>A whole-screen panel, hidden: the backdrop with a card on it.</summary>
        public static (GameObject root, Transform card) Panel(string name, Transform parent, string title, Vector2 size)
        {
            var root = Backdrop(name, parent);
            var card = Card("card", root.transform, title, size);
            root.SetActive(false);
            return (root, card.transform);
        }

        /// <summary>Centred text across the card, from <paramref name="y"/> down, wrapped.</summary>
        public static Text Body(string name, Transform card, string text, float fontSize, float y, float height)
        {
            float inset = Margin + 8f;
            float width = card.GetComponent<RectTransform>()!.sizeDelta.X - 2f * inset;
            return UiKit.Label(name, card, text, fontSize, TextAnchor.UpperCenter, Vector2.Zero, new Vector2(inset, y),
                new Vector2(width, height));
        }

        /// <summary>Buttons side by side along the bottom of a card, the first one the accent.</summary>
        public static Button[] ButtonRow(Transform card, List<(Button, Action<GameManager>)> bindings,
            params (string name, string label, Action<GameManager> call)[] buttons) =>
            ButtonRow(card, bindings, Margin, RowButtonSize, buttons);

        /// <summary>A row of buttons of one size, <paramref name="bottom"/> above the card's bottom edge.</summary>
        public static Button[] ButtonRow(Transform card, List<(Button, Action<GameManager>)> bindings, float bottom, Vector2 size,
            params (string name, string label, Action<GameManager> call)[] buttons)
        {
            var made = new Button[buttons.Length];
            float total = buttons.Length * size.X + (buttons.Length - 1) * RowGap;
            for (int i = 0; i < buttons.Length; i++)
            {
                var (name, label, call) = buttons[i];
                float x = -total / 2f + size.X / 2f + i * (size.X + RowGap);
                // Held to the card's bottom centre, moved sideways into the row.
                var button = UiKit.Button(name, card, label, new Vector2(0.5f, 1f), new Vector2(x, -bottom), size,
                    color: i == 0 ? Accent : Secondary);
                bindings.Add((button, call));
                made[i] = button;
            }
            return made;
        }

        public static void Place(GameObject go, Vector2 anchor, Vector2 position, Vector2 size) =>
            go.GetComponent<RectTransform>()!.SetAnchored(anchor, position, size);
    }
}
