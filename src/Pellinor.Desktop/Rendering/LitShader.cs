using System.Numerics;
using Raylib_cs;
using Build = Pellinor.Desktop.Rendering.LitShaderSource.Build;

namespace Pellinor.Desktop.Rendering;

/// <summary>
/// The mesh shader on the GPU in its builds and the uniform setters, through rlgl directly.
/// Each draw says which local lights reach it (see <see cref="CellChoice"/>): then it takes the
/// per-pixel build with just those lights, else the build for its object's scale, as if the
/// frame had no local lights; each material takes the plain or the grid twin of it. An object's matrices go to a
/// build when a draw of it first uses that build. Each build remembers
/// the material it was last given this frame, so switching builds never leaves a stale one behind.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    // Scales this close to equal count as uniform: the light differs by far less than a colour step.
    private const float UniformScaleTolerance = 1e-4f;
    private const int GridTextureSlot = 0;

    private readonly TextureCache textures;
    private readonly LitProgram[] programs;
    private LitProgram active;
    private bool bound;
    private bool localLights;
    private FrameLighting? frame;
    private Matrix4x4 viewProjection;
    private Vector3 toSun;
    private float fogDensity;

    // The object being drawn; a build takes its matrices the first time it draws it.
    private Matrix4x4 model, inverse, modelViewProjection;
    private Build sunBuild;
    private int objectStamp;
    private int pass;
    private Engine.Texture2D? boundGrid;
    private int boundGridVersion;

    public LitShader(TextureCache textures)
    {
        this.textures = textures;
        programs = new LitProgram[ProgramCount];
        foreach (bool grid in (ReadOnlySpan<bool>)[false, true])
        {
            programs[Index(Build.ObjectSun, 0, grid)] = new LitProgram(Build.ObjectSun, grid, 0);
            programs[Index(Build.WorldSun, 0, grid)] = new LitProgram(Build.WorldSun, grid, 0);
            for (int lights = 1; lights <= LitShaderSource.MaxLights; lights++)
                programs[Index(Build.LocalLights, lights, grid)] = new LitProgram(Build.LocalLights, grid, lights);
        }
        active = programs[0];
    }

    private const int SunBuilds = 2;

    /// <summary>The builds compiled: the two sun builds and a local-light build for each count, each with its grid twin.</summary>
    public const int ProgramCount = 2 * (SunBuilds + LitShaderSource.MaxLights);

    // The two sun builds, then a local-light build for each count; each beside its grid twin.
    public static int Index(Build build, int lights, bool grid) =>
        2 * (build == Build.LocalLights ? SunBuilds + lights - 1 : build == Build.ObjectSun ? 0 : 1) + (grid ? 1 : 0);

    /// <summary>The build a draw uses: local lights where one reaches it, else the object's sun build.</summary>
    public static Build BuildFor(bool reachedByLight, Build sunBuild) => reachedByLight ? Build.LocalLights : sunBuild;

    /// <summary>How many of the frame's <paramref name="gathered"/> lights a draw's light bits name.</summary>
    public static int LightsIn(int lights, int gathered) => BitOperations.PopCount((uint)(lights & ((1 << gathered) - 1)));

    /// <summary>The build without local lights, by the object's scale.</summary>
    public static Build SunBuild(in Matrix4x4 model) => IsUniformlyScaled(model) ? Build.ObjectSun : Build.WorldSun;

    /// <summary>Whether a material draws with the grid twin of a build.</summary>
    public static bool CutsGrid(Engine.Material? material) => material?.gridTexture is not null;

    /// <summary>Starts a pass with the frame's inputs; each build takes them when a draw first uses it in the pass.</summary>
    public void Begin(FrameLighting f)
    {
        localLights = f.LightCount > 0;
        frame = f;
        viewProjection = f.ViewProjection;
        toSun = f.ToSun;
        fogDensity = f.FogDensity;
        boundGrid = null;
        pass++;
    }

    public void End()
    {
        Rlgl.DisableShader();
        if (boundGrid is not null) Rlgl.DisableTexture();
        boundGrid = null;
        bound = false;
    }

    private void SetFrame(LitProgram p, FrameLighting f)
    {
        p.Pass = pass;
        p.ForgetMaterial();
        Rlgl.SetUniformMatrix(p.ViewProjection, f.ViewProjection);
        Vec3(p.ToSun, f.ToSun);
        Vec3(p.SunColor, f.SunColor);
        Vec3(p.Ambient, f.Ambient);
        Vec4(p.FogRay, f.FogRay);
        Vec3(p.FogColor, f.FogColor);
        // The frame's lights go in when a draw first asks this build for them.
        p.LightMask = 0;
    }

    // The lights of the mask, in the frame's order (so the shader sums them in the same order).
    private void LoadLights(LitProgram p, int mask)
    {
        var f = frame!;
        Vector4* position = stackalloc Vector4[LitShaderSource.MaxLights];
        Vector4* color = stackalloc Vector4[LitShaderSource.MaxLights];
        Vector4* direction = stackalloc Vector4[LitShaderSource.MaxLights];
        int count = 0;
        for (int i = 0; i < f.LightCount; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            position[count] = f.LightPosition[i];
            color[count] = f.LightColor[i];
            direction[count] = f.LightDirection[i];
            count++;
        }
        p.LightMask = mask;
        if (count == 0) return;
        Rlgl.SetUniform(p.LightPosition, position, (int)ShaderUniformDataType.Vec4, count);
        Rlgl.SetUniform(p.LightColor, color, (int)ShaderUniformDataType.Vec4, count);
        Rlgl.SetUniform(p.LightDirection, direction, (int)ShaderUniformDataType.Vec4, count);
    }

    /// <param name="model">the object's local-to-world matrix.</param>
    /// <param name="inverse">its inverse.</param>
    public void SetObject(in Matrix4x4 model, in Matrix4x4 inverse)
    {
        this.model = model;
        this.inverse = inverse;
        sunBuild = SunBuild(model);
        modelViewProjection = model * viewProjection;
        objectStamp++;
    }

    /// <summary>Picks the build for the object, this material and the light, and readies them; call before each draw.</summary>
    /// <param name="lights">the gathered local lights that reach what is drawn, as bits (light i is bit i).</param>
    public void SetMaterial(Engine.Material? material, int lights)
    {
        bool grid = CutsGrid(material);
        int lightCount = localLights ? LightsIn(lights, frame!.LightCount) : 0;
        bool lit = lightCount > 0;
        var p = programs[Index(BuildFor(lit, sunBuild), lightCount, grid)];
        Use(p);
        if (p.Pass != pass) SetFrame(p, frame!);
        if (lit && p.LightMask != lights) LoadLights(p, lights);
        if (p.ObjectStamp != objectStamp) LoadObject(p);
        if (grid) BindGrid(material!.gridTexture!);
        if (p.HasMaterial && ReferenceEquals(p.Material, material)) return;
        p.Material = material;
        p.HasMaterial = true;
        var t = material is null ? Vector4.One : material.color.Rgba();
        var e = material is null ? Vector3.Zero : material.emission.Rgb();
        bool unlit = material is not null && material.unlit;
        Vec4(p.Tint, t);
        Vec3(p.Emission, e);
        Float(p.Unlit, unlit ? 1f : 0f);
        // Unlit things (lamps, glow) show through the fog as they are.
        Float(p.FogDensity, unlit ? 0f : fogDensity);
    }

    private void LoadObject(LitProgram p)
    {
        p.ObjectStamp = objectStamp;
        switch (p.Build)
        {
            case Build.LocalLights:
                Rlgl.SetUniformMatrix(p.Model, model);
                Rlgl.SetUniformMatrix(p.NormalMatrix, Matrix4x4.Transpose(inverse));
                break;
            case Build.ObjectSun:
                Rlgl.SetUniformMatrix(p.ModelViewProjection, modelViewProjection);
                var sun = Vector3.TransformNormal(toSun, inverse);
                float length = sun.Length();
                Vec3(p.ToSun, length > 1e-12f ? sun / length : Vector3.Zero);
                break;
            default:
                Rlgl.SetUniformMatrix(p.ModelViewProjection, modelViewProjection);
                Rlgl.SetUniformMatrix(p.NormalMatrix, Matrix4x4.Transpose(inverse));
                break;
        }
    }

    private void BindGrid(Engine.Texture2D grid)
    {
        if (ReferenceEquals(grid, boundGrid) && grid.version == boundGridVersion) return;
        var texture = textures.Get(grid);
        Rlgl.ActiveTextureSlot(GridTextureSlot);
        Rlgl.EnableTexture(texture.Id);
        boundGrid = grid;
        boundGridVersion = grid.version;
    }

    private void Use(LitProgram p)
    {
        if (bound && ReferenceEquals(p, active)) return;
        Rlgl.EnableShader(p.Shader.Id);
        active = p;
        bound = true;
    }

    private static bool IsUniformlyScaled(in Matrix4x4 m)
    {
        float x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        float z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        float tolerance = UniformScaleTolerance * x;
        return MathF.Abs(x - y) <= tolerance && MathF.Abs(x - z) <= tolerance;
    }

    private static void Vec4(int loc, Vector4 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1);

    private static void Vec3(int loc, Vector3 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);

    private static void Float(int loc, float v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Float, 1);

    public void Dispose()
    {
        foreach (var p in programs) p.Dispose();
    }

    /// <summary>One build of the shader, where its uniforms live (-1 where a build has none) and its last material.</summary>
    private sealed class LitProgram : IDisposable
    {
        public LitProgram(Build build, bool grid, int lights)
        {
            Build = build;
            Shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex(build, grid, lights), LitShaderSource.Fragment(build, grid, lights));
            if (!Raylib.IsShaderValid(Shader) || Shader.Id == Rlgl.GetShaderIdDefault())
                throw new InvalidOperationException($"the mesh shader ({build}{(lights > 0 ? $", {lights} lights" : "")}{(grid ? ", grid" : "")}) did not compile (see the lines above)");
            if (grid)
            {
                int slot = GridTextureSlot;
                Rlgl.EnableShader(Shader.Id);
                Rlgl.SetUniform(Location("uGrid"), &slot, (int)ShaderUniformDataType.Sampler2D, 1);
                Rlgl.DisableShader();
            }
            Model = Location("uModel");
            NormalMatrix = Location("uNormalMatrix");
            ViewProjection = Location("uViewProjection");
            ModelViewProjection = Location("uModelViewProjection");
            Tint = Location("uTint");
            Emission = Location("uEmission");
            Unlit = Location("uUnlit");
            ToSun = Location("uToSun");
            SunColor = Location("uSunColor");
            Ambient = Location("uAmbient");
            FogRay = Location("uFogRay");
            FogColor = Location("uFogColor");
            FogDensity = Location("uFogDensity");
            LightPosition = Location("uLightPosition");
            LightColor = Location("uLightColor");
            LightDirection = Location("uLightDirection");
        }

        public Build Build { get; }
        public Shader Shader { get; }
        public int Model { get; }
        public int NormalMatrix { get; }
        public int ViewProjection { get; }
        public int ModelViewProjection { get; }
        public int Tint { get; }
        public int Emission { get; }
        public int Unlit { get; }
        public int ToSun { get; }
        public int SunColor { get; }
        public int Ambient { get; }
        public int FogRay { get; }
        public int FogColor { get; }
        public int FogDensity { get; }
        public int LightPosition { get; }
        public int LightColor { get; }
        public int LightDirection { get; }

        /// <summary>The pass whose frame inputs it holds (see <see cref="LitShader.Begin"/>).</summary>
        public int Pass { get; set; } = -1;

        /// <summary>The object whose matrices it holds (see <see cref="LitShader.SetObject"/>).</summary>
        public int ObjectStamp { get; set; } = -1;

        public Engine.Material? Material { get; set; }

        /// <summary>The frame's lights it holds, as bits (see <see cref="LitShader.LoadLights"/>).</summary>
        public int LightMask { get; set; }
        public bool HasMaterial { get; set; }

        public void ForgetMaterial()
        {
            Material = null;
            HasMaterial = false;
        }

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

    /// <summary>The view ray through a window pixel: xy per pixel, zw at pixel 0 (the shader's fog distance).</summary>
    public Vector4 FogRay;
    public Vector3 FogColor;
    public float FogDensity;
    public int LightCount;
    public readonly Vector4[] LightPosition = new Vector4[LitShaderSource.MaxLights];
    public readonly Vector4[] LightColor = new Vector4[LitShaderSource.MaxLights];
    public readonly Vector4[] LightDirection = new Vector4[LitShaderSource.MaxLights];

    /// <summary>Where each gathered light can reach (the first <see cref="LightCount"/>).</summary>
    public readonly LightReach[] Reach = new LightReach[LitShaderSource.MaxLights];

    public ReadOnlySpan<LightReach> Reaches => Reach.AsSpan(0, LightCount);
}
