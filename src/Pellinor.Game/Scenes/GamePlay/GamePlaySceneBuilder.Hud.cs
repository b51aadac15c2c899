using Pellinor.Game.Player;

namespace Pellinor.Game.Scenes;

public static partial class GamePlaySceneBuilder
{
    /// <summary>What the other builders need from the head-up display.</summary>
    internal sealed class HudRefs
    {
        public required Canvas Canvas;

        /// <summary>The head-up display root: everything of the ride's HUD is under it.</summary>
        public required GameObject GamePlayPanel;

        public required GameObject HeadLightOnBtn;
        public required GameObject HeadLightOffBtn;

        /// <summary>Named "Pause".</summary>
        public required GameObject PauseButton;

        /// <summary>Named "SwitchCamera".</summary>
        public required GameObject CameraButton;

        /// <summary>The race position label (bikepostion).</summary>
        public required Text PositionLabel;

        /// <summary>The race position display (positiongui).</summary>
        public required GameObject PositionDisplay;

        /// <summary>The level clock display (timeDisplayImage).</summary>
        public required GameObject TimeDisplay;

        public required Text TimerText;

        /// <summary>The police distance bar with its label; hidden outside the chase.</summary>
        public required GameObject ChasingSlider;

        public required Slider ChasingBar;

        public required Text ChasingLabel;

        /// <summary>The race map (positiongsystem) over the progress bar: one marker per opponent goes in it.</summary>
        public required GameObject RaceMap;

        /// <summary>"+20" over the clock when a pickup adds time.</summary>
        public required Text ClockBonus;

        /// <summary>The career progress bar; the bike controller shows it in career rides.</summary>
        public required Slider ProgressBar;
    }

    /// <summary>Space between the screen's edges and the HUD, in reference pixels.</summary>
    internal const float HudMargin = 24f;

    /// <summary>Gap between neighbouring HUD pieces.</summary>
    private const float HudGap = 12f;

    internal static readonly Color HudBacking = new(0.05f, 0.06f, 0.08f, 0.55f);
    internal static readonly Color HudDim = new(0.78f, 0.8f, 0.84f);
    private static readonly Color HudButtonFace = new(0.16f, 0.18f, 0.22f, 0.62f);

    /// <summary>
    /// Held, a HUD button glows amber (the state tints multiply the face): a player holding the
    /// throttle by key or pointer sees it. Hovered it only lightens.
    /// </summary>
    private static readonly ColorBlock HudButtonTints = new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(1.35f, 1.35f, 1.35f),
        pressedColor = new Color(5.4f, 3.9f, 1.2f, 1.35f),
        disabledColor = new Color(0.6f, 0.6f, 0.6f, 0.5f),
    };
    private static readonly Color HudLightsOnFace = new(0.98f, 0.78f, 0.25f, 0.9f);
    private static readonly Color HudLightsOnInk = new(0.12f, 0.1f, 0.05f);
    private static readonly Color HudBoostFill = Color.FromBytes(90, 190, 255);
    private static readonly Color HudProgressFill = Color.FromBytes(250, 196, 60);

    /// <summary>The close-call indicator sits on a light chip so that both its black and its grey read.</summary>
    private static readonly Color HudIndicatorChip = new(0.93f, 0.94f, 0.96f, 0.88f);

    private static readonly Vector2 HudTopLeft = Vector2.Zero, HudTopCentre = new(0.5f, 0f), HudTopRight = new(1f, 0f);
    private static readonly Vector2 HudBottomLeft = new(0f, 1f), HudBottomRight = Vector2.One, HudMiddleRight = new(1f, 0.5f);

    // Hold controls are large enough to keep a thumb or the mouse on; the top buttons are smaller.
    private static readonly Vector2 HudBigButton = new(150f, 150f), HudSideButton = new(118f, 118f), HudTopButton = new(96f, 56f);

    private static HudRefs BuildHud(WorldRefs world, RiderRefs rider)
    {
        _ = world;
        var move = rider.Move;
        var canvasObject = SceneKit.Obj("HUD Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(1280f, 720f);
        // The arrow keys steer and throttle during the ride.
        canvas.keyboardNavigation = false;

        var panel = SceneKit.Obj("gamePlayPanel", canvasObject.transform);
        panel.AddComponent<RectTransform>().Stretch();

        BuildHudCloseCalls(panel.transform, move);
        var progress = BuildHudTopCentre(panel.transform, move, out var chasing, out var chasingLabel);
        var (pause, camera, lightOn, lightOff) = BuildHudTopButtons(panel.transform);
        var (positionDisplay, position, timeDisplay, timer) = BuildHudPositionAndClock(panel.transform);
        BuildHudSpeedAndBoost(panel.transform, move);
        BuildHudHoldButtons(panel.transform, move);

        // The opponents' markers ride over the rider's own progress bar, so who is ahead reads at a glance.
        var raceMap = SceneKit.Obj("positiongsystem", panel.transform);
        raceMap.AddComponent<RectTransform>().SetAnchored(HudTopCentre, new Vector2(0f, HudMargin + 78f + HudGap - 5f), new Vector2(380f, 26f));
        raceMap.SetActive(false);
        var clockBonus = BuildHudClockBonus(timeDisplay.transform);

        return new HudRefs
        {
            Canvas = canvas,
            GamePlayPanel = panel,
            HeadLightOnBtn = lightOn,
            HeadLightOffBtn = lightOff,
            PauseButton = pause,
            CameraButton = camera,
            PositionLabel = position,
            PositionDisplay = positionDisplay,
            TimeDisplay = timeDisplay,
            TimerText = timer,
            ChasingSlider = chasing.gameObject,
            ChasingBar = chasing,
            ChasingLabel = chasingLabel,
            RaceMap = raceMap,
            ClockBonus = clockBonus,
            ProgressBar = progress,
        };
    }

    /// <summary>Top left: the close-call count and the chip that says whether close calls count now.</summary>
    private static void BuildHudCloseCalls(Transform panel, PlayerMove move)
    {
        var box = HudBox(panel, "closeCalls", HudTopLeft, new Vector2(HudMargin, HudMargin), new Vector2(210f, 100f));
        var chip = HudBox(box.transform, "close call indicator chip", HudTopLeft, new Vector2(10f, 10f), new Vector2(190f, 30f), HudIndicatorChip);
        var indicator = HudText(chip.transform, "closeCallIndicatorText", "CLOSE CALLS", 18f, TextAnchor.MiddleCenter, bold: true);
        indicator.color = PlayerMove.IndicatorOff;
        var count = HudText(box.transform, "closeCallsText", "0", 40f, TextAnchor.MiddleCenter, bold: true);
        count.rectTransform!.Stretch(10f, 44f, 10f, 6f);
        move.closeCallsText = count;
        move.closeCallIndicatorText = indicator;
    }

    /// <summary>Top centre: the distance, and under it the career progress bar (and the chase bar's place).</summary>
    private static Slider BuildHudTopCentre(Transform panel, PlayerMove move, out Slider chasing, out Text chasingLabel)
    {
        var box = HudBox(panel, "distance", HudTopCentre, new Vector2(0f, HudMargin), new Vector2(250f, 78f));
        HudCaption(box.transform, "DISTANCE");
        var distance = HudText(box.transform, "distanceText", "00.00 Km", 36f, TextAnchor.LowerCenter, bold: true);
        distance.rectTransform!.Stretch(8f, 22f, 8f, 6f);
        move.distanceText = distance;

        float below = HudMargin + 78f + HudGap;
        var progress = HudBar(panel, "playercurrentpos", HudTopCentre, new Vector2(0f, below), new Vector2(380f, 16f), HudProgressFill);
        progress.gameObject.SetActive(false);
        move.playercurrentpos = progress;

        // The police bar: full while the police are far behind, emptying as they close in.
        chasing = HudBar(panel, "chasingslider", HudTopCentre, new Vector2(0f, below), new Vector2(380f, 30f), Color.FromBytes(40, 110, 230));
        chasing.maxValue = ChaseBarRange;
        chasing.value = ChaseBarRange;
        chasingLabel = HudText(chasing.transform, "policebikedist", "Police 190M Away", 20f, TextAnchor.MiddleCenter, bold: true);
        chasing.gameObject.SetActive(false);
        return progress;
    }

    /// <summary>The police bar's range in units: the label's 190 m, and a little more.</summary>
    private const float ChaseBarRange = 100f;

    /// <summary>A bright "+20" just under the clock, shown for a moment when time is added.</summary>
    private static Text BuildHudClockBonus(Transform clock)
    {
        var bonus = HudText(clock, "clockbonus", "+20", 30f, TextAnchor.MiddleCenter, bold: true);
        bonus.color = Color.FromBytes(120, 255, 150);
        bonus.rectTransform!.SetAnchored(new Vector2(0.5f, 1f), new Vector2(0f, 20f), new Vector2(170f, 40f));
        bonus.raycastTarget = false;
        bonus.gameObject.SetActive(false);
        return bonus;
    }

    /// <summary>Top right, right to left: pause, camera, the headlight switch (one of its two buttons shows).</summary>
    private static (GameObject pause, GameObject camera, GameObject lightOn, GameObject lightOff) BuildHudTopButtons(Transform panel)
    {
        float step = HudTopButton.X + HudGap;
        var pause = HudButton(panel, "Pause", "PAUSE", HudTopRight, new Vector2(-HudMargin, HudMargin), HudTopButton, 18f);
        pause.backKey = true;
        var camera = HudButton(panel, "SwitchCamera", "VIEW", HudTopRight, new Vector2(-HudMargin - step, HudMargin), HudTopButton, 18f);
        // The switch shows the lights' state: the button on show while they are off turns them
        // on and reads "off"; the other glows amber and reads "on".
        var lightOn = HudButton(panel, "HeadLightOn", "LIGHTS\nOFF", HudTopRight, new Vector2(-HudMargin - 2f * step, HudMargin), HudTopButton, 15f);
        var lightOff = HudButton(panel, "HeadLightOff", "LIGHTS\nON", HudTopRight, new Vector2(-HudMargin - 2f * step, HudMargin), HudTopButton, 15f);
        ((Image)lightOff.targetGraphic!).color = HudLightsOnFace;
        lightOff.GetComponentInChildren<Text>()!.color = HudLightsOnInk;
        lightOff.gameObject.SetActive(false);
        return (pause.gameObject, camera.gameObject, lightOn.gameObject, lightOff.gameObject);
    }

    /// <summary>Top right under the buttons: the race position, then the level clock.</summary>
    private static (GameObject positionDisplay, Text position, GameObject timeDisplay, Text timer) BuildHudPositionAndClock(Transform panel)
    {
        var size = new Vector2(170f, 74f);
        float top = HudMargin + HudTopButton.Y + HudGap;
        var positionDisplay = HudBox(panel, "positiongui", HudTopRight, new Vector2(-HudMargin, top), size);
        HudCaption(positionDisplay.transform, "POSITION");
        var position = HudText(positionDisplay.transform, "bikepostion", "1st", 34f, TextAnchor.LowerCenter, bold: true);
        position.rectTransform!.Stretch(8f, 22f, 8f, 6f);

        var timeDisplay = HudBox(panel, "timeDisplayImage", HudTopRight, new Vector2(-HudMargin, top + size.Y + HudGap), size);
        HudCaption(timeDisplay.transform, "TIME");
        var timer = HudText(timeDisplay.transform, "timerText", "00:00", 34f, TextAnchor.LowerCenter, bold: true);
        timer.rectTransform!.Stretch(8f, 22f, 8f, 6f);
        return (positionDisplay, position, timeDisplay, timer);
    }

    /// <summary>Bottom right above the throttle: the speed, large, with the boost bar beside it.</summary>
    private static void BuildHudSpeedAndBoost(Transform panel, PlayerMove move)
    {
        float above = -(HudMargin + HudBigButton.Y + HudGap);
        var speedBox = HudBox(panel, "speed", HudBottomRight, new Vector2(-HudMargin, above), new Vector2(300f, 84f));
        var speed = HudText(speedBox.transform, "speedText", PlayerMove.SpeedLabel(PlayerMove.ShownSpeed(3f)), 54f, TextAnchor.MiddleRight, bold: true);
        speed.rectTransform!.Stretch(10f, 4f, 16f, 4f);
        move.speedText = speed;

        var boostBox = HudBox(panel, "boost", HudBottomRight, new Vector2(-HudMargin - 300f - HudGap, above), new Vector2(190f, 84f));
        HudCaption(boostBox.transform, "BOOST");
        var track = HudBox(boostBox.transform, "boost track", HudBottomLeft, new Vector2(14f, -16f), new Vector2(162f, 22f),
            new Color(1f, 1f, 1f, 0.16f));
        var fillObject = SceneKit.Obj("boostImage", track.transform);
        fillObject.AddComponent<RectTransform>().Stretch();
        var fill = fillObject.AddComponent<Image>();
        fill.type = ImageType.Filled;
        fill.color = HudBoostFill;
        fill.cornerRadius = 6f;
        fill.raycastTarget = false;
        move.boostImage = fill;
    }

    /// <summary>The hold controls: brake and horn at the bottom left, boost and throttle at the bottom right.</summary>
    private static void BuildHudHoldButtons(Transform panel, PlayerMove move)
    {
        var brake = HudButton(panel, "Brake", "BRAKE", HudBottomLeft, new Vector2(HudMargin, -HudMargin), HudBigButton, 26f);
        HudHold(brake, move.BrakeDown, move.BrakeUp, KeyCode.Space);
        var horn = HudButton(panel, "Horn", "HORN", HudBottomLeft, new Vector2(HudMargin + HudBigButton.X + 16f, -HudMargin), HudSideButton, 22f);
        HudHold(horn, move.HornPressed, move.HornReleased, KeyCode.H);
        var race = HudButton(panel, "Race", "THROTTLE", HudBottomRight, new Vector2(-HudMargin, -HudMargin), HudBigButton, 24f);
        HudHold(race, move.RaceDown, move.RaceUp, KeyCode.UpArrow);
        var boost = HudButton(panel, "Boost", "BOOST", HudBottomRight, new Vector2(-HudMargin - HudBigButton.X - 16f, -HudMargin), HudSideButton, 22f);
        HudHold(boost, move.BoostDown, move.BoostUp, KeyCode.RightControl);
    }

    /// <summary>A hold control, drawn pressed while the pointer or its key holds it.</summary>
    private static void HudHold(Button button, Action press, Action release, KeyCode key)
    {
        button.holdKey = key;
        button.onPress.AddListener(press);
        button.onRelease.AddListener(release);
    }

    /// <summary>A rounded translucent backing held to one point of its parent.</summary>
    private static GameObject HudBox(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? colour = null)
    {
        var box = SceneKit.Obj(name, parent);
        box.AddComponent<RectTransform>().SetAnchored(anchor, position, size);
        var image = box.AddComponent<Image>();
        image.color = colour ?? HudBacking;
        image.cornerRadius = 12f;
        image.raycastTarget = false;
        return box;
    }

    /// <summary>A label filling its parent; place it further with its rect.</summary>
    internal static Text HudText(Transform parent, string name, string text, float size, TextAnchor alignment, bool bold = false)
    {
        var go = SceneKit.Obj(name, parent);
        go.AddComponent<RectTransform>().Stretch();
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.alignment = alignment;
        label.bold = bold;
        label.color = Color.white;
        return label;
    }

    /// <summary>The small dim title along the top of a box.</summary>
    private static void HudCaption(Transform box, string text)
    {
        var caption = HudText(box, $"{text.ToLowerInvariant()} caption", text, 15f, TextAnchor.UpperCenter, bold: true);
        caption.color = HudDim;
        caption.rectTransform!.Stretch(8f, 6f, 8f, 0f);
    }

    private static Button HudButton(Transform parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        var go = SceneKit.Obj(name, parent);
        go.AddComponent<RectTransform>().SetAnchored(anchor, position, size);
        var face = go.AddComponent<Image>();
        face.color = HudButtonFace;
        face.cornerRadius = MathF.Min(size.X, size.Y) * 0.22f;
        var button = go.AddComponent<Button>();
        button.targetGraphic = face;
        button.colors = HudButtonTints;
        HudText(go.transform, "label", label, fontSize, TextAnchor.MiddleCenter, bold: true);
        return button;
    }

    /// <summary>A slider drawn as a track with a fill; the ride sets its value, the pointer does not.</summary>
    private static Slider HudBar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fillColour)
    {
        var go = SceneKit.Obj(name, parent);
        go.AddComponent<RectTransform>().SetAnchored(anchor, position, size);
        var track = go.AddComponent<Image>();
        track.color = HudBacking;
        track.cornerRadius = size.Y * 0.5f;
        track.raycastTarget = false;
        var fillObject = SceneKit.Obj("fill", go.transform);
        var fillRect = fillObject.AddComponent<RectTransform>();
        fillRect.Stretch();
        var fill = fillObject.AddComponent<Image>();
        fill.color = fillColour;
        fill.cornerRadius = size.Y * 0.5f;
        fill.raycastTarget = false;
        // The track catches no pointer, so only the ride moves the value.
        var slider = go.AddComponent<Slider>();
        slider.fillRect = fillRect;
        slider.value = 0f;
        return slider;
    }
}
