namespace Pellinor.Game.Services;

/// <summary>The flapper at the top of the wheel: a tick each time a peg between two slices passes it.</summary>
public class SpinWheelTick : MonoBehaviour
{
    public AudioSource? source;
    public AudioClip? tick;

    // Ticks overlap when the wheel runs fast; a little under full level keeps them from piling up loud.
    public float volume = 0.7f;

    private float lastAngle;
    private float turned;
    private int lastPeg;

    protected override void OnEnable()
    {
        lastAngle = transform.localEulerAngles.Z;
        turned = lastAngle;
        lastPeg = PegAt(turned);
    }

    public override void Update()
    {
        float angle = transform.localEulerAngles.Z;
        turned += Mathf.DeltaAngle(lastAngle, angle);
        lastAngle = angle;
        int peg = PegAt(turned);
        if (peg == lastPeg) return;
        lastPeg = peg;
        if (tick is not null) source?.PlayOneShot(tick, volume);
    }

    // Pegs sit half a slice either side of each slice's centre.
    private static int PegAt(float angle) => Mathf.FloorToInt((angle + SpinWheelClips.SliceDegrees * 0.5f) / SpinWheelClips.SliceDegrees);
}
