/*
 * Turns the text of a JSON array into ScriptEvent records sorted by time. Parse checks the outer
 * shape and passes each element to ParseEvent, which first settles which fields are present and
 * only then lets the Read helpers check and convert the values. The helpers take a prefix holding
 * the source name and the event's number, so a ToolInputException thrown deep down still says
 * which event is wrong. No state is kept between calls.
 */
using System.Globalization;
using System.Text.Json;

namespace Pellinor.Tooling;

/// <summary>
/// Reads a sim script: a JSON array of timed events, each with <c>t</c> and one of
/// <c>key</c> (+ <c>down</c>), <c>tilt</c>, <c>call</c> (+ optional <c>arg</c>) or <c>click</c>.
/// Events come back in time order; events at the same time keep their order in the file.
/// </summary>
public static class SimScript
{
    /// <summary>
    /// The fields that decide what an event does; an event holds exactly one of them. The switch in
    /// ParseEvent makes a click of whatever it does not list, so a name added here needs its own
    /// arm there.
    /// </summary>
    private static readonly string[] Kinds = ["key", "tilt", "call", "click"];

    /// <summary>
    /// The source is used only in messages. An empty array gives an empty list, and the first bad
    /// event stops the whole parse.
    /// </summary>
    public static IReadOnlyList<ScriptEvent> Parse(string json, string source)
    {
        ArgumentNullException.ThrowIfNull(json);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException ex)
        {
            throw new ToolInputException($"{source} is not valid JSON: {ex.Message}", ex);
        }

        // The elements read from the document's memory, so the events must be finished before it
        // is disposed. They hold only numbers, strings and enum values, and ToList runs the sort
        // inside this block.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Array)
                throw new ToolInputException($"{source} must hold a JSON array of events, not {Describe(root.ValueKind)}");
            var events = new List<ScriptEvent>(root.GetArrayLength());
            int index = 0;
            // The index is raised before it is printed, so the first event is called "event 1".
            foreach (var element in root.EnumerateArray())
                events.Add(ParseEvent(element, $"{source}: event {++index}"));
            // OrderBy is a stable sort, which keeps events of equal time in file order; List.Sort
            // gives no such promise.
            return events.OrderBy(e => e.Time).ToList();
        }
    }

    private static ScriptEvent ParseEvent(JsonElement element, string where)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw new ToolInputException($"{where} must be an object, not {Describe(element.ValueKind)}");

        string? kind = null;
        // Walks the fields as written, so a kind given twice is caught too: a second "key" finds
        // the first one already recorded.
        foreach (var property in element.EnumerateObject())
        {
            if (property.Name is "t" or "down" or "arg") continue;
            if (!Kinds.Contains(property.Name))
                throw new ToolInputException($"{where} has an unknown field \"{property.Name}\" (fields: t, key, down, tilt, call, arg, click)");
            if (kind is not null)
                throw new ToolInputException($"{where} has both \"{kind}\" and \"{property.Name}\"; one event does one thing");
            kind = property.Name;
        }
        if (kind is null) throw new ToolInputException($"{where} needs one of \"key\", \"tilt\", \"call\" or \"click\"");
        // These two checks wait for the end of the loop because "down" or "arg" may stand before
        // the field that gives the kind.
        if (element.TryGetProperty("down", out _) && kind != "key")
            throw new ToolInputException($"{where}: \"down\" belongs to a \"key\" event");
        if (element.TryGetProperty("arg", out _) && kind != "call")
            throw new ToolInputException($"{where}: \"arg\" belongs to a \"call\" event");

        double time = ReadTime(element, where);
        // The loop took the kind from this element, so the property is known to exist.
        var value = element.GetProperty(kind);
        return kind switch
        {
            "key" => new KeyEvent(time, ReadKey(value, where), ReadDown(element, where)),
            "tilt" => new TiltEvent(time, (float)ReadNumber(value, where, "tilt")),
            "call" => new CallEvent(time, ReadText(value, where, "call"), ReadArgument(element, where)),
            _ => new ClickEvent(time, ReadText(value, where, "click")),
        };
    }

    private static double ReadTime(JsonElement element, string where)
    {
        if (!element.TryGetProperty("t", out var t)) throw new ToolInputException($"{where} needs \"t\", its time in seconds");
        double time = ReadNumber(t, where, "t");
        // Zero is allowed. The invariant culture keeps a decimal point in the message whatever the
        // machine's locale.
        if (time < 0) throw new ToolInputException($"{where}: \"t\" is {time.ToString(CultureInfo.InvariantCulture)}; times start at 0");
        return time;
    }

    private static KeyCode ReadKey(JsonElement value, string where)
    {
        // ReadText refuses an empty string, which is why name[0] below has a character to read.
        string name = ReadText(value, where, "key");
        // Enum parsing would also take numbers and comma lists; a key is named by a plain word.
        bool plainName = char.IsAsciiLetter(name[0]) && name.All(char.IsAsciiLetterOrDigit);
        // Case is ignored, so "uparrow" finds UpArrow. None and Count are members of the enum and
        // would parse, so they are shut out by hand.
        if (plainName && Enum.TryParse(name, ignoreCase: true, out KeyCode key) && key is not KeyCode.None and not KeyCode.Count)
            return key;
        throw new ToolInputException($"{where}: \"{name}\" is not a key name (such as UpArrow, Space, A, Alpha1, Escape)");
    }

    private static bool ReadDown(JsonElement element, string where)
    {
        // There is no default: a key event without "down" is refused rather than taken as a press.
        if (!element.TryGetProperty("down", out var down))
            throw new ToolInputException($"{where}: a \"key\" event needs \"down\": true or false");
        return down.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new ToolInputException($"{where}: \"down\" must be true or false, not {Describe(down.ValueKind)}"),
        };
    }

    private static ScriptArgument? ReadArgument(JsonElement element, string where)
    {
        // A missing "arg" means a call without an argument. An explicit null is a value of the
        // wrong kind and is refused below.
        if (!element.TryGetProperty("arg", out var arg)) return null;
        return arg.ValueKind switch
        {
            JsonValueKind.String => ScriptArgument.OfText(arg.GetString()!),
            JsonValueKind.Number => ScriptArgument.OfNumber(ReadNumber(arg, where, "arg")),
            _ => throw new ToolInputException($"{where}: \"arg\" must be a string or a number, not {Describe(arg.ValueKind)}"),
        };
    }

    private static double ReadNumber(JsonElement value, string where, string field)
    {
        if (value.ValueKind != JsonValueKind.Number)
            throw new ToolInputException($"{where}: \"{field}\" must be a number, not {Describe(value.ValueKind)}");
        // JSON sets no limit on a number's size: 1e999 is valid text but comes back as infinity,
        // which the next check refuses.
        double number = value.GetDouble();
        if (!double.IsFinite(number)) throw new ToolInputException($"{where}: \"{field}\" is out of range");
        return number;
    }

    private static string ReadText(JsonElement value, string where, string field)
    {
        // The kind is tested first because GetString throws on a number or an object. The text is
        // returned untrimmed, so spaces around a name stay part of it.
        if (value.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(value.GetString()))
            throw new ToolInputException($"{where}: \"{field}\" must be a non-empty string");
        return value.GetString()!;
    }

    /// <summary>
    /// Completes messages of the form "must be a number, not a string", so each phrase carries its
    /// own article.
    /// </summary>
    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a bool",
        _ => "null",
    };
}
