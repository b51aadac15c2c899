namespace Pellinor.Game.Services;

/// <summary>
/// The wheel's ten clips, "1" to "10": a short wind-up, several clockwise turns that slow to a
/// crawl, and a rest with that gift's slice under the pointer at the top. Each spin starts where
/// the last one stopped, so the clips are made again from the wheel's angle before it spins.
/// </summary>
public static class SpinWheelClips
{
    public const float SliceDegrees = 360f / Data.WheelGifts.Count;

    /// <summary>Seconds of turning; the wheel then rests a second before the gift sound.</summary>
    public const float SpinSeconds = 7f;

    private const int Turns = 5;
    private const float WindUpDegrees = 8f;
    private const float WindUpSeconds = 0.3f;
    private const int Keys = 72;
    // Not always dead centre: the pointer stops somewhere in the middle of the slice.
    public const float LandingSpread = 0.3f * SliceDegrees;

    /// <summary>
    /// The wheel's z angle (counter-clockwise) that puts a gift's slice under the pointer: slice
    /// n is drawn (n - 1) slices clockwise from the top.
    /// </summary>
    public static float RestAngle(int gift) => (gift - 1) * SliceDegrees;

    /// <summary>
    /// Replaces the ten clips with ones starting at <paramref name="fromAngle"/>; <paramref name="vary"/>
    /// lets the pointer stop off the slice's centre (a draw of the game's random numbers).
    /// </summary>
    public static void StartFrom(Animation wheel, float fromAngle, bool vary = true)
    {
        for (int gift = 1; gift <= Data.WheelGifts.Count; gift++)
        {
            float landing = vary ? Random.Range(-LandingSpread, LandingSpread) : 0f;
            wheel.AddClip(Build(gift, fromAngle, landing));
        }
    }

    public static AnimationClip Build(int gift, float fromAngle, float landingOffset = 0f)
    {
        float end = RestAngle(gift) + landingOffset;
        // Clockwise on screen is a falling z angle.
        float travel = Turns * 360f + Mathf.Repeat(fromAngle - end, 360f);
        var keys = new Keyframe[Keys + 2];
        keys[0] = new Keyframe(0f, Z(fromAngle));
        keys[1] = new Keyframe(WindUpSeconds, Z(fromAngle + WindUpDegrees));
        float turning = SpinSeconds - WindUpSeconds;
        for (int i = 1; i <= Keys; i++)
        {
            float u = i / (float)Keys;
            float eased = 1f - (1f - u) * (1f - u) * (1f - u);
            float angle = fromAngle + WindUpDegrees - (travel + WindUpDegrees) * eased;
            keys[i + 1] = new Keyframe(WindUpSeconds + turning * u, Z(angle));
        }
        return new AnimationClip(gift.ToString()).SetCurve("", AnimatedProperty.LocalEulerAngles, keys);
    }

    private static Vector3 Z(float degrees) => new(0f, 0f, degrees);
}
