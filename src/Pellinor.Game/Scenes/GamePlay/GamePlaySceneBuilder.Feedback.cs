/*
 * Adds the ride's crash, boost and close-call effects to objects that must already exist: the
 * rider, the HUD and both cameras. BuildFeedback is the entry point; it attaches the components
 * that run during play and hands them the particles, streaks and labels its helpers build. One
 * CrashFeedback is shared by the wheel contact handler and the two camera keep-outs, and that same
 * contact handler is passed on to the close-call pop-up.
 */
using Pellinor.Game.Player;
using Pellinor.Game.Presentation;

namespace Pellinor.Game.Scenes;

public static partial class GamePlaySceneBuilder
{
    private static readonly Color SparkColour = Color.FromBytes(255, 196, 90);
    /// <summary>
    /// White with alpha 0, so an enabled streak still shows nothing until its alpha is raised.
    /// </summary>
    private static readonly Color SpeedLineColour = new(1f, 1f, 1f, 0f);
    private static readonly Color PopupBacking = new(0.05f, 0.06f, 0.08f, 0.6f);
    private static readonly Color PopupInk = Color.FromBytes(255, 214, 90);

    // Speed lines: this many streaks along each side edge, thin and long.
    private const int SpeedLinesPerSide = 7;
    private static readonly Vector2 SpeedLineSize = new(340f, 4f);

    /// <summary>The ride's feedback: the crash's show, cameras kept out of vehicles, the boost's rush, the close-call pop-up.</summary>
    private static void BuildFeedback(RiderRefs rider, HudRefs hud, CameraRefs cameras)
    {
        var crash = rider.PlayerRoot.AddComponent<CrashFeedback>();
        crash.body = rider.Move.player;
        crash.sparks = BuildSparks(rider.PlayerRoot.transform);
        // The handler must already be on the player object. Failing here stops the scene build,
        // where a null would only surface later, in the ride.
        var contacts = rider.Player.GetComponent<PlayerWheelRotation>()
            ?? throw new InvalidOperationException("The crash's show needs the contact handler laid out first.");
        contacts.crashFeedback = crash;

        foreach (var camera in new[] { cameras.MainCamera, cameras.FrontCamera })
        {
            var keepOut = camera.AddComponent<CameraKeepOut>();
            keepOut.anchor = rider.PlayerRoot.transform;
            keepOut.crash = crash;
        }

        var boost = hud.Canvas.gameObject.AddComponent<BoostFeedback>();
        boost.move = rider.Move;
        // Both objects must already carry a Camera: the ! is no check at run time, so a missing
        // one would enter the array as null.
        boost.cameras = [cameras.MainCamera.GetComponent<Camera>()!, cameras.FrontCamera.GetComponent<Camera>()!];
        boost.speedLines = BuildSpeedLines(hud.GamePlayPanel.transform);

        BuildCloseCallPopup(hud.GamePlayPanel.transform, contacts);
    }

    /// <summary>Sparks: fast hot dots that fall and fade in real time, since the world freezes at a crash.</summary>
    private static ParticleSystem BuildSparks(Transform rider)
    {
        var sparks = SceneKit.Obj("crash sparks", rider).AddComponent<ParticleSystem>();
        sparks.main.loop = false;
        sparks.main.playOnAwake = false;
        sparks.main.useUnscaledTime = true;
        // In world space, sparks already thrown keep their own path instead of being dragged along
        // by the rider they are parented to.
        sparks.main.simulationSpace = ParticleSimulationSpace.World;
        sparks.main.startLifetime = new FloatRange(0.35f, 0.8f);
        sparks.main.startSpeed = new FloatRange(1.5f, 4.5f);
        sparks.main.startSize = new FloatRange(0.04f, 0.08f);
        sparks.main.startColor = SparkColour;
        sparks.main.gravityModifier = 0.35f;
        sparks.main.maxParticles = 120;
        // With no steady rate, no loop and no play on awake, the system throws nothing by itself;
        // sparks have to be emitted through the reference held by CrashFeedback.
        sparks.emission.rateOverTime = 0f;
        sparks.shape.shapeType = ParticleShapeType.Cone;
        sparks.shape.radius = 0.08f;
        sparks.shape.angle = 70f;
        sparks.shape.direction = new Vector3(0f, 0.6f, -1f);
        sparks.colorOverLifetime.enabled = true;
        // The end alpha of 0 is what fades each spark, so none pops out at the end of its life.
        sparks.colorOverLifetime.endColor = new Color(1f, 0.3f, 0.1f, 0f);
        sparks.sizeOverLifetime.enabled = true;
        sparks.sizeOverLifetime.endMultiplier = 0.3f;
        sparks.render.mode = ParticleRenderMode.Flake;
        return sparks;
    }

    /// <summary>Streaks fanned along both side edges, pointing at the middle of the screen; hidden until a boost.</summary>
    private static Image[] BuildSpeedLines(Transform panel)
    {
        var group = SceneKit.Obj("speedLines", panel);
        group.AddComponent<RectTransform>().Stretch();
        var lines = new Image[SpeedLinesPerSide * 2];
        for (int side = 0; side < 2; side++)
        {
            for (int i = 0; i < SpeedLinesPerSide; i++)
            {
                // From a quarter to three quarters of the height, tilted toward the centre.
                float v = 0.22f + 0.56f * i / (SpeedLinesPerSide - 1);
                // Side doubles as the horizontal anchor, 0 for left and 1 for right. With seven
                // streaks v runs 0.22, 0.31 and so on to 0.78, with i = 3 at 0.5; a single streak
                // per side would divide zero by zero.
                var anchor = new Vector2(side, v);
                var go = SceneKit.Obj($"speed line {side * SpeedLinesPerSide + i + 1}", group.transform);
                go.AddComponent<RectTransform>().SetAnchored(anchor, new Vector2(side == 0 ? 40f : -40f, 0f), SpeedLineSize);
                // Positive turns counter-clockwise on screen: both fans open toward the middle.
                float tilt = (v - 0.5f) * 40f * (side == 0 ? 1f : -1f);
                // At v = 0.22 the left streak turns by -11.2 degrees and the right by 11.2; the
                // middle pair stays level.
                go.transform.localEulerAngles = new Vector3(0f, 0f, tilt);
                var image = go.AddComponent<Image>();
                image.color = SpeedLineColour;
                image.cornerRadius = 1.5f;
                image.raycastTarget = false;
                image.enabled = false;
                lines[side * SpeedLinesPerSide + i] = image;
            }
        }
        return lines;
    }

    /// <summary>Under the distance and the progress bars, clear of every button.</summary>
    private static void BuildCloseCallPopup(Transform panel, PlayerWheelRotation contacts)
    {
        var box = SceneKit.Obj("closeCallPopup", panel);
        // The bars above start at 24 + 78 + 12 = 114 and the taller is 30 high, ending at 144, so
        // a top of 180 leaves 36 free. Moving those bars means checking this number.
        box.AddComponent<RectTransform>().SetAnchored(new Vector2(0.5f, 0f), new Vector2(0f, 180f), new Vector2(360f, 56f));
        var backing = box.AddComponent<Image>();
        backing.color = PopupBacking;
        backing.cornerRadius = 14f;
        backing.raycastTarget = false;
        var label = HudText(box.transform, "closeCallPopupText", "CLOSE CALL", 32f, TextAnchor.MiddleCenter, bold: true);
        label.color = PopupInk;
        var popup = box.AddComponent<CloseCallPopup>();
        popup.contacts = contacts;
        popup.label = label;
        popup.backing = backing;
    }
}
