/*
 * Tests the generated clips by measuring their samples, with SignalMeasure supplying levels and
 * pitches. Every clip in SoundLibrary.All is checked for loudness, and the named loops also for
 * length and a smooth seam. The remaining tests compare the horns, place the engine's pitch, and
 * require that clips are cached, can be rebuilt identically, and that unsuitable music styles are
 * refused.
 */
using Pellinor.Engine;
using Pellinor.Game.Sounds;

namespace Pellinor.Game.Tests.Sounds;

public class SoundLibraryTests
{
    public static TheoryData<string> ClipNames => [.. SoundLibrary.All().Select(c => c.name)];

    /// <summary>
    /// Single throws when a name is missing or used twice, so the lookup also requires unique clip
    /// names.
    /// </summary>
    private static AudioClip Clip(string name) => SoundLibrary.All().Single(c => c.name == name);

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_clip_is_audible_and_peaks_no_higher_than_0_9(string name)
    {
        ReadOnlySpan<float> samples = Clip(name).Samples;
        Assert.InRange(SignalMeasure.Peak(samples), 0.3f, 0.9f);
        Assert.True(SignalMeasure.Rms(samples) > 0.02, $"{name} is too quiet");
    }

    [Theory]
    [InlineData("engineloop", 0.9, 1.1)]
    [InlineData("music_highway", 8, 16)]
    [InlineData("music_desert", 8, 16)]
    [InlineData("music_city", 8, 16)]
    [InlineData("music_snow", 8, 16)]
    public void Loops_have_their_length_and_no_step_at_the_seam(string name, double minSeconds, double maxSeconds)
    {
        AudioClip clip = Clip(name);
        ReadOnlySpan<float> s = clip.Samples;
        Assert.InRange(clip.length, minSeconds, maxSeconds);

        // Across the seam the last sample runs into the first: that step must look like its neighbours.
        float seam = MathF.Abs(s[0] - s[^1]);
        float neighbours = 0f;
        // Takes the largest of the 199 steps at each end of the clip; at the tail, i = 1 compares
        // the last two samples.
        for (int i = 1; i < 200; i++)
            neighbours = MathF.Max(neighbours, MathF.Max(MathF.Abs(s[i] - s[i - 1]), MathF.Abs(s[^i] - s[^(i + 1)])));
        Assert.True(seam <= 0.05f, $"{name}: seam step {seam}");
        Assert.True(seam <= neighbours, $"{name}: seam step {seam} against {neighbours} nearby");
    }

    [Fact]
    public void The_truck_horn_is_lower_and_longer_than_the_car_horn()
    {
        AudioClip car = SoundLibrary.CarHorn;
        AudioClip truck = SoundLibrary.TruckHorn;

        double carHz = SignalMeasure.DominantHz(car.Samples, car.sampleRate, 100, 1000);
        double truckHz = SignalMeasure.DominantHz(truck.Samples, truck.sampleRate, 100, 1000);

        // For a car horn at 400 Hz, the truck's would have to be below 240 Hz.
        Assert.True(truckHz < carHz * 0.6, $"truck {truckHz} Hz, car {carHz} Hz");
        Assert.True(truck.length > car.length * 1.5f);
    }

    [Fact]
    public void The_engine_at_pitch_one_has_a_mid_rev_fundamental()
    {
        AudioClip engine = SoundLibrary.EngineLoop;
        // The search is wider than the accepted 80 to 120 Hz, so a stronger overtone at, say, 200
        // Hz fails the test.
        Assert.InRange(SignalMeasure.DominantHz(engine.Samples, engine.sampleRate, 40, 400), 80, 120);
    }

    [Fact]
    public void Sounds_are_built_once_and_come_out_the_same_every_time()
    {
        Assert.Same(SoundLibrary.CrashFast, SoundLibrary.CrashFast);
        // The library hands back its cached clip, so the builders are called directly to get a
        // second rendering to compare sample by sample.
        Assert.Equal(SoundLibrary.CrashFast.Samples.ToArray(), ImpactSounds.CrashFast().Samples.ToArray());
        Assert.Equal(SoundLibrary.DesertMusic.Samples.ToArray(), MusicComposer.Compose(MusicStyles.Desert).Samples.ToArray());
    }

    [Fact]
    public void A_music_style_that_cannot_loop_exactly_is_refused()
    {
        var wrongTempo = MusicStyles.City with { Bpm = 128 };
        // This pattern has 8 characters where the error speaks of 16 steps. The with expression
        // changes a copy, so the shared City style stays as it was.
        var shortBar = MusicStyles.City with { BassPattern = "0.0.0.0." };

        Assert.Contains("128 bpm", Assert.Throws<ArgumentException>(() => MusicComposer.Compose(wrongTempo)).Message);
        Assert.Contains("16 steps", Assert.Throws<ArgumentException>(() => MusicComposer.Compose(shortBar)).Message);
    }
}
