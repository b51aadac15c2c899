using Raylib_cs;

namespace Pellinor.Desktop.Rendering;

/// <summary>The mesh shader on the GPU and its uniform locations, set through rlgl directly.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly Shader shader;
    private readonly int model, normalMatrix, viewProjection, tint, emission, unlit;
    private readonly int toSun, sunColor, ambient, cameraPosition, fogColor, fogDensity;
    private readonly int lightCount, lightPosition, lightColor, lightDirection;

    public LitShader()
    {
        shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("the mesh shader did not compile (see the lines above)");
        model = Location("uModel");
        normalMatrix = Location("uNormalMatrix");
        viewProjection = Location("uViewProjection");
        tint = Location("uTint");
        emission = Location("uEmission");
        unlit = Location("uUnlit");
        toSun = Location("uToSun");
        sunColor = Location("uSunColor");
        ambient = Location("uAmbient");
        cameraPosition = Location("uCameraPosition");
        fogColor = Location("uFogColor");
        fogDensity = Location("uFogDensity");
        lightCount = Location("uLightCount");
        lightPosition = Location("uLightPosition");
        lightColor = Location("uLightColor");
        lightDirection = Location("uLightDirection");
    }

    private int Location(string name) => Raylib.GetShaderLocation(shader, name);

    public void Begin() => Rlgl.EnableShader(shader.Id);

    public static void End() => Rlgl.DisableShader();

    public void SetFrame(FrameLighting f)
    {
        Rlgl.SetUniformMatrix(viewProjection, f.ViewProjection);
        Vec3(toSun, f.ToSun);
        Vec3(sunColor, f.SunColor);
        Vec3(ambient, f.Ambient);
        Vec3(cameraPosition, f.CameraPosition);
        Vec3(fogColor, f.FogColor);
        Float(fogDensity, f.FogDensity);
        int count = f.LightCount;
        Rlgl.SetUniform(lightCount, &count, (int)ShaderUniformDataType.Int, 1);
        if (count == 0) return;
        fixed (Vector4* p = f.LightPosition) Rlgl.SetUniform(lightPosition, p, (int)ShaderUniformDataType.Vec4, count);
        fixed (Vector4* c = f.LightColor) Rlgl.SetUniform(lightColor, c, (int)ShaderUniformDataType.Vec4, count);
        fixed (Vector4* d = f.LightDirection) Rlgl.SetUniform(lightDirection, d, (int)ShaderUniformDataType.Vec4, count);
    }

    public void SetObject(in Matrix4x4 modelMatrix, in Matrix4x4 normals)
    {
        Rlgl.SetUniformMatrix(model, modelMatrix);
        Rlgl.SetUniformMatrix(normalMatrix, normals);
    }

    public void SetMaterial(Engine.Material? material)
    {
        var t = material is null ? Vector4.One : material.color.Rgba();
        var e = material is null ? Vector3.Zero : material.emission.Rgb();
        float u = material is not null && material.unlit ? 1f : 0f;
        Rlgl.SetUniform(tint, &t, (int)ShaderUniformDataType.Vec4, 1);
        Vec3(emission, e);
        Float(unlit, u);
    }

    private static void Vec3(int loc, Vector3 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);

    private static void Float(int loc, float v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Float, 1);

    public void Dispose() => Raylib.UnloadShader(shader);
}

/// <summary>The per-frame inputs of the mesh shader.</summary>
internal sealed class FrameLighting
{
    public Matrix4x4 ViewProjection;
    public Vector3 ToSun;
    public Vector3 SunColor;
    public Vector3 Ambient;
    public Vector3 CameraPosition;
    public Vector3 FogColor;
    public float FogDensity;
    public int LightCount;
    public readonly Vector4[] LightPosition = new Vector4[LitShaderSource.MaxLights];
    public readonly Vector4[] LightColor = new Vector4[LitShaderSource.MaxLights];
    public readonly Vector4[] LightDirection = new Vector4[LitShaderSource.MaxLights];
}
