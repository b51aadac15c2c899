namespace Pellinor.Game.World;

/// <summary>Blinks an indicator's lamps while its object is active.</summary>
public class IndicatorBlinker : MonoBehaviour
{
    /// <summary>Seconds lit and seconds dark: about 1.5 flashes a second.</summary>
    public float halfPeriod = 1f / 3f;

    public MeshRenderer? lamps;

    private float clock;

    protected override void Awake() =>
        lamps ??= GetComponent<MeshRenderer>()
            ?? throw new InvalidOperationException($"IndicatorBlinker on {name} has no lamps to blink.");

    protected override void OnEnable()
    {
        // Every signal starts with the lamps lit.
        clock = 0f;
        lamps!.enabled = true;
    }

    public override void Update()
    {
        clock += Time.deltaTime;
        if (clock < halfPeriod) return;
        clock -= halfPeriod;
        lamps!.enabled = !lamps.enabled;
    }
}
