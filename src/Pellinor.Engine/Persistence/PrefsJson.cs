using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Pellinor.Engine;

/// <summary>
/// The profile file: one object holding a version and every key with its type spelled out, so a
/// reload gives each key back the type it was stored with:
/// <code>{"version":1,"keys":{"cash":{"int":5000},"totaldist":{"float":10.5},"spintime":{"string":"…"}}}</code>
/// Floats are written in round-trip form; NaN and the infinities, which JSON numbers cannot hold,
/// as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class PrefsJson
{
    public const int Version = 1;

    private const string IntName = "int";
    private const string FloatName = "float";
    private const string StringName = "string";

    // Keep names and text readable in the file; it is never embedded in HTML.
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Write(Dictionary<string, PrefsValue> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", Version);
            writer.WriteStartObject("keys");
            // Sorted so that two saves of the same profile are the same bytes.
            foreach (string key in values.Keys.Order(StringComparer.Ordinal))
            {
                PrefsValue value = values[key];
                writer.WriteStartObject(key);
                switch (value.Kind)
                {
                    case PrefsKind.Int:
                        writer.WriteNumber(IntName, value.Int);
                        break;
                    case PrefsKind.Float:
                        writer.WritePropertyName(FloatName);
                        WriteFloat(writer, value.Float);
                        break;
                    default:
                        writer.WriteString(StringName, value.Text);
                        break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    // Some editors start a UTF-8 file with a byte-order mark; the text after it is what counts.
    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// The keys of a profile file, or null with the reason the file as a whole cannot be trusted.
    /// A key whose entry does not read is left out and listed in <paramref name="badKeys"/>, so one
    /// bad entry costs only itself.
    /// </summary>
    public static Dictionary<string, PrefsValue>? TryRead(byte[] bytes, out string problem, out List<BadKey> badKeys)
    {
        badKeys = [];
        ReadOnlyMemory<byte> text = bytes;
        if (text.Span.StartsWith(ByteOrderMark))
        {
            text = text[ByteOrderMark.Length..];
        }
        try
        {
            using JsonDocument document = JsonDocument.Parse(text);
            return ReadRoot(document.RootElement, out problem, badKeys);
        }
        catch (JsonException e)
        {
            problem = "not valid JSON: " + e.Message;
            return null;
        }
        catch (InvalidOperationException e)
        {
            // Raised for text that is not valid UTF-8.
            problem = "unreadable text: " + e.Message;
            return null;
        }
    }

    private static Dictionary<string, PrefsValue>? ReadRoot(JsonElement root, out string problem, List<BadKey> badKeys)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            problem = $"the top level is {root.ValueKind}, not an object";
            return null;
        }
        if (!root.TryGetProperty("version", out JsonElement version) || version.ValueKind != JsonValueKind.Number)
        {
            problem = "no version number";
            return null;
        }
        if (!version.TryGetInt32(out int number) || number != Version)
        {
            problem = $"unknown version {version.GetRawText()}";
            return null;
        }
        if (!root.TryGetProperty("keys", out JsonElement keys) || keys.ValueKind != JsonValueKind.Object)
        {
            problem = "no \"keys\" object";
            return null;
        }
        var values = new Dictionary<string, PrefsValue>(StringComparer.Ordinal);
        foreach (JsonProperty entry in keys.EnumerateObject())
        {
            // A name given twice counts as its last entry, good or bad.
            badKeys.RemoveAll(bad => bad.Name == entry.Name);
            if (TryReadValue(entry.Value, out PrefsValue value))
            {
                values[entry.Name] = value;
            }
            else
            {
                values.Remove(entry.Name);
                badKeys.Add(new BadKey(entry.Name, Shorten(entry.Value.GetRawText())));
            }
        }
        problem = "";
        return values;
    }

    private static string Shorten(string raw) => raw.Length <= 60 ? raw : raw[..57] + "...";

    private static bool TryReadValue(JsonElement entry, out PrefsValue value)
    {
        value = default;
        if (entry.ValueKind != JsonValueKind.Object)
        {
            return false;
        }
        int count = 0;
        JsonProperty typed = default;
        foreach (JsonProperty property in entry.EnumerateObject())
        {
            typed = property;
            count++;
        }
        if (count != 1)
        {
            return false;
        }
        JsonElement raw = typed.Value;
        switch (typed.Name)
        {
            case IntName when raw.ValueKind == JsonValueKind.Number && raw.TryGetInt32(out int i):
                value = PrefsValue.Of(i);
                return true;
            case FloatName when TryReadFloat(raw, out float f):
                value = PrefsValue.Of(f);
                return true;
            case StringName when raw.ValueKind == JsonValueKind.String:
                value = PrefsValue.Of(raw.GetString()!);
                return true;
            default:
                return false;
        }
    }

    private static void WriteFloat(Utf8JsonWriter writer, float f)
    {
        if (float.IsFinite(f))
        {
            writer.WriteRawValue(f.ToString("R", CultureInfo.InvariantCulture));
        }
        else
        {
            writer.WriteStringValue(float.IsNaN(f) ? "NaN" : f > 0f ? "Infinity" : "-Infinity");
        }
    }

    private static bool TryReadFloat(JsonElement raw, out float f)
    {
        f = 0f;
        if (raw.ValueKind == JsonValueKind.Number)
        {
            // Parsed from the text itself so the shortest round-trip form comes back bit for bit.
            return float.TryParse(raw.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out f)
                && float.IsFinite(f);
        }
        if (raw.ValueKind != JsonValueKind.String)
        {
            return false;
        }
        switch (raw.GetString())
        {
            case "NaN":
                f = float.NaN;
                return true;
            case "Infinity":
                f = float.PositiveInfinity;
                return true;
            case "-Infinity":
                f = float.NegativeInfinity;
                return true;
            default:
                return false;
        }
    }
}

/// <summary>A profile entry that does not read as one int, float or string; <paramref name="Raw"/> is its text, shortened.</summary>
internal readonly record struct BadKey(string Name, string Raw);
