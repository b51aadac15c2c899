/*
 * Checks the game's sound by writing a real WAV file and reading it back. One test goes through
 * the command line's sim run, the other steps a host by hand with a MixRecorder on its mixer. Both
 * hand the file to ReadWav, which asserts the header before returning interleaved stereo samples,
 * so sample 2 * i is the first channel of frame i.
 */
using System.Buffers.Binary;
using Pellinor.Desktop.Audio;
using Pellinor.Desktop.CommandLine;
using Pellinor.Engine;
using Pellinor.Game.Sounds;

namespace Pellinor.Desktop.Tests;

/// <summary>`pellinor sim --audio`: the run's mix as a WAV file, clean enough to listen to.</summary>
public class SimAudioTests
{
    /// <summary>
    /// Accepts just the plain layout: a 44-byte header, two channels, 16 bits, then samples to the
    /// end of the file.
    /// </summary>
    private static short[] ReadWav(string path, out int rate)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal(2, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(16, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(34)));
        rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(24));
        int data = (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(40));
        // An extra chunk, or a size field not matching what was written, fails here rather than
        // being read as sound.
        Assert.Equal(bytes.Length - 44, data);
        var samples = new short[data / 2];
        for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + i * 2));
        return samples;
    }

    [Fact]
    public void A_ridden_run_is_written_whole_and_peaks_below_full_scale()
    {
        string path = Path.Combine(Path.GetTempPath(), $"pellinor-audio-test-{Guid.NewGuid():N}.wav");
        var error = new StringWriter();
        var oldError = Console.Error;
        // Console.Error belongs to the whole process, so the finally block must put the old writer
        // back even when an assertion throws.
        Console.SetError(error);
        try
        {
            Assert.Equal(0, GameCommandLine.Run(["sim", "--seconds", "8", "--bot", "--seed", "3", "--audio", path]));
            var samples = ReadWav(path, out int rate);
            // Seconds times rate times two channels; at 48000 Hz that would be 768000 samples.
            Assert.Equal(8 * rate * 2, samples.Length);
            // Widened to int first, because Math.Abs on a short of -32768 throws.
            int peak = samples.Max(s => Math.Abs((int)s));
            Assert.True(peak > 1000, "the ride is heard");
            Assert.True(peak < short.MaxValue * 0.98, $"peak {peak} clips");
            Assert.Contains("sound written to", error.ToString());
        }
        finally
        {
            Console.SetError(oldError);
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.63f)]
    public void The_engine_loop_wraps_without_a_click_at_any_pitch(float pitch)
    {
        var host = GameHostFactory.Create(profileFolder: null, seed: 1, echoLog: false);
        var source = new GameObject("engine").AddComponent<AudioSource>();
        source.clip = SoundLibrary.EngineLoop;
        source.loop = true;
        source.pitch = pitch;
        source.Play();
        string path = Path.Combine(Path.GetTempPath(), $"pellinor-loop-{Guid.NewGuid():N}.wav");
        try
        {
            // The using ends with the loop, so the recorder is disposed before ReadWav opens the
            // file. Each frame is stepped before it is recorded, three seconds in all.
            using (var recorder = MixRecorder.Create(path, host.Mixer))
                for (int frame = 0; frame < 180; frame++)
                {
                    host.Step(1f / 60f);
                    recorder.Record(1f / 60f);
                }
            var samples = ReadWav(path, out int rate);
            // The loop's length in output frames: its seconds times the output rate, divided by
            // pitch. A one-second loop at 48000 Hz and pitch 1.63 would wrap about every 29447.9
            // frames, so it stays a double.
            double loopFrames = SoundLibrary.EngineLoop.samples / (double)SoundLibrary.EngineLoop.sampleRate * rate / pitch;
            int frames = samples.Length / 2;
            int seamStep = 0, otherStep = 0;
            for (int i = 1; i < frames; i++)
            {
                int step = Math.Abs(samples[2 * i] - samples[2 * (i - 1)]);
                double fromSeam = i % loopFrames;
                // The seam can fall between whole frames, so three frames on either side count as
                // the seam.
                bool nearSeam = fromSeam < 3 || loopFrames - fromSeam < 3;
                if (nearSeam) seamStep = Math.Max(seamStep, step);
                else otherStep = Math.Max(otherStep, step);
            }
            // Without a wrap in the recording, the comparison below would prove nothing.
            Assert.True(frames > 2 * loopFrames, "the test crosses the seam");
            Assert.True(seamStep <= otherStep, $"a step of {seamStep} at the seam against {otherStep} anywhere else");
        }
        finally
        {
            host.Shutdown();
            File.Delete(path);
        }
    }
}
