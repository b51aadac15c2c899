namespace Pellinor.Game.Sounds;

/// <summary>The music of each environment: key, tempo, timbre and groove, as data.</summary>
internal static class MusicStyles
{
    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];

    // Upbeat major pop: G, I-V-vi-IV twice with a turnaround, organ chords, bright lead, four on the floor.
    public static readonly MusicStyle Highway = new()
    {
        Name = "music_highway", Bpm = 126, Root = 55, Scale = Major,
        Chords = [0, 4, 5, 3, 0, 4, 3, 4],
        Pad = Instrument.Organ, PadGain = 0.09f,
        Lead = Instrument.Pulse, LeadPattern = "3.2.4.2.3.2.5.4.", LeadOctave = 1, LeadSteps = 2, LeadGain = 0.16f,
        Bass = Instrument.RoundBass, BassPattern = "0.0.2.0.0.0.2.3.", BassOctave = -1, BassGain = 0.35f,
        Drums =
        [
            new(DrumKind.Kick, "x...x...x...x...", 0.8f),
            new(DrumKind.Snare, "....x.......x...", 0.35f),
            new(DrumKind.Hat, "..x...x...x...xo", 0.25f),
        ],
        Seed = 0x41a7u,
    };

    // Slow and dusty: A minor, a plucked string over a low drone, rim and shaker instead of a kit.
    public static readonly MusicStyle Desert = new()
    {
        Name = "music_desert", Bpm = 90, Root = 57, Scale = Minor,
        Chords = [0, 5, 6, 0],
        Pad = Instrument.SoftPad, PadGain = 0.06f,
        Lead = Instrument.Pluck, LeadPattern = "3.2.1.3..2.1.0.2", LeadOctave = 1, LeadSteps = 3, LeadGain = 0.45f,
        Bass = Instrument.RoundBass, BassPattern = "0.......2.....0.", BassOctave = -1, BassGain = 0.3f,
        Drums =
        [
            new(DrumKind.Kick, "x......x..x.....", 0.55f),
            new(DrumKind.Rim, "....x.......x..o", 0.2f),
            new(DrumKind.Shaker, "o.x.o.x.o.x.o.xo", 0.18f),
        ],
        Seed = 0xde5e7u,
    };

    // Night drive: E minor, synth bass in eighths, saw chords, busy hats.
    public static readonly MusicStyle City = new()
    {
        Name = "music_city", Bpm = 112, Root = 52, Scale = Minor,
        Chords = [0, 5, 2, 6],
        Pad = Instrument.SawPad, PadGain = 0.07f,
        Lead = Instrument.Pulse, LeadPattern = "3...2...4...2.3.", LeadOctave = 1, LeadSteps = 3, LeadGain = 0.1f,
        Bass = Instrument.SynthBass, BassPattern = "0.0.0.03.0.0.2.0", BassOctave = -1, BassGain = 0.3f,
        Drums =
        [
            new(DrumKind.Kick, "x.....x...x.....", 0.75f),
            new(DrumKind.Snare, "....x.......x...", 0.35f),
            new(DrumKind.Hat, "xoxoxoxoxoxoxoxo", 0.2f),
        ],
        Seed = 0xc17du,
    };

    // Slow and glassy: F major, bells over soft pads, barely any percussion.
    public static readonly MusicStyle Snow = new()
    {
        Name = "music_snow", Bpm = 75, Root = 53, Scale = Major,
        Chords = [0, 2, 3, 0],
        Pad = Instrument.SoftPad, PadGain = 0.08f,
        Lead = Instrument.Bell, LeadPattern = "3...2...4..2..1.", LeadOctave = 1, LeadSteps = 4, LeadGain = 0.2f,
        Bass = Instrument.RoundBass, BassPattern = "0.......2.......", BassOctave = -1, BassGain = 0.22f,
        Drums =
        [
            new(DrumKind.Kick, "x.......x.......", 0.3f),
            new(DrumKind.Shaker, "....o.......o...", 0.12f),
        ],
        Seed = 0x5a0eu,
    };

    public static IReadOnlyList<MusicStyle> All { get; } = [Highway, Desert, City, Snow];
}
