/*
 * Turns the options into text and back through one table, Entries, where each row pairs a key with
 * a function that writes its value and one that reads it. Load reads the file, Parse fills a fresh
 * GameOptions and collects problems, and Save writes what Format gives. The readers set an option
 * only once its text has passed, and otherwise return a phrase saying what is wrong. Bindings can
 * clash with one another, so Parse empties them first and fills the gaps with defaults at the end.
 */
using System.Globalization;
using System.Text;

namespace Pellinor.Game.Options;

/// <summary>
/// The options as a text file beside the profile, one <c>key = value</c> a line ('#' starts a
/// comment). Reading never fails: an unknown key or a bad value is reported (once: the file
/// is then written back whole and clean) and the option keeps its default. Written atomically.
/// </summary>
public static class OptionsFile
{
    public const string FileName = "options.txt";

    /// <summary>
    /// Read returns null when the value was taken, else the end of a sentence that Parse completes,
    /// such as display.vsync = "maybe" is not true or false.
    /// </summary>
    private sealed record Entry(string Key, Func<GameOptions, string> Write, Func<GameOptions, string, string?> Read);

    private static readonly Entry[] Entries = BuildEntries();

    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    /// <summary>Every key of the file, in the order it is written.</summary>
    public static IEnumerable<string> Keys => Entries.Select(e => e.Key);

    private static Entry[] BuildEntries()
    {
        // Keys must be lower case, because Parse lowers what it reads before comparing, and need a
        // dot, because Format cuts the group name there. Rows of one group stay together, or
        // Format would split them with blank lines.
        var list = new List<Entry>
        {
            new("display.fullscreen", o => Flag(o.FullScreen), (o, v) => ReadFlag(v, x => o.FullScreen = x)),
            new("display.size", o => Inv($"{o.Width}x{o.Height}"), ReadSize),
            new("display.frame_cap", o => Inv($"{o.FrameCap}"), (o, v) => ReadChoice(v, GameOptions.FrameCaps, x => o.FrameCap = x, "a frame cap of 30, 60, 120, 144 or 0 (uncapped)")),
            new("display.vsync", o => Flag(o.VSync), (o, v) => ReadFlag(v, x => o.VSync = x)),
            new("display.msaa", o => Flag(o.Msaa), (o, v) => ReadFlag(v, x => o.Msaa = x)),
            new("sound.master", o => Volume(o.MasterVolume), (o, v) => ReadVolume(v, x => o.MasterVolume = x)),
            new("sound.music", o => Volume(o.MusicVolume), (o, v) => ReadVolume(v, x => o.MusicVolume = x)),
            new("sound.engine", o => Volume(o.EngineVolume), (o, v) => ReadVolume(v, x => o.EngineVolume = x)),
            new("sound.effects", o => Volume(o.EffectsVolume), (o, v) => ReadVolume(v, x => o.EffectsVolume = x)),
            new("controls.steering_sensitivity", o => Inv($"{o.SteeringSensitivity:0.##}"), ReadSensitivity),
            new("controls.onscreen_buttons", o => Flag(o.OnScreenButtons), (o, v) => ReadFlag(v, x => o.OnScreenButtons = x)),
            new("camera.start_view", o => o.StartView == StartView.Front ? "front" : "behind", ReadStartView),
            new("camera.sway", o => Flag(o.CameraSway), (o, v) => ReadFlag(v, x => o.CameraSway = x)),
        };
        foreach (var action in ControlActions.All)
        {
            string name = ActionKey(action);
            for (int slot = 0; slot < KeyBindings.Slots; slot++)
            {
                // The lambdas run after the loop has ended, and a for variable is shared by all
                // its rounds: capturing slot itself would leave them reading slot 2, past the end
                // of the table. The foreach's action is new each round and needs no copy.
                int s = slot;
                list.Add(new(slot == 0 ? $"controls.key.{name}" : $"controls.key2.{name}", o => o.Keys.Key(action, s).ToString(),
                    (o, v) => ReadKey(o, action, s, v)));
            }
            list.Add(new($"controls.pad.{name}", o => o.Keys.Pad(action).ToString(), (o, v) => ReadPad(o, action, v)));
        }
        return [.. list];
    }

    /// <summary>steer_left for SteerLeft.</summary>
    public static string ActionKey(ControlAction action)
    {
        // Names in the file follow the enum, so renaming an action renames its three keys, and
        // lines with the old name become unknown options.
        var text = new StringBuilder();
        foreach (char c in action.ToString())
        {
            if (char.IsUpper(c) && text.Length > 0) text.Append('_');
            text.Append(char.ToLowerInvariant(c));
        }
        return text.ToString();
    }

    /// <summary>Reads the options from text; <paramref name="problems"/> gets one line for each thing not understood.</summary>
    public static GameOptions Parse(string text, List<string> problems)
    {
        var options = new GameOptions();
        // Bindings are read onto an empty table, so the order of lines cannot make a key look taken.
        foreach (var action in ControlActions.All)
        {
            // Binding None cannot clash. Starting from the defaults instead, a file that swaps
            // throttle and brake would have Space refused for the throttle while the brake still
            // held it.
            for (int slot = 0; slot < KeyBindings.Slots; slot++) options.Keys.TryBind(action, slot, KeyCode.None);
            options.Keys.TryBind(action, PadControl.None);
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var refused = new HashSet<string>(StringComparer.Ordinal);
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Trim also removes the carriage return that Windows line endings leave after the
            // split.
            string line = lines[i].Trim();
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash].Trim();
            if (line.Length == 0) continue;
            int eq = line.IndexOf('=');
            // Catches both a missing equals sign (-1) and an empty key (0).
            if (eq <= 0)
            {
                problems.Add($"{FileName} line {i + 1}: \"{lines[i].Trim()}\" is not key = value; ignored");
                continue;
            }
            string key = line[..eq].Trim().ToLowerInvariant();
            string value = line[(eq + 1)..].Trim();
            var entry = Array.Find(Entries, e => e.Key == key);
            if (entry is null)
            {
                problems.Add($"{FileName} line {i + 1}: unknown option \"{key}\"; ignored");
                continue;
            }
            // The key is marked before its value is read, so a later duplicate is skipped even if
            // the first value turns out bad.
            if (!seen.Add(key))
            {
                problems.Add($"{FileName} line {i + 1}: \"{key}\" is given again; the first one holds");
                continue;
            }
            string? problem = entry.Read(options, value);
            if (problem is null) continue;
            refused.Add(key);
            problems.Add($"{FileName} line {i + 1}: {key} = \"{value}\" {problem}; using the default");
        }
        // A binding left out, or refused because its key was taken, falls back to its default where that is free.
        var defaults = new GameOptions();
        foreach (var action in ControlActions.All)
        {
            for (int slot = 0; slot < KeyBindings.Slots; slot++)
            {
                string key = SlotKey(action, slot);
                // An accepted line is left alone even when it says None, so a slot can be kept
                // empty on purpose. Otherwise the default is tried, and a clash leaves the slot
                // empty: with only controls.key.throttle = Space in the file, the brake's default
                // Space is taken and its main key stays None.
                if ((seen.Contains(key) && !refused.Contains(key)) || options.Keys.Key(action, slot) != KeyCode.None) continue;
                options.Keys.TryBind(action, slot, defaults.Keys.Key(action, slot));
            }
            string padKey = $"controls.pad.{ActionKey(action)}";
            if ((!seen.Contains(padKey) || refused.Contains(padKey)) && options.Keys.Pad(action) == PadControl.None)
                options.Keys.TryBind(action, defaults.Keys.Pad(action));
        }
        return options;
    }

    /// <summary>
    /// Must build the same names as BuildEntries, or the lookups in seen would miss and a slot set
    /// to None would get its default back.
    /// </summary>
    private static string SlotKey(ControlAction action, int slot) =>
        slot == 0 ? $"controls.key.{ActionKey(action)}" : $"controls.key2.{ActionKey(action)}";

    public static string Format(GameOptions options)
    {
        var text = new StringBuilder();
        text.Append("# Pellinor options: key = value, one a line. A bad value is reported once and replaced by its default.\n");
        string? group = null;
        foreach (var entry in Entries)
        {
            string g = entry.Key[..entry.Key.IndexOf('.')];
            // The null test keeps a blank line from coming before the first group.
            if (g != group && group is not null) text.Append('\n');
            group = g;
            text.Append(entry.Key).Append(" = ").Append(entry.Write(options)).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>
    /// Loads the options of a folder. A missing file gives the defaults and is written; a file with
    /// problems is reported through <paramref name="report"/> once and written back clean.
    /// </summary>
    public static GameOptions Load(string folder, Action<string> report)
    {
        string path = PathIn(folder);
        string text;
        try
        {
            if (!File.Exists(path))
            {
                var fresh = new GameOptions();
                Save(fresh, folder, report);
                return fresh;
            }
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Returning here leaves the unreadable file as it is, rather than writing defaults
            // over it.
            report($"{path} cannot be read ({ex.Message}); using the default options");
            return new GameOptions();
        }
        var problems = new List<string>();
        var options = Parse(text, problems);
        foreach (string problem in problems) report(problem);
        // Only a file with problems is rewritten, which drops the player's own comments and
        // unknown lines; one without problems keeps its comments.
        if (problems.Count > 0) Save(options, folder, report);
        return options;
    }

    /// <summary>Writes the options atomically: a temporary file flushed to disk, then renamed over the old one.</summary>
    public static bool Save(GameOptions options, string folder, Action<string> report)
    {
        string path = PathIn(folder);
        // Sits in the same folder as the target, so the move is a plain rename.
        string temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = Encoding.UTF8.GetBytes(Format(options));
                file.Write(bytes);
                // Done before the rename, so the new name does not reach the disk ahead of the
                // contents.
                file.Flush(flushToDisk: true);
            }
            // Runs after the using block has closed the file, which was opened without sharing;
            // Windows would refuse to move it while open.
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            report($"{path} could not be written: {ex.Message}");
            return false;
        }
    }

    /// <summary>
    /// Keeps the decimal point whatever the system's language: a volume written as 0,5 would be
    /// refused by ReadVolume, which parses with the invariant culture.
    /// </summary>
    private static string Inv(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    private static string Flag(bool value) => value ? "true" : "false";

    /// <summary>
    /// At most two decimals are kept, so 0.756 is written as 0.76.
    /// </summary>
    private static string Volume(float value) => Inv($"{value:0.##}");

    private static string? ReadFlag(string value, Action<bool> set)
    {
        switch (value.ToLowerInvariant())
        {
            case "true" or "yes" or "on" or "1": set(true); return null;
            case "false" or "no" or "off" or "0": set(false); return null;
            default: return "is not true or false";
        }
    }

    private static string? ReadVolume(string value, Action<float> set)
    {
        // The range is tested and then negated so that NaN, which TryParse accepts, fails too: its
        // comparisons are false, and v < 0 || v > 1 would let it pass.
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !(v >= 0f && v <= 1f))
            return "is not a volume from 0 to 1";
        set(v);
        return null;
    }

    private static string? ReadSensitivity(GameOptions o, string value)
    {
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !(v >= 0.5f && v <= 2f))
            return "is not a sensitivity from 0.5 to 2";
        o.SteeringSensitivity = v;
        return null;
    }

    private static string? ReadChoice(string value, int[] choices, Action<int> set, string what)
    {
        // IndexOf gives -1 for a number not offered, so 75 parses but is still refused as a frame
        // cap.
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) || Array.IndexOf(choices, v) < 0)
            return $"is not {what}";
        set(v);
        return null;
    }

    private static string? ReadSize(GameOptions o, string value)
    {
        foreach (var (w, h) in GameOptions.WindowSizes)
        {
            // Compares with the text Format writes, ignoring case: 1280X720 passes, 1280 x 720
            // with spaces does not.
            if (!string.Equals(value, Inv($"{w}x{h}"), StringComparison.OrdinalIgnoreCase)) continue;
            (o.Width, o.Height) = (w, h);
            return null;
        }
        return "is not one of the window sizes " + string.Join(", ", GameOptions.WindowSizes.Select(s => Inv($"{s.Width}x{s.Height}")));
    }

    private static string? ReadStartView(GameOptions o, string value)
    {
        switch (value.ToLowerInvariant())
        {
            case "front": o.StartView = StartView.Front; return null;
            case "behind": o.StartView = StartView.Behind; return null;
            default: return "is not front or behind";
        }
    }

    private static string? ReadKey(GameOptions o, ControlAction action, int slot, string value)
    {
        // Enum.TryParse also accepts numbers and comma-separated names: the letter test stops a
        // number like 65, and IsDefined stops a combination that has no name. None is allowed and
        // empties the slot.
        if (value.Length == 0 || !char.IsLetter(value[0]) || !Enum.TryParse(value, ignoreCase: true, out KeyCode key) || !Enum.IsDefined(key) || (key != KeyCode.None && !ControlActions.Bindable(key)))
            return "is not a key name";
        return o.Keys.TryBind(action, slot, key) is { } clash ? $"cannot be used: {clash}" : null;
    }

    private static string? ReadPad(GameOptions o, ControlAction action, string value)
    {
        if (value.Length == 0 || !char.IsLetter(value[0]) || !Enum.TryParse(value, ignoreCase: true, out PadControl pad) || !Enum.IsDefined(pad)) return "is not a gamepad control name";
        // A clash leaves the control as None for now; Parse marks the line as refused and tries
        // the default once the other lines are read.
        return o.Keys.TryBind(action, pad) is { } clash ? $"cannot be used: {clash}" : null;
    }
}
