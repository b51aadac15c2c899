using Raylib_cs;

namespace Pellinor.Desktop.Rendering;

/// <summary>
/// The sky: a full-screen gradient from zenith to horizon to ground haze, by the elevation
/// of each pixel's view ray, drawn before the scene with no depth.
/// </summary>
internal sealed class SkyPainter : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string FragmentSource = """
        #version 330
        uniform vec2 uResolution;
        uniform vec3 uForward;
        uniform vec3 uRight;
        uniform vec3 uUp;
        uniform vec3 uZenith;
        uniform vec3 uHorizon;
        uniform vec3 uGround;
        out vec4 finalColor;
        void main()
        {
            vec2 ndc = gl_FragCoord.xy / uResolution * 2.0 - 1.0;
            vec3 dir = normalize(uForward + ndc.x * uRight + ndc.y * uUp);
            float e = dir.y;
            vec3 c = e >= 0.0
                ? mix(uHorizon, uZenith, pow(clamp(e, 0.0, 1.0), 0.55))
                : mix(uHorizon, uGround, smoothstep(0.0, 0.12, -e));
            finalColor = vec4(c, 1.0);
        }
        """;

    private readonly Shader shader;
    private readonly int resolution, forward, right, up, zenith, horizon, ground;

    public SkyPainter()
    {
        shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("the sky shader did not compile (see the lines above)");
        resolution = Raylib.GetShaderLocation(shader, "uResolution");
        forward = Raylib.GetShaderLocation(shader, "uForward");
        right = Raylib.GetShaderLocation(shader, "uRight");
        up = Raylib.GetShaderLocation(shader, "uUp");
        zenith = Raylib.GetShaderLocation(shader, "uZenith");
        horizon = Raylib.GetShaderLocation(shader, "uHorizon");
        ground = Raylib.GetShaderLocation(shader, "uGround");
    }

    /// <param name="halfHeight">tan of half the vertical field of view.</param>
    public void Draw(Engine.Material sky, Quaternion rotation, float halfHeight, int width, int height)
    {
        float aspect = height > 0 ? (float)width / height : 1f;
        Set(resolution, new Vector2(width, height), ShaderUniformDataType.Vec2);
        Set(forward, Vector3.Transform(Vector3.UnitZ, rotation), ShaderUniformDataType.Vec3);
        Set(right, Vector3.Transform(Vector3.UnitX, rotation) * (halfHeight * aspect), ShaderUniformDataType.Vec3);
        Set(up, Vector3.Transform(Vector3.UnitY, rotation) * halfHeight, ShaderUniformDataType.Vec3);
        Set(zenith, sky.skyZenith.Rgb(), ShaderUniformDataType.Vec3);
        Set(horizon, sky.skyHorizon.Rgb(), ShaderUniformDataType.Vec3);
        Set(ground, sky.skyGround.Rgb(), ShaderUniformDataType.Vec3);
        Raylib.BeginShaderMode(shader);
        Raylib.DrawRectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    private void Set<T>(int loc, T value, ShaderUniformDataType type) where T : unmanaged =>
        Raylib.SetShaderValue(shader, loc, value, type);

    public void Dispose() => Raylib.UnloadShader(shader);
}
