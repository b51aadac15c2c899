using Raylib_cs;

namespace Pellinor.Desktop.Rendering;

/// <summary>
/// The sky: a full-screen gradient from zenith to horizon to ground haze, by the elevation
/// of each pixel's view ray, drawn at the far plane after the opaque meshes (depth tested,
/// not written), so only what they left uncovered is shaded.
/// </summary>
internal sealed class SkyPainter : IDisposable
{
    // The view ray is affine across the screen, so it is worked out at the corners.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform vec3 uForward;
        uniform vec3 uRight;
        uniform vec3 uUp;
        out vec3 vRay;
        void main()
        {
            vec4 p = mvp * vec4(vertexPosition, 1.0);
            vRay = uForward + (p.x / p.w) * uRight + (p.y / p.w) * uUp;
            // At the far plane, so drawn after the meshes it shades only the pixels they left uncovered.
            gl_Position = vec4(p.xy, p.w, p.w);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 vRay;
        uniform vec3 uZenith;
        uniform vec3 uHorizon;
        uniform vec3 uGround;
        out vec4 finalColor;
        void main()
        {
            float e = normalize(vRay).y;
            vec3 c = e >= 0.0
                ? mix(uHorizon, uZenith, pow(clamp(e, 0.0, 1.0), 0.55))
                : mix(uHorizon, uGround, smoothstep(0.0, 0.12, -e));
            finalColor = vec4(c, 1.0);
        }
        """;

    private readonly Shader shader;
    private readonly int forward, right, up, zenith, horizon, ground;

    public SkyPainter()
    {
        shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("the sky shader did not compile (see the lines above)");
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
