namespace Pellinor.Desktop.Rendering;

/// <summary>
/// Picks how many times a frame <see cref="RasterPacer"/> hands work to the rasteriser by timing
/// the choices against each other: for a short trial the frames take the candidates in turn, then
/// the one with the lowest median time is kept for a while, and the trial runs again. The
/// candidates are shares of a frame rather than triangle counts, so a choice made on one scene
/// still fits a heavier or lighter one. Under llvmpipe on 15 threads, handing over two or three
/// times a frame was 10 to 12 % faster than once (the rasteriser works while the rest is sent),
/// and four or more times cost more than it overlapped, each hand-over being a new pass over the
/// screen's tiles; with the threads short of cores (a loaded machine, two cores) once a frame wins.
/// A trial waits for a scene to settle first: its first frames upload meshes and compile code.
/// </summary>
internal sealed class FlushChooser
{
    /// <summary>Hand-overs a frame; the last, once (at the end of the frame).</summary>
    public static readonly int[] Candidates = [4, 3, 2, 1];

    /// <summary>Frames each candidate gets in a trial.</summary>
    public const int TrialFramesEach = 40;

    /// <summary>Frames after a scene starts before a trial (about two seconds at 60 fps).</summary>
    public const int SettleFrames = 120;

    /// <summary>Frames the winner is kept before the next trial (about half a minute at 60 fps).</summary>
    public const int HoldFrames = 1800;

    private readonly long[][] samples;
    private int trialFrame;
    private int framesToTrial = SettleFrames;
    // Until a trial has run: once a frame, which never costs an extra pass.
    private int best = Candidates.Length - 1;

    public FlushChooser()
    {
        samples = new long[Candidates.Length][];
        for (int c = 0; c < samples.Length; c++) samples[c] = new long[TrialFramesEach];
    }

    /// <summary>Whether the current frame belongs to a trial.</summary>
    public bool InTrial => framesToTrial == 0;

    /// <summary>Hand-overs for the frame being drawn.</summary>
    public int ScenesPerFrame => Candidates[InTrial ? trialFrame % Candidates.Length : best];

    /// <summary>The candidate kept since the last trial.</summary>
    public int Chosen => Candidates[best];

    /// <summary>A new scene: the last choice stays until a trial after it has settled (one under way is dropped).</summary>
    public void SceneChanged()
    {
        trialFrame = 0;
        framesToTrial = SettleFrames;
    }

    /// <summary>Reports what the frame just drawn cost (drawing and the rasteriser's finish, not any frame-cap wait).</summary>
    public void FrameDrawn(long ticks)
    {
        if (!InTrial)
        {
            framesToTrial--;
            return;
        }
        samples[trialFrame % Candidates.Length][trialFrame / Candidates.Length] = ticks;
        trialFrame++;
        if (trialFrame < TrialFramesEach * Candidates.Length) return;
        best = Fastest();
        trialFrame = 0;
        framesToTrial = HoldFrames;
    }

    private int Fastest()
    {
        int winner = 0;
        long winning = long.MaxValue;
        for (int c = 0; c < samples.Length; c++)
        {
            Array.Sort(samples[c]);
            long median = samples[c][TrialFramesEach / 2];
            if (median < winning) (winner, winning) = (c, median);
        }
        return winner;
    }
}
