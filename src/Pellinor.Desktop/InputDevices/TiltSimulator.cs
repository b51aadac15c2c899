namespace Pellinor.Desktop.InputDevices;

/// <summary>
/// The phone's sideways tilt for a keyboard: held left or right eases it toward ∓0.5,
/// released it eases back to level, at a steady rate.
/// </summary>
internal struct TiltSimulator
{
    public const float Full = 0.5f;

    /// <summary>
    /// A phone held level never reads exactly zero, and the ride only straightens a turned bike
    /// while the tilt reads something; level rests on a reading too small to steer.
    /// </summary>
    public const float Level = 0.002f;
    public const float RatePerSecond = 3f;

    public float Value { get; private set; }

    public float Update(float dt, bool left, bool right)
    {
        float target = left == right ? Level : left ? -Full : Full;
        float step = RatePerSecond * Math.Clamp(dt, 0f, 0.25f);
        Value = Value < target ? MathF.Min(Value + step, target) : MathF.Max(Value - step, target);
        return Value;
    }
}
