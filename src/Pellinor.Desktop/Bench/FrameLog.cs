using System.Globalization;

namespace Pellinor.Desktop.Bench;

/// <summary>
/// `bench --render --frame-log FILE`: every measured frame as one CSV row, so the slowest frames
/// of a long run can be matched with what they drew (a mesh upload, a collection, more triangles).
/// Rows are written after each ride, never while frames are timed.
/// </summary>
internal sealed class FrameLog : IDisposable
{
    public const string Header = "ride,frame,kind,frame_us,render_us,draw_calls,triangles,mesh_uploads,gen0_collections,triangles_per_flush";

    private readonly TextWriter writer;

    private FrameLog(TextWriter writer)
    {
        this.writer = writer;
        writer.WriteLine(Header);
    }

    public static bool TryCreate(string path, out FrameLog? log, out string? error)
    {
        log = null;
        error = null;
        try
        {
            log = new FrameLog(new StreamWriter(path, append: false));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"--frame-log file {path} could not be written: {ex.Message}";
            return false;
        }
    }

    /// <summary>Rows for one ride: its full frames and baseline frames, interleaved as they were drawn.</summary>
    public void Write(string ride, RenderBench.DrawSamples full, RenderBench.DrawSamples baseline)
    {
        string name = ride.Replace(",", ";", StringComparison.Ordinal);
        for (int i = 0; i < full.Count; i++)
        {
            Row(name, i, "ride", full, i);
            Row(name, i, "sky_and_road", baseline, i);
        }
        writer.Flush();
    }

    private void Row(string ride, int frame, string kind, RenderBench.DrawSamples samples, int i)
    {
        var s = samples.Stats[i];
        writer.WriteLine(string.Join(',', ride, frame.ToString(CultureInfo.InvariantCulture), kind,
            samples.FrameTimes.MicrosecondsAt(i).ToString("F1", CultureInfo.InvariantCulture),
            samples.RenderTimes.MicrosecondsAt(i).ToString("F1", CultureInfo.InvariantCulture),
            s.DrawCalls.ToString(CultureInfo.InvariantCulture), s.Triangles.ToString(CultureInfo.InvariantCulture),
            s.MeshUploads.ToString(CultureInfo.InvariantCulture), samples.Collections[i].ToString(CultureInfo.InvariantCulture),
            s.TrianglesPerFlush.ToString(CultureInfo.InvariantCulture)));
    }

    public void Dispose() => writer.Dispose();
}
