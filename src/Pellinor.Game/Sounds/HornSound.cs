using Pellinor.Engine;

namespace Pellinor.Game.Sounds;

/// <summary>Two-tone horns: a pair of softened squares a little less than a major third apart.</summary>
internal static class HornSound
{
    internal readonly record struct HornSpec(string Name, float LowHz, float HighHz, double Seconds, double Attack, double Release);

    public static readonly HornSpec Car = new("carhorn", 405f, 507f, 0.5, 0.012, 0.05);
    public static readonly HornSpec Truck = new("truckhorn", 180f, 226f, 1.2, 0.04, 0.15);

    public static AudioClip Build(HornSpec shape)
    {
        var soften = new OnePoleLowPass(shape.HighHz * 4f);
        var data = Voice.Render(Wave.Samples(shape.Seconds), Wave.Samples(shape.Attack), Wave.Samples(shape.Release), i =>
        {
            double t = i / (double)Wave.SampleRate;
            float tones = Wave.Square(shape.LowHz * t) + 0.8f * Wave.Square(shape.HighHz * t);
            // A little saturation gives the brassy edge of a real horn.
            return MathF.Tanh(1.5f * soften.Process(tones));
        });
        return SoundBuffer.Finish(shape.Name, data, 0.85f);
    }
}
