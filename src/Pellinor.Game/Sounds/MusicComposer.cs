/*
 * Turns a MusicStyle into an audio clip by mixing pad, lead, bass and drums into one buffer, a bar
 * per chord. Compose validates the style first, because the later timing and pattern code relies
 * on those checks, then walks the bars and adds each sound at its sample offset. PlayLine turns
 * pattern digits into chord tones and lengths for lead and bass. Each call makes its own Player,
 * which holds the rendered sounds and the noise source they all draw from.
 */
using Pellinor.Engine;

namespace Pellinor.Game.Sounds;

/// <summary>
/// Plays a <see cref="MusicStyle"/> into one seamless loop: every note and hit is written
/// with wrap-around, so whatever rings past the end sounds again at the start. Notes and hits
/// repeat a lot, so each distinct one is rendered once per loop and reused.
/// </summary>
internal static class MusicComposer
{
    private const int StepsPerBar = 16;
    private const float Peak = 0.7f;

    public static AudioClip Compose(MusicStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        Validate(style);

        // Validate has made sure this division is exact, so bars don't drift from the tempo.
        int beat = Wave.SampleRate * 60 / style.Bpm;
        int bar = beat * 4;
        var loop = new float[bar * style.Chords.Count];
        var player = new Player(style.Seed);

        for (int b = 0; b < style.Chords.Count; b++)
        {
            int barStart = b * bar;
            int chordRoot = style.Chords[b];
            for (int tone = 0; tone < 3; tone++)
            {
                int note = ChordNote(style, chordRoot, tone, 0);
                SoundBuffer.AddWrapped(loop, barStart, player.Note(style.Pad, note, bar), style.PadGain);
            }
            PlayLine(style, loop, player, barStart, bar, chordRoot, style.Lead, style.LeadPattern, style.LeadOctave, style.LeadSteps, style.LeadGain);
            PlayLine(style, loop, player, barStart, bar, chordRoot, style.Bass, style.BassPattern, style.BassOctave, 0, style.BassGain);
            foreach (DrumTrack drum in style.Drums)
            {
                for (int s = 0; s < StepsPerBar; s++)
                {
                    char c = drum.Pattern[s];
                    if (c == '.') continue;
                    // CheckPattern lets only 'x', 'o' and '.' through, so anything else here is a
                    // soft 'o'.
                    float accent = c == 'x' ? 1f : 0.5f;
                    SoundBuffer.AddWrapped(loop, barStart + StepStart(s, bar), player.Hit(drum.Kind), drum.Gain * accent);
                }
            }
        }
        return SoundBuffer.Finish(style.Name, loop, Peak);
    }

    /// <summary>
    /// Plays a pattern of chord tones; each note lasts <paramref name="holdSteps"/> sixteenths,
    /// or with 0 until the next note of the pattern.
    /// </summary>
    private static void PlayLine(MusicStyle style, float[] loop, Player player, int barStart, int bar, int chordRoot,
        Instrument instrument, string pattern, int octave, int holdSteps, float gain)
    {
        for (int s = 0; s < StepsPerBar; s++)
        {
            char c = pattern[s];
            if (c == '.') continue;
            int steps = holdSteps > 0 ? holdSteps : StepsToNextNote(pattern, s);
            int start = StepStart(s, bar);
            // Taken between two rounded step starts, so a note ends exactly where the later step
            // begins. Equal step counts can therefore differ by one sample, and Player keeps such
            // lengths as separate notes.
            int length = StepStart(s + steps, bar) - start;
            int note = ChordNote(style, chordRoot, c - '0', octave);
            SoundBuffer.AddWrapped(loop, barStart + start, player.Note(instrument, note, length), gain);
        }
    }

    private static int StepsToNextNote(string pattern, int step)
    {
        // The search wraps because the next bar repeats the pattern: a note on step 12 followed by
        // one on step 0 lasts 4 steps. A lone note finds no other and fills the bar.
        for (int k = 1; k < StepsPerBar; k++)
            if (pattern[(step + k) % StepsPerBar] != '.') return k;
        return StepsPerBar;
    }

    /// <summary>
    /// Each start is worked out from the bar's beginning, so rounding never adds up. With a bar of
    /// 88200 samples a step is 5512.5, giving starts of 0, 5512 and 11025. The product is taken in
    /// long to avoid int overflow.
    /// </summary>
    private static int StepStart(int step, int bar) => (int)((long)step * bar / StepsPerBar);

    // The tone'th note of the chord built on scale step chordRoot: stacked thirds, rising by octaves.
    private static int ChordNote(MusicStyle style, int chordRoot, int tone, int octave)
    {
        // The degree may run past the scale's end, and each full pass adds an octave below. In a
        // seven-step major scale, chordRoot 4 with tone 2 gives degree 8: scale step 1 (2
        // semitones) plus 12, so 14 above the root.
        int degree = chordRoot + 2 * (tone % 3);
        int count = style.Scale.Count;
        int semis = style.Scale[degree % count] + 12 * (degree / count) + 12 * (tone / 3);
        return style.Root + semis + 12 * octave;
    }

    private static void Validate(MusicStyle style)
    {
        // The sign test comes first, so the remainder never divides by zero. At 44100 Hz, 120 bpm
        // passes with 22050 samples per beat, while 128 bpm would need 20671.875 and is refused.
        if (style.Bpm <= 0 || Wave.SampleRate * 60 % style.Bpm != 0)
            throw new ArgumentException($"Music '{style.Name}': {style.Bpm} bpm does not give a whole number of samples per beat.", nameof(style));
        if (style.Chords.Count == 0)
            throw new ArgumentException($"Music '{style.Name}' has no chords.", nameof(style));
        CheckPattern(style, "lead", style.LeadPattern, digits: true);
        CheckPattern(style, "bass", style.BassPattern, digits: true);
        foreach (DrumTrack drum in style.Drums)
            CheckPattern(style, drum.Kind.ToString(), drum.Pattern, digits: false);
    }

    private static void CheckPattern(MusicStyle style, string line, string pattern, bool digits)
    {
        if (pattern.Length != StepsPerBar)
            throw new ArgumentException($"Music '{style.Name}' {line} pattern '{pattern}' needs {StepsPerBar} steps.", nameof(style));
        foreach (char c in pattern)
        {
            // Only ASCII digits will do, since PlayLine gets the tone by subtracting '0'.
            bool ok = c == '.' || (digits ? char.IsAsciiDigit(c) : c is 'x' or 'o');
            if (!ok)
                throw new ArgumentException($"Music '{style.Name}' {line} pattern '{pattern}' has an unknown step '{c}'.", nameof(style));
        }
    }

    /// <summary>Renders each distinct note or hit once and hands out the same samples after that.</summary>
    private sealed class Player(uint seed)
    {
        /// <summary>
        /// The length is part of the key because a note is rendered for it; gain is not, as it is
        /// applied when mixing. Callers share the cached arrays and must not write to them.
        /// </summary>
        private readonly Dictionary<(Instrument, int, int), float[]> notes = [];
        private readonly Dictionary<DrumKind, float[]> hits = [];
        /// <summary>
        /// Passed by ref, so it can't be readonly. Only a cache miss can draw from it, which makes
        /// the order of first use affect how noisy sounds come out.
        /// </summary>
        private NoiseSource noise = new(seed);

        public float[] Note(Instrument instrument, int midiNote, int length)
        {
            if (!notes.TryGetValue((instrument, midiNote, length), out float[]? samples))
            {
                samples = NoteRenderer.Render(instrument, length, Wave.MidiToHz(midiNote), ref noise);
                notes.Add((instrument, midiNote, length), samples);
            }
            return samples;
        }

        public float[] Hit(DrumKind kind)
        {
            if (!hits.TryGetValue(kind, out float[]? samples))
            {
                samples = DrumKit.Hit(kind, ref noise);
                hits.Add(kind, samples);
            }
            return samples;
        }
    }
}
