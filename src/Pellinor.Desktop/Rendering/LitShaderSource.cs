namespace Pellinor.Desktop.Rendering;

/// <summary>
/// The one shader every mesh is drawn with: a directional sun, ambient fill, up to four
/// point or spot lights, material tint over vertex colours, emission, an unlit switch and
/// exponential fog. Matrices arrive as the engine writes them (row vectors), so positions
/// are multiplied from the left.
/// </summary>
internal static class LitShaderSource
{
    public const int MaxLights = 4;

    public const string Vertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;

        uniform mat4 uModel;
        uniform mat4 uNormalMatrix;
        uniform mat4 uViewProjection;
        uniform vec4 uTint;
        uniform vec3 uEmission;
        uniform float uUnlit;
        uniform vec3 uToSun;
        uniform vec3 uSunColor;
        uniform vec3 uAmbient;
        uniform vec3 uCameraPosition;

        out vec4 vShaded;
        out float vDistance;

        void main()
        {
            vec4 world = vec4(vertexPosition, 1.0) * uModel;
            vec3 n = normalize((vec4(vertexNormal, 0.0) * uNormalMatrix).xyz);
            vec4 base = vertexColor * uTint;
            vec3 light = uUnlit > 0.5 ? vec3(1.0) : uAmbient + uSunColor * max(dot(n, uToSun), 0.0);
            vShaded = vec4(base.rgb * light + uEmission, base.a);
            vDistance = uUnlit > 0.5 ? 1.0 : exp(-0.011 * length(world.xyz - uCameraPosition));
            gl_Position = world * uViewProjection;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec4 vShaded;
        in float vDistance;
        uniform vec3 uFogColor;
        uniform float uFogDensity;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(mix(uFogColor, vShaded.rgb, vDistance), vShaded.a);
        }
        """;
}
