namespace Pellinor.Game.World;

/// <summary>A light that is only worth its cost at night: switched off on day and evening roads.</summary>
public sealed class NightLight : MonoBehaviour
{
    protected override void Start()
    {
        var light = GetComponent<Light>();
        if (light is not null) light.enabled = EnvironmentLook.IsNight;
    }
}
