using Raylib_cs;

namespace Pellinor.Desktop.Rendering;

/// <summary>
/// The mesh shader on the GPU in its two builds (with and without local lights), and the
/// uniform setters, through rlgl directly. <see cref="Begin"/> picks the build for the frame.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly LitProgram plain = new(localLights: false);
    private readonly LitProgram local = new(localLights: true);
    private LitProgram active;

    public LitShader() => active = plain;

    public void Begin(bool localLights)
    {
        active = localLights ? local : plain;
        Rlgl.EnableShader(active.Shader.Id);
    }

    public static void End() => Rlgl.DisableShader();

    public void SetFrame(FrameLighting f)
    {
        var p = active;
        Rlgl.SetUniformMatrix(p.ViewProjection, f.ViewProjection);
        Vec3(p.ToSun, f.ToSun);
        Vec3(p.SunColor, f.SunColor);
        Vec3(p.Ambient, f.Ambient);
        Vec3(p.CameraPosition, f.CameraPosition);
        Vec3(p.FogColor, f.FogColor);
        Float(p.FogDensity, f.FogDensity);
        if (p.LightCount < 0) return;
        int count = f.LightCount;
        Rlgl.SetUniform(p.LightCount, &count, (int)ShaderUniformDataType.Int, 1);
        if (count == 0) return;
        fixed (Vector4* v = f.LightPosition) Rlgl.SetUniform(p.LightPosition, v, (int)ShaderUniformDataType.Vec4, count);
        fixed (Vector4* v = f.LightColor) Rlgl.SetUniform(p.LightColor, v, (int)ShaderUniformDataType.Vec4, count);
        fixed (Vector4* v = f.LightDirection) Rlgl.SetUniform(p.LightDirection, v, (int)ShaderUniformDataType.Vec4, count);
    }

    public void SetObject(in Matrix4x4 model, in Matrix4x4 normals)
    {
        Rlgl.SetUniformMatrix(active.Model, model);
        Rlgl.SetUniformMatrix(active.NormalMatrix, normals);
    }

    public void SetMaterial(Engine.Material? material)
    {
        var t = material is null ? Vector4.One : material.color.Rgba();
        var e = material is null ? Vector3.Zero : material.emission.Rgb();
        float u = material is not null && material.unlit ? 1f : 0f;
        Rlgl.SetUniform(active.Tint, &t, (int)ShaderUniformDataType.Vec4, 1);
        Vec3(active.Emission, e);
        Float(active.Unlit, u);
    }

    private static void Vec3(int loc, Vector3 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);

    private static void Float(int loc, float v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Float, 1);

    public void Dispose()
    {
        plain.Dispose();
        local.Dispose();
    }

    /// <summary>One build of the shader and where its uniforms live (-1 where a build has none).</summary>
    private sealed class LitProgram : IDisposable
    {
        public LitProgram(bool localLights)
        {
            Shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex(localLights), LitShaderSource.Fragment(localLights));
            if (!Raylib.IsShaderValid(Shader) || Shader.Id == Rlgl.GetShaderIdDefault())
                throw new InvalidOperationException("the mesh shader did not compile (see the lines above)");
            Model = Location("uModel");
            NormalMatrix = Location("uNormalMatrix");
            ViewProjection = Location("uViewProjection");
            Tint = Location("uTint");
            Emission = Location("uEmission");
            Unlit = Location("uUnlit");
            ToSun = Location("uToSun");
            SunColor = Location("uSunColor");
            Ambient = Location("uAmbient");
            CameraPosition = Location("uCameraPosition");
            FogColor = Location("uFogColor");
            FogDensity = Location("uFogDensity");
            LightCount = localLights ? Location("uLightCount") : -1;
            LightPosition = Location("uLightPosition");
            LightColor = Location("uLightColor");
            LightDirection = Location("uLightDirection");
        }

        public Shader Shader { get; }
        public int Model { get; }
        public int NormalMatrix { get; }
        public int ViewProjection { get; }
        public int Tint { get; }
        public int Emission { get; }
        public int Unlit { get; }
        public int ToSun { get; }
        public int SunColor { get; }
        public int Ambient { get; }
        public int CameraPosition { get; }
        public int FogColor { get; }
        public int FogDensity { get; }
        public int LightCount { get; }
        public int LightPosition { get; }
        public int LightColor { get; }
        public int LightDirection { get; }

        private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

        public void Dispose() => Raylib.UnloadShader(Shader);
    }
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
