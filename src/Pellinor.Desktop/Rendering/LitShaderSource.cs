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

        out vec4 vBase;
        out vec3 vLit;
        out vec3 vWorld;
        out vec3 vNormal;

        void main()
        {
            vec4 world = vec4(vertexPosition, 1.0) * uModel;
            vec3 n = normalize((vec4(vertexNormal, 0.0) * uNormalMatrix).xyz);
            vBase = vertexColor * uTint;
            // Faces are flat, so the sun's share is the same at every pixel of a face.
            vLit = uAmbient + uSunColor * max(dot(n, uToSun), 0.0);
            vWorld = world.xyz;
            vNormal = n;
            gl_Position = world * uViewProjection;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec4 vBase;
        in vec3 vLit;
        in vec3 vWorld;
        in vec3 vNormal;

        uniform vec3 uEmission;
        uniform float uUnlit;
        uniform vec3 uCameraPosition;
        uniform vec3 uFogColor;
        uniform float uFogDensity;
        uniform int uLightCount;
        uniform vec4 uLightPosition[4];  // xyz, w = range
        uniform vec4 uLightColor[4];     // rgb x intensity, w = cosine of the spot's half angle (-2 for a point light)
        uniform vec4 uLightDirection[4]; // spot direction

        out vec4 finalColor;

        void main()
        {
            if (uUnlit > 0.5)
            {
                finalColor = vec4(vBase.rgb + uEmission, vBase.a);
                return;
            }
            vec3 light = vLit;
            for (int i = 0; i < uLightCount; i++)
            {
                vec3 toLight = uLightPosition[i].xyz - vWorld;
                float dist = length(toLight);
                vec3 l = toLight / max(dist, 1e-4);
                float fall = clamp(1.0 - dist / uLightPosition[i].w, 0.0, 1.0);
                float cone = 1.0;
                if (uLightColor[i].w > -1.5)
                    cone = smoothstep(uLightColor[i].w, mix(uLightColor[i].w, 1.0, 0.25), dot(-l, uLightDirection[i].xyz));
                // Half-Lambert, so a low headlight still pools on the road it skims.
                float facing = clamp(dot(vNormal, l) * 0.6 + 0.4, 0.0, 1.0);
                light += uLightColor[i].rgb * (fall * fall * cone * facing);
            }
            vec3 c = vBase.rgb * light + uEmission;
            float visibility = exp(-uFogDensity * length(vWorld - uCameraPosition));
            finalColor = vec4(mix(uFogColor, c, visibility), vBase.a);
        }
        """;
}
