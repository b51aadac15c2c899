using Pellinor.Engine;

namespace Pellinor.Game.Sounds;

/// <summary>
/// Every sound of the game, synthesised on first use and kept. All generation is seeded,
/// so each clip is the same on every run.
/// </summary>
public static class SoundLibrary
{
    private static readonly Lazy<AudioClip> engineLoop = new(EngineLoopSound.Build);
    private static readonly Lazy<AudioClip> carHorn = new(() => HornSound.Build(HornSound.Car));
    private static readonly Lazy<AudioClip> truckHorn = new(() => HornSound.Build(HornSound.Truck));
    private static readonly Lazy<AudioClip> crashFast = new(ImpactSounds.CrashFast);
    private static readonly Lazy<AudioClip> crashSlow = new(ImpactSounds.CrashSlow);
    private static readonly Lazy<AudioClip> click = new(ImpactSounds.Click);
    private static readonly Lazy<AudioClip> boost = new(() => WhooshSound.Build(WhooshSound.Boost));
    private static readonly Lazy<AudioClip> closeCall = new(() => WhooshSound.Build(WhooshSound.CloseCall));
    private static readonly Lazy<AudioClip> countdownBeep = new(() => SignalSound.Build(SignalSound.Countdown));
    private static readonly Lazy<AudioClip> goBeep = new(() => SignalSound.Build(SignalSound.Go));
    private static readonly Lazy<AudioClip> siren = new(SirenSound.Build);
    private static readonly Lazy<AudioClip> clockChime = new(ChimeSound.Build);
    private static readonly Lazy<AudioClip> wheelTick = new(WheelSounds.Tick);
    private static readonly Lazy<AudioClip> giftChime = new(WheelSounds.GiftChime);
    private static readonly Lazy<AudioClip> highwayMusic = new(() => MusicComposer.Compose(MusicStyles.Highway));
    private static readonly Lazy<AudioClip> desertMusic = new(() => MusicComposer.Compose(MusicStyles.Desert));
    private static readonly Lazy<AudioClip> cityMusic = new(() => MusicComposer.Compose(MusicStyles.City));
    private static readonly Lazy<AudioClip> snowMusic = new(() => MusicComposer.Compose(MusicStyles.Snow));

    /// <summary>About one second, looping; pitch 1 is a bike between idle and mid revs.</summary>
    public static AudioClip EngineLoop => engineLoop.Value;

    public static AudioClip CarHorn => carHorn.Value;

    /// <summary>Lower and longer than <see cref="CarHorn"/>.</summary>
    public static AudioClip TruckHorn => truckHorn.Value;

    public static AudioClip CrashFast => crashFast.Value;

    public static AudioClip CrashSlow => crashSlow.Value;

    public static AudioClip UiClick => click.Value;

    public static AudioClip Boost => boost.Value;

    public static AudioClip CloseCall => closeCall.Value;

    public static AudioClip CountdownBeep => countdownBeep.Value;

    public static AudioClip GoBeep => goBeep.Value;

    /// <summary>Two seconds of the police two-tone, looping.</summary>
    public static AudioClip Siren => siren.Value;

    /// <summary>The clock pickup's chime.</summary>
    public static AudioClip ClockChime => clockChime.Value;
    /// <summary>The gift wheel's flapper passing a peg.</summary>
    public static AudioClip WheelTick => wheelTick.Value;

    /// <summary>Announces the wheel's gift, a second before the reward panel.</summary>
    public static AudioClip GiftChime => giftChime.Value;

    public static AudioClip HighwayMusic => highwayMusic.Value;

    public static AudioClip DesertMusic => desertMusic.Value;

    public static AudioClip CityMusic => cityMusic.Value;

    public static AudioClip SnowMusic => snowMusic.Value;

    /// <summary>The clips meant to loop: the engine, the siren and the four music tracks.</summary>
    public static IReadOnlyList<AudioClip> Loops() => [EngineLoop, Siren, HighwayMusic, DesertMusic, CityMusic, SnowMusic];

    /// <summary>Every clip, building any not built yet (for warming up at start).</summary>
    public static IReadOnlyList<AudioClip> All() =>
    [
        .. Loops(), CarHorn, TruckHorn, CrashFast, CrashSlow, UiClick, Boost, CloseCall, CountdownBeep, GoBeep, ClockChime,
        WheelTick, GiftChime,
    ];
}
