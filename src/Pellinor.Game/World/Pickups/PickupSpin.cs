namespace Pellinor.Game.World;

/// <summary>Swings a pickup from side to side and bobs it, so it catches the eye down the road; its face stays toward the rider.</summary>
public sealed class PickupSpin : MonoBehaviour
{
    public float swingDegrees = 30f;
    public float bob = 0.05f;
    public float cyclesPerSecond = 0.9f;

    private float phase;

    public override void Update()
    {
        phase += Time.deltaTime * cyclesPerSecond * MathF.Tau;
        if (phase > MathF.Tau) phase -= MathF.Tau;
        var t = transform;
        t.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, swingDegrees * MathF.Sin(phase) * Mathf.Deg2Rad);
        t.localPosition = new Vector3(0f, MathF.Sin(2f * phase) * bob, 0f);
    }
}
