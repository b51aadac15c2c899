/*
 * Turns render settings and scene lights into the shader inputs of a FrameLighting the caller
 * supplies; its ViewProjection and FogRay are not set here. Fill settles sun, ambient and fog,
 * then hands the sun to GatherLocal so it is not added again as a local light. GatherLocal fills
 * the parallel light arrays nearest first, and LightCount tells how many entries hold for this
 * frame.
 */
namespace Pellinor.Desktop.Rendering;

/// <summary>Works out a frame's sun, ambient, fog and the few point or spot lights nearest the camera.</summary>
internal static class LightGatherer
{
    // LOOK.md: one warm sun from the front-left and above, when the scene names none.
    private static readonly Vector3 FallbackToSun = Vector3.Normalize(new Vector3(-0.45f, 0.8f, 0.4f));
    private static readonly Vector3 FallbackSunColor = new(1f, 0.94f, 0.82f);

    public static void Fill(FrameLighting f, RenderSettingsData? settings, IReadOnlyList<Light> lights, Vector3 cameraPosition)
    {
        f.CameraPosition = cameraPosition;
        var sun = settings?.sun;
        if (sun is null)
        {
            f.ToSun = FallbackToSun;
            f.SunColor = FallbackSunColor;
        }
        else if (sun.isActiveAndEnabled)
        {
            var forward = sun.transform.forward;
            // Negated because forward runs with the light; a near-zero forward would normalize to
            // NaN.
            f.ToSun = forward.LengthSquared() > 1e-12f ? -Vector3.Normalize(forward) : FallbackToSun;
            f.SunColor = sun.color.Rgb() * sun.intensity;
        }
        else
        {
            f.ToSun = FallbackToSun;
            // A sun that is set but disabled gives black, not the fallback colour.
            f.SunColor = Vector3.Zero;
        }

        f.Ambient = settings?.ambientLight.Rgb() ?? new Vector3(0.45f, 0.48f, 0.55f);
        f.FogColor = settings?.fogColor.Rgb() ?? Vector3.One;
        // Zero density turns fog off, as exp(0) keeps the full surface colour.
        f.FogDensity = settings is { fog: true } ? MathF.Max(0f, settings.fogDensity) : 0f;
        GatherLocal(f, lights, sun, cameraPosition);
    }

    // Keeps the nearest few by insertion into the fixed arrays; no sorting of the whole list.
    private static void GatherLocal(FrameLighting f, IReadOnlyList<Light> lights, Light? sun, Vector3 cameraPosition)
    {
        Span<float> distances = stackalloc float[LitShaderSource.MaxLights];
        int count = 0;
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.type == LightType.Directional || ReferenceEquals(light, sun) || !light.isActiveAndEnabled) continue;
            if (light.intensity <= 0f || light.range <= 0f) continue;
            var position = light.transform.position;
            float d = Vector3.DistanceSquared(position, cameraPosition);
            // Squared distances 1, 4, 9, 16 and a new 5 give slot 2: 9 moves to slot 3 and 16
            // drops out. On a tie the earlier light stays ahead.
            int slot = count;
            while (slot > 0 && distances[slot - 1] > d) slot--;
            if (slot >= LitShaderSource.MaxLights) continue;
            int last = Math.Min(count, LitShaderSource.MaxLights - 1);
            for (int k = last; k > slot; k--)
            {
                distances[k] = distances[k - 1];
                f.LightPosition[k] = f.LightPosition[k - 1];
                f.LightColor[k] = f.LightColor[k - 1];
                f.LightDirection[k] = f.LightDirection[k - 1];
            }
            distances[slot] = d;
            var c = light.color.Rgb() * light.intensity;
            // Half the angle in radians: 60 degrees gives cos 30, about 0.866. No cosine reaches
            // -2, so it marks a point light.
            float cutoff = light.type == LightType.Spot ? MathF.Cos(light.spotAngle * (MathF.PI / 360f)) : -2f;
            f.LightPosition[slot] = new Vector4(position, light.range);
            f.LightColor[slot] = new Vector4(c, cutoff);
            f.LightDirection[slot] = new Vector4(light.transform.forward, 0f);
            if (count < LitShaderSource.MaxLights) count++;
        }
        f.LightCount = count;
        // Done last, since the insertion above shifts the other arrays but not Reach.
        for (int k = 0; k < count; k++) f.Reach[k] = LightReach.Of(f.LightPosition[k], f.LightColor[k], f.LightDirection[k]);
    }
}
