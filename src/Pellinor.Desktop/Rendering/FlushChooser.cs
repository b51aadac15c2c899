namespace Pellinor.Desktop.Rendering;

/// <summary>
/// Picks how often <see cref="RasterPacer"/> flushes by timing the choices against each other:
/// for a short trial the frames take the candidates in turn, then the one with the lowest
/// median time is kept for a while, and the trial runs again. On an idle machine flushing every
/// 1,500 triangles overlaps the rasteriser's threads with the sending of the meshes and wins
/// by a few milliseconds; with those threads short of cores (a loaded machine, two cores) every
/// flush costs a hand-over, and flushing only at the end of the frame was 10 to 40 % faster.
/// </summary>
internal sealed class FlushChooser
{
    /// <summary>Triangles between flushes; the last means once a frame.</summary>
    public static readonly int[] Candidates = [1500, 4000, int.MaxValue];

    /// <summary>Frames each candidate gets in a trial.</summary>
    public const int TrialFramesEach = 40;

    /// <summary>Frames the winner is kept before the next trial (about half a minute at 60 fps).</summary>
    public const int HoldFrames = 1800;

    private readonly long[][] samples;
    private int trialFrame;
    // Starts with a trial.
    private int held = HoldFrames;
    private int best;

    public FlushChooser()
    {
        samples = new long[Candidates.Length][];
        for (int c = 0; c < samples.Length; c++) samples[c] = new long[TrialFramesEach];
    }

    /// <summary>Whether the current frame belongs to a trial.</summary>
    public bool InTrial => held >= HoldFrames || trialFrame > 0;

    /// <summary>Triangles between flushes for the frame being drawn.</summary>
    public int TrianglesPerFlush => Candidates[InTrial ? trialFrame % Candidates.Length : best];

    /// <summary>The candidate kept since the last trial.</summary>
    public int Chosen => Candidates[best];

    /// <summary>Reports what the frame just drawn cost (drawing and the rasteriser's finish, not any frame-cap wait).</summary>
    public void FrameDrawn(long ticks)
    {
        if (!InTrial)
        {
            held++;
            return;
        }
        samples[trialFrame % Candidates.Length][trialFrame / Candidates.Length] = ticks;
        trialFrame++;
        if (trialFrame < TrialFramesEach * Candidates.Length) return;
        best = Fastest();
        trialFrame = 0;
        held = 0;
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
