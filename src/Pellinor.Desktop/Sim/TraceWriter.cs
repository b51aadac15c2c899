using System.Text.Encodings.Web;
using System.Text.Json;
using Pellinor.Tooling;

namespace Pellinor.Desktop.Sim;

/// <summary>
/// Writes the sim's trace: one JSON object a line, each opening with <c>t</c> (simulated real
/// seconds) and <c>frame</c>, flushed at once so a reader sees events as they happen.
/// </summary>
internal sealed class TraceWriter : IDisposable
{
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly Stream output;
    private readonly Utf8JsonWriter json;
    private readonly Clock clock;

    public TraceWriter(Stream output, Clock clock)
    {
        this.output = output;
        this.clock = clock;
        json = new Utf8JsonWriter(output, Options);
    }

    /// <summary>A line with one text field, such as <c>"event"</c>, <c>"toast"</c> or <c>"log"</c>.</summary>
    public void Line(string field, string text, string? level = null)
    {
        Begin();
        json.WriteString(field, text);
        if (level is not null) json.WriteString("level", level);
        End();
    }

    public void Watch(IReadOnlyList<WatchValue> values)
    {
        Begin();
        foreach (var value in values)
        {
            json.WritePropertyName(value.Path);
            JsonValues.Write(json, ReadOrReport(value));
        }
        End();
    }

    // A getter that throws should not cut the line in half; the value shows as null and the reason goes to stderr.
    private static object? ReadOrReport(WatchValue value)
    {
        try
        {
            return value.Read();
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Console.Error.WriteLine($"watch {value.Path}: {ex.GetType().Name}: {ex.Message}");
            return null;
        }
    }

    private void Begin()
    {
        json.WriteStartObject();
        // Rounded so 60 steps of 1/60 s read as 1, not 1.0000000794.
        json.WriteNumber("t", Math.Round(clock.unscaledTime, 6));
        json.WriteNumber("frame", clock.frameCount);
    }

    private void End()
    {
        json.WriteEndObject();
        json.Flush();
        json.Reset();
        output.WriteByte((byte)'\n');
        output.Flush();
    }

    public void Dispose() => json.Dispose();
}
