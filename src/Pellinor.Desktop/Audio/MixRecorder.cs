using System.Buffers.Binary;
using System.Globalization;

namespace Pellinor.Desktop.Audio;

/// <summary>
/// The mixer's output written to a WAV file (16-bit stereo PCM at the mixer's rate) as a
/// headless run goes, so the game can be heard without a sound device. Each step renders as
/// many frames as the simulated time asks for; the header's sizes are filled in at the end.
/// </summary>
public sealed class MixRecorder : IDisposable
{
    private const int HeaderBytes = 44;
    private const int ChunkFrames = 1024;

    private readonly AudioMixer mixer;
    private readonly FileStream file;
    private readonly short[] chunk = new short[ChunkFrames * 2];
    private readonly byte[] bytes = new byte[ChunkFrames * 4];
    private double owedFrames;
    private long framesWritten;
    private int peak;
    private bool disposed;

    private MixRecorder(string path, AudioMixer mixer, FileStream file)
    {
        Path = path;
        this.mixer = mixer;
        this.file = file;
        file.Write(new byte[HeaderBytes]);
    }

    public string Path { get; }

    public long FramesWritten => framesWritten;

    /// <summary>The loudest sample so far, as a fraction of full scale.</summary>
    public double Peak => peak / (double)short.MaxValue;

    /// <exception cref="IOException">The file cannot be made.</exception>
    public static MixRecorder Create(string path, AudioMixer mixer)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        string? folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        return new MixRecorder(path, mixer, new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read));
    }

    /// <summary>Renders and writes the mix of <paramref name="seconds"/> of the run.</summary>
    public void Record(float seconds)
    {
        owedFrames += Math.Max(0f, seconds) * mixer.OutputSampleRate;
        while (owedFrames >= 1)
        {
            int frames = (int)Math.Min(owedFrames, ChunkFrames);
            var samples = chunk.AsSpan(0, frames * 2);
            mixer.Render(samples);
            for (int i = 0; i < samples.Length; i++)
            {
                int magnitude = Math.Abs((int)samples[i]);
                if (magnitude > peak) peak = magnitude;
                BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), samples[i]);
            }
            file.Write(bytes, 0, samples.Length * 2);
            owedFrames -= frames;
            framesWritten += frames;
        }
    }

    /// <summary>One line for the console: where the sound went, how long, how loud.</summary>
    public string Summary()
    {
        double seconds = framesWritten / (double)mixer.OutputSampleRate;
        string level = peak == 0 ? "silent" : string.Create(CultureInfo.InvariantCulture, $"peak {20 * Math.Log10(Peak):0.0} dBFS");
        return string.Create(CultureInfo.InvariantCulture, $"sim: sound written to {Path} ({seconds:0.##} s, {level})");
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        int rate = mixer.OutputSampleRate;
        long dataBytes = framesWritten * 4;
        Span<byte> header = stackalloc byte[HeaderBytes];
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteUInt32LittleEndian(header[4..], (uint)Math.Min(uint.MaxValue, 36 + dataBytes));
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(header[20..], 1);   // PCM
        BinaryPrimitives.WriteUInt16LittleEndian(header[22..], 2);   // stereo
        BinaryPrimitives.WriteUInt32LittleEndian(header[24..], (uint)rate);
        BinaryPrimitives.WriteUInt32LittleEndian(header[28..], (uint)(rate * 4));
        BinaryPrimitives.WriteUInt16LittleEndian(header[32..], 4);
        BinaryPrimitives.WriteUInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[40..], (uint)Math.Min(uint.MaxValue, dataBytes));
        file.Position = 0;
        file.Write(header);
        file.Dispose();
    }
}
