namespace Pellinor.Game.Sounds;

/// <summary>The pitched timbres the music is written for.</summary>
internal enum Instrument
{
    /// <summary>Drawbar-like sines: warm, bright chords.</summary>
    Organ,
    /// <summary>Two slightly detuned sines with slow edges.</summary>
    SoftPad,
    /// <summary>Detuned saws, dulled: the synth chord of the city.</summary>
    SawPad,
    /// <summary>A dulled square with a quick decay: a cheerful lead.</summary>
    Pulse,
    /// <summary>A plucked string (a noise burst ringing in a delay line).</summary>
    Pluck,
    /// <summary>Frequency-modulated sine with an inharmonic partial: a glassy bell.</summary>
    Bell,
    /// <summary>Triangle with a sine below it: a round bass.</summary>
    RoundBass,
    /// <summary>Saw through a closing filter: a punchy synth bass.</summary>
    SynthBass,
}
