namespace Pellinor.Engine;

/// <summary>
/// One playback position in one clip: the main clip of a voice or one of its one-shots.
/// Kept as a struct in pre-sized arrays so rendering never allocates.
/// </summary>
internal struct ClipCursor
{
    public AudioClip? Clip;

    /// <summary>Position in clip samples; always in [0, clip samples) while active.</summary>
    public double Position;

    /// <summary>Extra gain of a one-shot; 1 for the main clip.</summary>
    public float Scale;

    /// <summary>Start order, so a full one-shot pool replaces its oldest sound.</summary>
    public long Stamp;

    public readonly bool Active => Clip is not null;

    public void Start(AudioClip clip, float scale, long stamp)
    {
        Clip = clip;
        Position = 0;
        Scale = scale;
        Stamp = stamp;
    }

    public void Clear() => Clip = null;

    /// <summary>
    /// Adds the clip, resampled by linear interpolation, into interleaved stereo with a gain
    /// that ramps from (left, right) by (dLeft, dRight) per frame. A loop wraps sample-exactly
    /// (the sample after the last is the first), so a clip of whole cycles has no seam.
    /// Returns false once a non-looping clip has run out.
    /// </summary>
    public bool Mix(Span<float> stereo, double outputRatePitch, bool loop, float left, float right, float dLeft, float dRight)
    {
        AudioClip clip = Clip!;
        float[] data = clip.Data;
        int n = data.Length;
        double step = outputRatePitch * clip.sampleRate;
        double pos = Position;
        float scale = Scale;
        int frames = stereo.Length / 2;
        for (int f = 0; f < frames; f++)
        {
            int i = (int)pos;
            float frac = (float)(pos - i);
            float a = data[i];
            float b = i + 1 < n ? data[i + 1] : loop ? data[0] : 0f;
            float s = (a + (b - a) * frac) * scale;
            stereo[2 * f] += s * (left + dLeft * f);
            stereo[2 * f + 1] += s * (right + dRight * f);

            pos += step;
            if (pos >= n)
            {
                if (!loop)
                {
                    Clip = null;
                    return false;
                }
                pos -= n;
                if (pos >= n) pos %= n;
            }
        }
        Position = pos;
        return true;
    }

    /// <summary>Moves on without sound (muted or silent voice), with the same end rule as <see cref="Mix"/>.</summary>
    public bool Advance(int frames, double outputRatePitch, bool loop)
    {
        AudioClip clip = Clip!;
        int n = clip.samples;
        double pos = Position + outputRatePitch * clip.sampleRate * frames;
        if (pos >= n)
        {
            if (!loop)
            {
                Clip = null;
                return false;
            }
            pos %= n;
        }
        Position = pos;
        return true;
    }
}
