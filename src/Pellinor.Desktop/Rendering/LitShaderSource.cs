namespace Pellinor.Desktop.Rendering;

/// <summary>
/// The mesh shader: a directional sun and ambient fill (worked out per vertex: faces are
/// flat, so that is exact), material tint over vertex colours, emission, exponential fog, and
/// with <c>LOCAL_LIGHTS</c> defined up to four point or spot lights per pixel, a build for each
/// count: under llvmpipe a loop of fixed length is unrolled and reads its lights' uniforms
/// directly, where a loop over a uniform count fetched them lane by lane (a lit ride's frame
/// took half as long again). Under a
/// software rasteriser every vertex and every value passed to the pixel stage costs, so the
/// builds without local lights take one matrix to clip space and pass one colour; for a mesh
/// scaled the same on every axis (<c>OBJECT_SUN</c>) the sun is turned into the mesh's own
/// frame once instead of every normal out of it, which gives the same light for unit normals.
/// Fog needs the distance per pixel (interpolated from the corners it would be wrong across
/// the long triangles of roads and ground); it is rebuilt from the window position and depth
/// instead of being passed: the depth is 1/w, and the ray through the pixel scales it to the
/// distance. An unlit material gets a fog density of zero. Matrices arrive as the engine
/// writes them (row vectors), so positions are multiplied from the left. Each build has a
/// <c>CUT_OUT_GRID</c> twin for a material with a grid texture (see <see cref="Engine.GridCells"/>):
/// one texel fetch a pixel, no filtering, so an opening's edges fall on the same pixels as a
/// quad of its own would; the shade goes in before the emission, as a vertex colour would.
/// </summary>
internal static class LitShaderSource
{
    public const int MaxLights = 4;

    private const string Header = "#version 330\n";

    /// <summary>The three builds: per-pixel local lights, a uniformly scaled mesh, any other mesh.</summary>
    public enum Build
    {
        LocalLights,
        ObjectSun,
        WorldSun,
    }

    /// <param name="lights">with <see cref="Build.LocalLights"/>, how many lights it sums (1 to <see cref="MaxLights"/>).</param>
    public static string Vertex(Build build, bool grid, int lights = 0) => Header + Define(build, grid, lights) + VertexBody;

    /// <param name="lights">with <see cref="Build.LocalLights"/>, how many lights it sums (1 to <see cref="MaxLights"/>).</param>
    public static string Fragment(Build build, bool grid, int lights = 0) => Header + Define(build, grid, lights) + FragmentBody;

    private static string Define(Build build, bool grid, int lights) => (grid ? "#define CUT_OUT_GRID\n" : "") + build switch
    {
        Build.LocalLights when lights is >= 1 and <= MaxLights => $"#define LOCAL_LIGHTS\n#define LIGHT_COUNT {lights}\n",
        Build.LocalLights => throw new ArgumentOutOfRangeException(nameof(lights), lights, $"a local-light build sums 1 to {MaxLights} lights"),
        Build.ObjectSun => "#define OBJECT_SUN\n",
        _ => "",
    };

    private const string VertexBody = """
        layout(location = 0) in vec3 vertexPosition;
        #ifdef CUT_OUT_GRID
        layout(location = 1) in vec2 vertexTexCoord;
        out vec2 vCell;
        #endif
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;

        uniform vec4 uTint;
        uniform vec3 uEmission;
        uniform float uUnlit;
        uniform vec3 uToSun; // with OBJECT_SUN, in the mesh's own frame
        uniform vec3 uSunColor;
        uniform vec3 uAmbient;
        #ifdef LOCAL_LIGHTS
        uniform mat4 uModel;
        uniform mat4 uViewProjection;
        #else
        uniform mat4 uModelViewProjection;
        #endif
        #ifndef OBJECT_SUN
        uniform mat4 uNormalMatrix;
        #endif

        out vec4 vColor; // lit colour; with local lights, the unlit base colour
        #ifdef LOCAL_LIGHTS
        out vec3 vWorld;
        out vec3 vLit;
        out vec3 vNormal;
        #endif

        void main()
        {
        #ifdef OBJECT_SUN
            vec3 n = vertexNormal;
        #else
            vec3 n = normalize(vertexNormal * mat3(uNormalMatrix));
        #endif
            vec4 base = vertexColor * uTint;
            vec3 lit = uUnlit > 0.5 ? vec3(1.0) : uAmbient + uSunColor * max(dot(n, uToSun), 0.0);
        #ifdef CUT_OUT_GRID
            vCell = vertexTexCoord;
        #endif
        #ifdef LOCAL_LIGHTS
            vec4 world = vec4(vertexPosition, 1.0) * uModel;
            vWorld = world.xyz;
            vColor = base;
            vLit = lit;
            vNormal = n;
            gl_Position = world * uViewProjection;
        #elif defined(CUT_OUT_GRID)
            vColor = vec4(base.rgb * lit, base.a);
            gl_Position = vec4(vertexPosition, 1.0) * uModelViewProjection;
        #else
            vColor = vec4(base.rgb * lit + uEmission, base.a);
            gl_Position = vec4(vertexPosition, 1.0) * uModelViewProjection;
        #endif
        }
        """;

    private const string FragmentBody = """
        in vec4 vColor;
        #if defined(LOCAL_LIGHTS) || defined(CUT_OUT_GRID)
        uniform vec3 uEmission;
        #endif
        #ifdef CUT_OUT_GRID
        in vec2 vCell;
        uniform sampler2D uGrid;
        #endif
        #ifdef LOCAL_LIGHTS
        in vec3 vWorld;
        in vec3 vLit;
        in vec3 vNormal;
        uniform float uUnlit;
        uniform vec4 uLightPosition[4];  // xyz, w = range
        uniform vec4 uLightColor[4];     // rgb x intensity, w = cosine of the spot's half angle (-2 for a point light)
        uniform vec4 uLightDirection[4]; // spot direction
        #endif

        uniform vec4 uFogRay; // xy: the view ray's step per window pixel, zw: the ray at pixel 0
        uniform vec3 uFogColor;
        uniform float uFogDensity;

        out vec4 finalColor;

        void main()
        {
            vec3 base = vColor.rgb;
        #ifdef CUT_OUT_GRID
            // The cell's opening, centred in it: its width in green and alpha, its height in blue; the rest is cut away.
            vec4 cell = texelFetch(uGrid, ivec2(floor(vCell)), 0);
            vec2 reach = abs(fract(vCell) - 0.5);
            float width = (cell.g * 65280.0 + cell.a * 255.0) / 65535.0;
            if (reach.x > width * 0.5 || reach.y > cell.b * 0.5) discard;
            base *= cell.r * (255.0 / 128.0);
        #endif
        #ifdef LOCAL_LIGHTS
            vec3 light = vLit;
            if (uUnlit < 0.5)
            {
                for (int i = 0; i < LIGHT_COUNT; i++)
                {
                    vec3 toLight = uLightPosition[i].xyz - vWorld;
                    float dist = length(toLight);
                    vec3 l = toLight / max(dist, 1e-4);
                    float fall = clamp(1.0 - dist / uLightPosition[i].w, 0.0, 1.0);
                    float cone = 1.0;
                    if (uLightColor[i].w > -1.5)
                    {
                        // A headlamp lights a fan, not a disc: the spot's angle applies across
                        // the beam only, and above the beam the light stops, so on the road it
                        // pools from the lamp outward as a wedge that widens with the distance,
                        // in the road's own perspective.
                        vec3 d = uLightDirection[i].xyz;
                        vec3 across = normalize(cross(vec3(0.0, 1.0, 0.0), d) + vec3(1e-5, 0.0, 0.0));
                        vec3 upward = cross(d, across);
                        vec3 v = -l;
                        vec2 level = vec2(dot(v, across), dot(v, d));
                        float sideways = level.y / max(length(level), 1e-4);
                        float above = dot(v, upward);
                        cone = smoothstep(uLightColor[i].w, mix(uLightColor[i].w, 1.0, 0.45), sideways)
                            * (1.0 - smoothstep(0.02, 0.16, above));
                    }
                    // Half-Lambert, so a low headlight still pools on the road it skims.
                    float facing = clamp(dot(normalize(vNormal), l) * 0.6 + 0.4, 0.0, 1.0);
                    light += uLightColor[i].rgb * (fall * fall * cone * facing);
                }
            }
            vec3 c = base * light + uEmission;
        #elif defined(CUT_OUT_GRID)
            vec3 c = base + uEmission;
        #else
            vec3 c = base;
        #endif
            vec3 ray = vec3(gl_FragCoord.xy * uFogRay.xy + uFogRay.zw, 1.0);
            float distance = length(ray) / gl_FragCoord.w;
            finalColor = vec4(mix(uFogColor, c, exp(-uFogDensity * distance)), vColor.a);
        }
        """;
}
