namespace Pellinor.Game.World;

/// <summary>The police car's roof light, turning a fixed step every frame.</summary>
public class PoliceLight : MonoBehaviour
{
    public const float DegreesPerFrame = 10f;

    private static readonly Quaternion Step = Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerFrame * Mathf.Deg2Rad);

    public override void Update() => transform.localRotation *= Step;
}
