namespace Pellinor.Desktop.Rendering;

/// <summary>
/// The mesh shader: a directional sun and ambient fill (worked out per vertex: faces are
/// flat, so that is exact), material tint over vertex colours, emission, an unlit switch,
/// exponential fog, and with <c>LOCAL_LIGHTS</c> defined up to four point or spot lights per
/// pixel. The same source compiles without them for frames with no such light near, because
/// under a software rasteriser every value passed to the pixel stage costs. Matrices arrive
/// as the engine writes them (row vectors), so positions are multiplied from the left.
/// </summary>
internal static class LitShaderSource
{
    public const int MaxLights = 4;

    private const string Header = "#version 330\n";
    private const string LocalLightsDefine = "#define LOCAL_LIGHTS\n";

    public static string Vertex(bool localLights) => Header + (localLights ? LocalLightsDefine : "") + VertexBody;

    public static string Fragment(bool localLights) => Header + (localLights ? LocalLightsDefine : "") + FragmentBody;

    private const string VertexBody = """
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

        out vec4 vColor; // lit colour; with local lights, the unlit base colour
        // Fog needs the distance per pixel: interpolated from the corners it would be
        // wrong across the long triangles of roads and ground.
        out vec3 vWorld;
        #ifdef LOCAL_LIGHTS
        out vec3 vLit;
        out vec3 vNormal;
        #endif

        void main()
        {
            vec4 world = vec4(vertexPosition, 1.0) * uModel;
            vec3 n = normalize((vec4(vertexNormal, 0.0) * uNormalMatrix).xyz);
            vec4 base = vertexColor * uTint;
            vec3 lit = uUnlit > 0.5 ? vec3(1.0) : uAmbient + uSunColor * max(dot(n, uToSun), 0.0);
            vWorld = world.xyz;
        #ifdef LOCAL_LIGHTS
            vColor = base;
            vLit = lit;
            vNormal = n;
        #else
            vColor = vec4(base.rgb * lit + uEmission, base.a);
        #endif
            gl_Position = world * uViewProjection;
        }
        """;

    private const string FragmentBody = """
        in vec4 vColor;
        in vec3 vWorld;
        #ifdef LOCAL_LIGHTS
        in vec3 vLit;
        in vec3 vNormal;
        uniform vec3 uEmission;
        uniform int uLightCount;
        uniform vec4 uLightPosition[4];  // xyz, w = range
        uniform vec4 uLightColor[4];     // rgb x intensity, w = cosine of the spot's half angle (-2 for a point light)
        uniform vec4 uLightDirection[4]; // spot direction
        #endif

        uniform float uUnlit;
        uniform vec3 uCameraPosition;
        uniform vec3 uFogColor;
        uniform float uFogDensity;

        out vec4 finalColor;

        void main()
        {
        #ifdef LOCAL_LIGHTS
            vec3 light = vLit;
            if (uUnlit < 0.5)
            {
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
                    float facing = clamp(dot(normalize(vNormal), l) * 0.6 + 0.4, 0.0, 1.0);
                    light += uLightColor[i].rgb * (fall * fall * cone * facing);
                }
            }
            vec3 c = vColor.rgb * light + uEmission;
        #else
            vec3 c = vColor.rgb;
        #endif
            float visibility = uUnlit > 0.5 ? 1.0 : exp(-uFogDensity * length(vWorld - uCameraPosition));
            finalColor = vec4(mix(uFogColor, c, visibility), vColor.a);
        }
        """;
}
