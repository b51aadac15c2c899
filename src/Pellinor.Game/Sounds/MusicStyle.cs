namespace Pellinor.Game.Sounds;

/// <summary>One drum line: a hit pattern over a bar of sixteenths ('x' full, 'o' soft, '.' rest).</summary>
internal readonly record struct DrumTrack(DrumKind Kind, string Pattern, float Gain);

/// <summary>
/// What one environment's music loop is made of. Patterns are one bar of sixteen sixteenths,
/// repeated every bar; a digit plays that tone of the bar's chord counting up from its root
/// (0 root, 1 third, 2 fifth, 3 root an octave up, …), '.' rests.
/// </summary>
internal sealed record MusicStyle
{
    public required string Name { get; init; }

    /// <summary>Beats per minute; must give a whole number of samples per beat so the loop is exact.</summary>
    public required int Bpm { get; init; }

    /// <summary>MIDI note of the key's root, where the chords sit.</summary>
    public required int Root { get; init; }

    /// <summary>Semitones of the scale above the root; chords stack every other scale step.</summary>
    public required IReadOnlyList<int> Scale { get; init; }

    /// <summary>Scale step (0-based) of each bar's chord root; its count is the loop's length in bars.</summary>
    public required IReadOnlyList<int> Chords { get; init; }

    public required Instrument Pad { get; init; }
    public required float PadGain { get; init; }

    public required Instrument Lead { get; init; }
    public required string LeadPattern { get; init; }
    public required int LeadOctave { get; init; }
    public required int LeadSteps { get; init; }
    public required float LeadGain { get; init; }

    public required Instrument Bass { get; init; }
    public required string BassPattern { get; init; }
    public required int BassOctave { get; init; }
    public required float BassGain { get; init; }

    public required IReadOnlyList<DrumTrack> Drums { get; init; }

    public required uint Seed { get; init; }
}
