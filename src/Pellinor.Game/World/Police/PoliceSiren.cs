namespace Pellinor.Game.World;

/// <summary>The siren grows louder as the police car closes on the rider.</summary>
public sealed class PoliceSiren : MonoBehaviour
{
    /// <summary>Beyond this distance the siren is at its faintest.</summary>
    public const float FarAway = 90f;

    public const float Loudest = 0.5f, Faintest = 0.08f;

    public AudioSource? siren;
    public Transform? rider;

    public override void Update()
    {
        if (siren is null || rider is null) return;
        float closeness = 1f - Mathf.Clamp01(Vector3.Distance(rider.position, transform.position) / FarAway);
        siren.volume = Faintest + (Loudest - Faintest) * closeness * closeness;
    }
}
