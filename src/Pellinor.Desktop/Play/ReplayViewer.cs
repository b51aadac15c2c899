using System.Numerics;
using Pellinor.Desktop.Audio;
using Pellinor.Desktop.Rendering;
using Pellinor.Desktop.Services;
using Pellinor.Game.Options;
using Pellinor.Game.Player;
using Pellinor.Game.Replays;
using Raylib_cs;

namespace Pellinor.Desktop.Play;

/// <summary>
/// Watches a recorded ride in the window: the ride plays on a host of its own at its recorded
/// frame times while the viewer picks a camera (the ride's own, or one of three of the viewer's),
/// pauses, and slows time around the crash. The replay's input comes from the file; the player's
/// keys only steer the viewer. A replay of another version says so and stops.
/// </summary>
internal static class ReplayViewer
{
    /// <summary>Time runs this much slower from a little before the crash to a little after.</summary>
    public const float SlowMotion = 0.25f;
    private const int SlowFramesBefore = 90, SlowFramesAfter = 90;
    private const int MaxFramesPerDraw = 4;

    private static readonly string[] ViewNames = ["ride camera", "chase", "side", "overhead"];

    /// <summary>Plays the replay until it ends and the player goes on; false when the window was closed.</summary>
    public static bool Run(GameWindow window, ReplayFile replay, bool mute, PlatformLog log)
    {
        var overlay = new ReplayOverlay();
        window.Overlays.Add(overlay);
        var live = GameOptions.Current;
        try
        {
            if (!ReplayPlayer.CanPlay(replay, out string? problem))
            {
                log.Warning($"replay: {problem}");
                return Hold(window, null, overlay, problem!);
            }
            var host = GameHostFactory.Create(profileFolder: null, replay.Seed, echoLog: log.EchoToConsole);
            using var player = new ReplayPlayer(host, replay);
            try
            {
                if (!player.Begin()) return Hold(window, null, overlay, player.Problem!);
                live.ApplySound(host.Mixer);
                using var audio = AudioOutput.Open(host.Mixer, log, mute);
                var camera = new GameObject("replayCamera");
                var lens = camera.AddComponent<Camera>();
                lens.depth = 100f;
                camera.SetActive(false);
                int view = 0;
                bool paused = false;
                double due = 0;
                while (!window.ShouldClose)
                {
                    if (Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsKeyPressed(KeyboardKey.Backspace)) return true;
                    if (Raylib.IsKeyPressed(KeyboardKey.C) || Raylib.IsMouseButtonPressed(MouseButton.Right)) view = (view + 1) % ViewNames.Length;
                    if (Raylib.IsKeyPressed(KeyboardKey.Space)) paused = !paused;

                    float real = Math.Min(Raylib.GetFrameTime(), 0.1f);
                    bool slow = replay.CrashFrame >= 0 && player.Frame >= replay.CrashFrame - SlowFramesBefore
                        && player.Frame <= replay.CrashFrame + SlowFramesAfter;
                    if (!paused && !player.Done)
                    {
                        due += real * (slow ? SlowMotion : 1f);
                        // The recorded frames that have come due, a few at most, so a slow window never falls far behind.
                        for (int n = 0; n < MaxFramesPerDraw && !player.Done && due >= player.NextDelta; n++)
                        {
                            float delta = player.NextDelta;
                            if (!player.Step()) break;
                            due -= delta;
                            audio.Pump(host.Clock.unscaledDeltaTime);
                        }
                        if (due > 0.25) due = 0.25;
                    }
                    if (player.Problem is not null)
                    {
                        log.Warning($"replay: {player.Problem} (frame {player.Frame} of {replay.FrameCount})");
                        return Hold(window, host, overlay, player.Problem);
                    }

                    Aim(camera, lens, view);
                    overlay.Caption = $"REPLAY   view: {ViewNames[view]} (C)   Space: {(paused ? "play" : "pause")}   Esc: leave";
                    overlay.Note = player.Done ? "The replay is over: Esc or Enter to go on."
                        : slow ? "Slow motion" : paused ? "Paused" : "";
                    overlay.Progress = replay.FrameCount > 0 ? (float)player.Frame / replay.FrameCount : 1f;
                    window.RenderFrame(host);
                    if (player.Done && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsMouseButtonPressed(MouseButton.Left))) return true;
                }
                return false;
            }
            finally
            {
                host.Shutdown();
            }
        }
        finally
        {
            window.Overlays.Remove(overlay);
            GameOptions.Current = live;
            Settle(window);
        }
    }

    /// <summary>
    /// Lets go of the key or click that left the replay before the game takes the devices again,
    /// so the Escape that closed the viewer is not also a back in the menu.
    /// </summary>
    private static void Settle(GameWindow window)
    {
        var blank = new EngineHost();
        while (!window.ShouldClose && (Raylib.IsKeyDown(KeyboardKey.Escape) || Raylib.IsKeyDown(KeyboardKey.Enter)
            || Raylib.IsKeyDown(KeyboardKey.Backspace) || Raylib.IsMouseButtonDown(MouseButton.Left)))
            window.RenderFrame(blank);
        // One more frame clears the library's queue of keys pressed in the last one.
        window.RenderFrame(blank);
        while (Raylib.GetKeyPressed() != 0) { }
    }

    /// <summary>Shows why the replay stopped over its last picture until the player goes on.</summary>
    private static bool Hold(GameWindow window, EngineHost? host, ReplayOverlay overlay, string message)
    {
        overlay.Caption = "REPLAY";
        overlay.Note = message + "  Esc or Enter to go on.";
        var blank = host ?? new EngineHost();
        while (!window.ShouldClose)
        {
            if (Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsKeyPressed(KeyboardKey.Enter)
                || Raylib.IsMouseButtonPressed(MouseButton.Left)) return true;
            window.RenderFrame(blank);
        }
        return false;
    }

    /// <summary>The viewer's cameras sit around the bike; view 0 leaves the ride's own camera on.</summary>
    private static void Aim(GameObject camera, Camera lens, int view)
    {
        var bike = PlayerMove._instance;
        camera.SetActive(view != 0 && bike is not null);
        if (view == 0 || bike is null) return;
        var at = bike.transform.position;
        (Vector3 offset, Vector3 look, float fov) = view switch
        {
            1 => (new Vector3(0f, 1.4f, -3.6f), new Vector3(0f, 0.3f, 3f), 60f),
            2 => (new Vector3(3.2f, 0.9f, 0.6f), new Vector3(0f, 0.3f, 0f), 50f),
            _ => (new Vector3(0f, 8f, -3f), new Vector3(0f, 0f, 4f), 55f),
        };
        camera.transform.position = at + offset;
        camera.transform.LookAt(at + look, Vector3.UnitY);
        lens.fieldOfView = fov;
    }

    private sealed class ReplayOverlay : IWindowOverlay
    {
        private static readonly Engine.Color Backing = new(0.05f, 0.07f, 0.1f, 0.72f);
        private static readonly Engine.Color Ink = new(1f, 1f, 1f, 1f);
        private static readonly Engine.Color Accent = new(0.98f, 0.62f, 0.12f, 1f);

        public string Caption { get; set; } = "";
        public string Note { get; set; } = "";
        public float Progress { get; set; }

        public void Draw(UiPainter painter, int width, int height, float realDeltaSeconds)
        {
            float scale = MathF.Max(0.5f, height / 720f);
            float bar = 44f * scale;
            UiPainter.FillRect(0f, height - bar, width, bar, 0f, Backing);
            UiPainter.FillRect(0f, height - 4f * scale, width * Math.Clamp(Progress, 0f, 1f), 4f * scale, 0f, Accent);
            painter.DrawText(Caption, 24f * scale, height - bar, width - 48f * scale, bar, 20f * scale, TextAnchor.MiddleLeft, true, Ink);
            if (Note.Length == 0) return;
            var box = painter.MeasureText(Note, 26f * scale, true, width * 0.8f);
            float w = box.X + 40f * scale, h = box.Y + 20f * scale;
            UiPainter.FillRect((width - w) / 2f, 70f * scale, w, h, 12f * scale, Backing);
            painter.DrawText(Note, (width - w) / 2f + 20f * scale, 70f * scale + 10f * scale, box.X + 1f, box.Y, 26f * scale,
                TextAnchor.MiddleCenter, true, Note == "Slow motion" ? Accent : Ink);
        }
    }
}
