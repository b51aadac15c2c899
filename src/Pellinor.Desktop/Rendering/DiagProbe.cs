/*
 * Times phases of work when PELLINOR_DIAG is 1. Start sets the zero point, each Mark files the
 * microseconds since the previous Start or Mark under its phase name, and Report prints the
 * medians to standard error.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Pellinor.Desktop.Rendering;

// TEMPORARY diagnostic: phase timings with a GPU sync between phases.
internal static partial class DiagProbe
{
    public static readonly bool On = Environment.GetEnvironmentVariable("PELLINOR_DIAG") == "1";
    public static readonly string Flags = Environment.GetEnvironmentVariable("PELLINOR_DIAG_FLAGS") ?? "";
    private static readonly Dictionary<string, List<double>> Samples = new();
    private static long last;
    public static double LastUs;

    [LibraryImport("libGL.so.1")]
    private static partial void glFinish();

    public static bool Has(string flag) => Flags.Contains(flag, StringComparison.Ordinal);

    public static void Start()
    {
        if (!On) return;
        Rlgl.DrawRenderBatchActive();
        glFinish();
        last = Stopwatch.GetTimestamp();
    }

    public static void Mark(string phase, bool sync = true)
    {
        if (!On) return;
        // Flushes the batch and waits for the GPU, so queued draws count towards this phase and
        // not a later one.
        if (sync) { Rlgl.DrawRenderBatchActive(); glFinish(); }
        long now = Stopwatch.GetTimestamp();
        if (!Samples.TryGetValue(phase, out var list)) Samples[phase] = list = new List<double>();
        LastUs = (now - last) * 1e6 / Stopwatch.Frequency;
        list.Add(LastUs);
        last = now;
    }

    public static void Report()
    {
        if (!On) return;
        foreach (var (k, v) in Samples)
        {
            v.Sort();
            // The list is sorted just above; with an even count this takes the upper middle, index
            // 2 of 4.
            Console.Error.WriteLine($"diag {k}: median {v[v.Count / 2]:0} us over {v.Count}");
        }
    }
}
