/*
 * Checks the mixer by rendering known clips into buffers and comparing the samples with values
 * worked out by hand. The rig supplies sine and constant clips, a mixer with one playing voice,
 * and helpers that render and pick out the left channel. Rendering is what advances a voice, so
 * the number of frames rendered serves as the clock and the order of Render calls matters.
 * Constant clips expose gain, mixing and limiting directly, while sines expose pitch, looping and
 * continuity.
 */
using Pellinor.Engine;
using static Pellinor.Engine.Tests.Audio.AudioRig;

namespace Pellinor.Engine.Tests.Audio;

public class AudioMixerTests
{
    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Pitch_multiplies_the_frequency(float pitch)
    {
        // 441 Hz: 441 crossings in half a second at pitch 1.
        var (mixer, _) = Playing(Sine(441f, Rate), loop: true, pitch: pitch);
        // The clip holds 441 whole cycles, so looping adds no false crossing. Pitch 0.5 expects
        // 220.5 and pitch 2 expects 882, give or take 2.
        int crossings = ZeroCrossings(Left(Render(mixer, Rate / 2)));
        Assert.InRange(crossings, 441 * pitch - 2, 441 * pitch + 2);
    }

    [Theory]
    [InlineData(1f, Rate, 1000)]
    [InlineData(2f, Rate, 500)]
    [InlineData(0.5f, Rate, 2000)]
    [InlineData(1f, Rate / 2, 2000)]
    [InlineData(2f, Rate * 2, 250)]
    public void Pitch_and_clip_rate_set_how_long_a_clip_plays(float pitch, int clipRate, int expectedFrames)
    {
        // Expected frames are samples × output rate / (clip rate × pitch); for the last case, 1000
        // / (2 × 2) = 250.
        var (mixer, voice) = Playing(Constant(0.5f, 1000, clipRate), pitch: pitch);

        Render(mixer, expectedFrames - 1);
        Assert.True(voice.isPlaying);

        // One frame of the clip is left, so the first sample still sounds and the nine after it
        // are silent.
        float[] tail = Left(Render(mixer, 10));
        Assert.False(voice.isPlaying);
        Assert.NotEqual(0f, tail[0]);
        Assert.All(tail[1..], s => Assert.Equal(0f, s));
    }

    [Theory]
    [InlineData(1f, Rate)]
    [InlineData(1.5f, Rate)]
    [InlineData(0.75f, Rate)]
    [InlineData(1f, 22050)]
    [InlineData(1.3f, 48000)]
    public void A_loop_of_whole_cycles_plays_a_continuous_sine_across_its_seams(float pitch, int clipRate)
    {
        // Ten cycles of 100 samples each, so five thousand frames cross the seam many times.
        float hz = clipRate / 100f;
        var (mixer, _) = Playing(Sine(hz, 1000, clipRate), loop: true, pitch: pitch);
        float[] left = Left(Render(mixer, 5000));

        double outHz = hz * pitch;
        for (int k = 0; k < left.Length; k++)
        {
            double ideal = 0.5 * Math.Sin(2 * Math.PI * outHz * k / Rate);
            // Neighbouring clip samples differ by up to 0.031, so a seam off by one sample breaks
            // the 0.002 tolerance, while linear interpolation errs by only about 0.00025. The
            // ideal phase runs on from frame zero, so slow drift fails too.
            Assert.True(Math.Abs(left[k] - ideal) < 2e-3, $"frame {k}: {left[k]} vs {ideal}");
        }
    }

    [Fact]
    public void Master_volume_zero_is_silent_while_voices_keep_playing()
    {
        var (mixer, voice) = Playing(Sine(441f, Rate), loop: true);
        mixer.MasterVolume = 0f;

        Assert.All(Render(mixer, 2048), s => Assert.Equal(0f, s));
        var shorts = new short[4096];
        mixer.Render(shorts);
        Assert.All(shorts, s => Assert.Equal(0, s));
        Assert.True(voice.isPlaying);
        // The two renders make 2048 + 2048 frames, about 0.093 s, so the limit is passed only if
        // both of them advanced the silent voice.
        Assert.True(voice.time > 0.09f);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_clip()
    {
        var (mixer, voice) = Playing(Constant(0.1f, 50), loop: true);
        voice.PlayOneShot(Constant(0.2f, 100));
        voice.PlayOneShot(Constant(0.3f, 200), volumeScale: 0.5f);

        // The levels add: 0.1 + 0.2 + 0.3 × 0.5 = 0.45 for 100 frames, then 0.25 once the shorter
        // shot ends, then the looping main clip alone at 0.1.
        float[] left = Left(Render(mixer, 300));

        Assert.All(left[..100], s => Assert.Equal(0.45f, s, 5));
        Assert.All(left[100..200], s => Assert.Equal(0.25f, s, 5));
        Assert.All(left[200..], s => Assert.Equal(0.1f, s, 5));
        Assert.Equal(0, voice.oneShotCount);
        Assert.True(voice.isPlaying);
    }

    [Fact]
    public void A_full_one_shot_pool_lets_the_oldest_sound_go()
    {
        var mixer = new AudioMixer();
        var voice = new AudioVoice();
        mixer.Add(voice);
        voice.PlayOneShot(Constant(0.5f, 100));
        for (int i = 0; i < AudioVoice.OneShotSlots; i++)
            voice.PlayOneShot(Constant(0.01f, 100));

        Assert.Equal(AudioVoice.OneShotSlots, voice.oneShotCount);
        // Sixteen quiet shots at 0.01 make 0.16. Had the loud first shot kept its slot, the sum
        // would be far above that.
        Assert.Equal(0.16f, Render(mixer, 1)[0], 5);
    }

    [Fact]
    public void Stop_silences_the_main_clip_and_its_one_shots()
    {
        var (mixer, voice) = Playing(Sine(441f, Rate), loop: true);
        // The shot lasts a full second and only 256 frames are rendered before Stop, so the
        // silence afterwards cannot come from the clip running out.
        voice.PlayOneShot(Constant(0.3f, Rate));
        Render(mixer, 256);

        voice.Stop();

        Assert.All(Render(mixer, 256), s => Assert.Equal(0f, s));
        Assert.False(voice.isPlaying);
        Assert.Equal(0f, voice.time);
    }

    [Fact]
    public void Pause_holds_the_place_and_unpause_goes_on_from_it()
    {
        var (mixer, voice) = Playing(Constant(0.5f, Rate));
        Render(mixer, 4410);

        voice.Pause();
        Assert.All(Render(mixer, 1000), s => Assert.Equal(0f, s));
        Assert.False(voice.isPlaying);
        // The 4410 frames before the pause are 0.1 s; the 1000 silent ones must not move the
        // position.
        Assert.Equal(0.1f, voice.time, 4);

        voice.UnPause();
        Assert.Equal(0.5f, Render(mixer, 1)[0], 4);
        Assert.True(voice.isPlaying);
    }

    [Theory]
    [InlineData(1f, 0f, false, 0.5f, 0.5f)]
    [InlineData(0.5f, 0f, false, 0.25f, 0.25f)]
    [InlineData(0f, 0f, false, 0f, 0f)]
    [InlineData(1f, -1f, false, 0.5f, 0f)]
    [InlineData(0.5f, 0.5f, false, 0.125f, 0.25f)]
    [InlineData(1f, 0f, true, 0f, 0f)]
    public void Volume_pan_and_mute_scale_each_side(float volume, float pan, bool mute, float left, float right)
    {
        var mixer = new AudioMixer();
        var voice = new AudioVoice { clip = Constant(0.5f, 1000), volume = volume, panStereo = pan, mute = mute };
        mixer.Add(voice);
        voice.Play();

        // Pan lowers only the far side: at pan 0.5 the left gets 0.5 × 0.5 × 0.5 = 0.125 and the
        // right keeps 0.25. Volume was set before the first buffer, so no ramp disturbs the
        // levels.
        float[] stereo = Render(mixer, 100);

        for (int f = 0; f < 100; f++)
        {
            Assert.Equal(left, stereo[2 * f], 5);
            Assert.Equal(right, stereo[2 * f + 1], 5);
        }
    }

    [Fact]
    public void A_volume_change_ramps_across_the_next_buffer_instead_of_stepping()
    {
        var (mixer, voice) = Playing(Constant(0.5f, Rate), loop: true);
        // Plays one buffer at full volume first, so that the change below has an earlier gain to
        // ramp from.
        Render(mixer, 100);

        voice.volume = 0f;
        float[] left = Left(Render(mixer, 100));

        Assert.Equal(0.5f, left[0], 4);
        // Falling from 0.5 to 0 over 100 frames takes about 0.005 a frame. The range allows 0.006
        // and forbids any rise.
        for (int i = 1; i < left.Length; i++)
            Assert.InRange(left[i - 1] - left[i], 0f, 0.006f);
        Assert.All(Render(mixer, 10), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_loud_pile_up_is_limited_and_never_wraps()
    {
        var mixer = new AudioMixer();
        for (int i = 0; i < 8; i++)
        {
            var voice = new AudioVoice { clip = Constant(0.9f, 1000) };
            mixer.Add(voice);
            voice.Play();
        }

        var floats = new float[200];
        mixer.Render(floats);
        var shorts = new short[200];
        mixer.Render(shorts);

        // Eight voices at 0.9 sum to 7.2, far past full scale, so the output must sit just under
        // 1. In 16 bits an unlimited sum could wrap to a negative value, which the lower bound of
        // 31000 would catch.
        Assert.All(floats, s => Assert.InRange(s, 0.95f, 1f));
        Assert.All(shorts, s => Assert.InRange(s, (short)31000, short.MaxValue));
    }

    [Fact]
    public void Rendering_does_not_allocate()
    {
        var mixer = new AudioMixer();
        var engine = new AudioVoice { clip = Sine(100f, Rate), loop = true, pitch = 1.37f };
        var effects = new AudioVoice();
        mixer.Add(engine);
        mixer.Add(effects);
        engine.Play();
        var floats = new float[1470];
        var shorts = new short[4096];
        // Both Render overloads run once before counting starts, so one-time allocations on a
        // first call are left out.
        mixer.Render(floats);
        mixer.Render(shorts);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            effects.PlayOneShot(engine.clip!, 0.5f);
            // Alternates between 0 and 1 so that the volume ramp is exercised as well as steady
            // mixing.
            engine.volume = i % 2;
            mixer.Render(floats);
            mixer.Render(shorts);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void Bad_input_is_rejected_with_a_reason()
    {
        var voice = new AudioVoice();
        Assert.Throws<ArgumentException>(() => AudioClip.Create("empty", []));
        Assert.Throws<ArgumentException>(() => AudioClip.Create("loud", [0f, 1.5f]));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("rate", [0f], 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => voice.pitch = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => voice.volume = float.NaN);
        // The voice has no clip yet, which is what makes Play fail.
        Assert.Throws<InvalidOperationException>(voice.Play);
        // Output is interleaved stereo, so three samples cannot make whole frames.
        Assert.Throws<ArgumentException>(() => new AudioMixer().Render(new float[3]));
        var mixer = new AudioMixer();
        mixer.Add(voice);
        // The first Add succeeded, so this rejects adding a voice that already belongs to a mixer.
        Assert.Throws<InvalidOperationException>(() => mixer.Add(voice));
    }
}
