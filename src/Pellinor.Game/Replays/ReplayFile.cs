using Pellinor.Game.Options;
using Pellinor.Game.Records;

namespace Pellinor.Game.Replays;

/// <summary>
/// One recorded ride: how it began (the game's version, the seed, the choices, the profile and
/// the clock as they stood), every frame's time and input, a few checkpoints to notice a game
/// that no longer plays the same, and what the ride came to.
/// </summary>
public sealed class ReplayFile
{
    public const int FormatVersion = 1;

    /// <summary>The build that recorded it; a replay plays only on the build that made it.</summary>
    public required string GameVersion { get; init; }
    public required int Seed { get; init; }
    public required RideChoice Choice { get; init; }
    public int ExtraLives { get; init; }

    /// <summary>The options that reach into the ride (the start view turns the bike differently; hidden buttons take no clicks).</summary>
    public StartView StartView { get; init; }
    public bool OnScreenButtons { get; init; } = true;
    public bool CameraSway { get; init; } = true;
    public required byte[] Profile { get; init; }
    public required ClockState Clock { get; init; }
    public required int[] HeldAtStart { get; init; }
    public int ScreenWidth { get; init; } = 1280;
    public int ScreenHeight { get; init; } = 720;
    public DateTime RecordedUtc { get; init; }

    /// <summary>The frames in their compact form (see <see cref="FrameCodec"/>).</summary>
    public required byte[] Frames { get; init; }
    public required int FrameCount { get; init; }
    public required ReplayCheckpoint[] Checkpoints { get; init; }

    public RideOutcome Outcome { get; init; }
    public int EndFrame { get; init; } = -1;
    public float FinalDistance { get; init; }
    public int FinalCloseCalls { get; init; }

    /// <summary>The first frame of a crash, for the slow motion of a replay; -1 when the ride had none.</summary>
    public int CrashFrame { get; init; } = -1;

    /// <summary>The version string of this build of the game.</summary>
    public static string CurrentGameVersion { get; } = MakeVersion();

    private static string MakeVersion()
    {
        var game = typeof(ReplayFile).Assembly;
        // The module ids change with every change of the code that rides (the game, its tables and the
        // engine), so a replay never plays on a build that would ride it differently.
        var ids = new[] { game, typeof(EngineHost).Assembly, typeof(BikeCatalogue).Assembly }
            .Select(a => a.ManifestModule.ModuleVersionId.ToString("N")[..12]);
        return $"{game.GetName().Version} {string.Join('-', ids)}";
    }
}

/// <summary>The state of the ride after a frame, kept every so often to check a playback against.</summary>
public readonly record struct ReplayCheckpoint(int Frame, float Distance, int CloseCalls, float Speed);
