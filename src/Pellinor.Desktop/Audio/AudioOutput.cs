using Raylib_cs;

namespace Pellinor.Desktop.Audio;

/// <summary>
/// Pumps the engine's mixer to the sound device from the game thread. With no device (or
/// muted) the mix is still rendered at the real-time rate and thrown away, so sounds keep
/// their timing and finish when they would have.
/// </summary>
public sealed unsafe class AudioOutput : IDisposable
{
    /// <summary>Frames per device buffer; the stream stalls with the library's smaller default.</summary>
    public const int BufferFrames = 4096;

    private readonly AudioMixer mixer;
    private readonly short[] buffer = GC.AllocateArray<short>(BufferFrames * 2, pinned: true);
    private readonly AudioStream stream;
    private readonly bool deviceOpen;
    private double silentFrames;

    public const string Muted = "sound muted: the game runs silent";
    public const string NoDevice = "no sound device: the game runs silent";
    public const string NoStream = "the sound stream did not open: the game runs silent";

    private AudioOutput(AudioMixer mixer, bool deviceOpen, AudioStream stream, string? silentReason = null)
    {
        SilentReason = silentReason;
        this.mixer = mixer;
        this.deviceOpen = deviceOpen;
        this.stream = stream;
    }

    public bool Audible => deviceOpen;

    /// <summary>Why the game runs silent, in one line; null when it does not.</summary>
    public string? SilentReason { get; }

    /// <param name="mute">Leave the sound device closed.</param>
    public static AudioOutput Open(AudioMixer mixer, PlatformLog log, bool mute)
    {
        if (mute)
        {
            log.Info(Muted);
            return new AudioOutput(mixer, false, default, Muted);
        }
        QuietAudioDrivers.Silence();
        // The library's own "failed to initialise" warning would say again what the line below says.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Info(NoDevice);
            return new AudioOutput(mixer, false, default, NoDevice);
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        var stream = Raylib.LoadAudioStream((uint)mixer.OutputSampleRate, 16, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            log.Warning(NoStream);
            return new AudioOutput(mixer, false, default, NoStream);
        }
        Raylib.PlayAudioStream(stream);
        return new AudioOutput(mixer, true, stream);
    }

    /// <summary>Call once a frame: refills whichever device buffers have been played.</summary>
    public void Pump(float realDeltaSeconds)
    {
        if (!deviceOpen)
        {
            RenderSilently(realDeltaSeconds);
            return;
        }
        // Two buffers at most are ever waiting.
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(stream); i++)
        {
            mixer.Render(buffer.AsSpan());
            fixed (short* data = buffer) Raylib.UpdateAudioStream(stream, data, BufferFrames);
        }
    }

    private void RenderSilently(float dt)
    {
        silentFrames += Math.Clamp(dt, 0f, 0.25f) * mixer.OutputSampleRate;
        while (silentFrames >= 1)
        {
            int frames = (int)Math.Min(silentFrames, BufferFrames);
            mixer.Render(buffer.AsSpan(0, frames * 2));
            silentFrames -= frames;
        }
    }

    public void Dispose()
    {
        if (!deviceOpen) return;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
