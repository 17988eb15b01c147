namespace PrimalHunt.Desktop.Rendering;

/// <summary>GLSL 330 sources of the scene's shaders: lit surfaces (single and instanced) and the sky.</summary>
internal static class ShaderSources
{
    /// <summary>Point lights considered in a frame (the nearest to the eye).</summary>
    public const int MaxPointLights = 16;

    // Sun, ambient and fog are worked out per vertex: a software rasteriser pays for every pixel's
    // arithmetic, and low-poly surfaces look the same either way. Point lights stay per pixel.
    private const string VertexLighting = """
        uniform vec3 viewPos;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec2 fogRange;
        uniform int fogOn;
        uniform vec2 texOffset;
        uniform vec2 texScale;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragLight;
        out float fragFog;
        void light(vec3 world, vec3 n)
        {
            fragPosition = world;
            fragNormal = n;
            // sky from above, bounce from below: flat ambient looks dead
            vec3 l = ambient * (0.8 + 0.25 * n.y);
            // wrapped diffuse: the side away from the sun keeps some shape instead of going flat
            l += sunColor * clamp((dot(n, -sunDir) + 0.25) / 1.25, 0.0, 1.0);
            // no shine from the sun: vertex work runs on one thread of a software renderer
            fragLight = l;
            float dist = length(viewPos - world);
            fragFog = fogOn == 1 ? clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0) : 0.0;
        }
        """;

    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        """ + VertexLighting + """
        void main()
        {
            fragTexCoord = vertexTexCoord * texScale + texOffset;
            fragColor = vertexColor;
            light(vec3(matModel * vec4(vertexPosition, 1.0)), normalize(vec3(matNormal * vec4(vertexNormal, 0.0))));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Per-instance model matrices come in as a vertex attribute; normals assume uniform scale.</summary>
    public const string LitInstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        """ + VertexLighting + """
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragTexCoord = vertexTexCoord * texScale + texOffset;
            fragColor = vertexColor;
            light(world.xyz, normalize(mat3(instanceTransform) * vertexNormal));
            gl_Position = mvp * world;
        }
        """;

    /// <summary>Point lights one draw can take (the nearest that reach it).</summary>
    public const int PointsPerDraw = 4;

    /// <summary>
    /// Compiled in variants (TEXTURED, POINTS, UNLIT) rather than branching: branches and loops cost a
    /// software rasteriser several times the arithmetic they skip.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec3 fragLight;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        uniform float emission;
        uniform vec3 pointPos[4];
        uniform vec3 pointColor[4];
        uniform float pointRange[4];
        out vec4 finalColor;
        void main()
        {
            vec4 base = colDiffuse * fragColor;
        #ifdef TEXTURED
            base *= texture(texture0, fragTexCoord);
        #endif
        #ifdef UNLIT
            vec3 color = base.rgb;
        #else
            vec3 light = fragLight;
        #ifdef POINTS
            vec3 n = normalize(fragNormal);
            for (int i = 0; i < 4; i++)
            {
                vec3 toLight = pointPos[i] - fragPosition;
                float d = length(toLight);
                float fall = clamp(1.0 - d / pointRange[i], 0.0, 1.0);
                light += pointColor[i] * (max(dot(n, toLight), 0.0) / max(d, 0.0001) * fall * fall);
            }
        #endif
            vec3 color = base.rgb * (light + emission);
        #endif
            finalColor = vec4(mix(color, fogColor, fragFog), base.a);
        }
        """;

    public static string LitFragmentVariant(bool textured, bool points, bool unlit)
    {
        var defines = (textured ? "#define TEXTURED\n" : "") + (points && !unlit ? "#define POINTS\n" : "") + (unlit ? "#define UNLIT\n" : "");
        return LitFragment.Replace("#version 330\n", "#version 330\n" + defines);
    }

    /// <summary>
    /// A dome round the eye: the gradient and the sun's glow are worked out per vertex (they change slowly),
    /// and the dome is pushed to the far plane so everything drawn before stays in front of it.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform vec3 zenith;
        uniform vec3 horizon;
        uniform vec3 ground;
        uniform vec3 sunToward;
        uniform vec3 sunColor;
        uniform float clouds;
        uniform float time;
        out vec3 skyDir;
        out vec3 skyColor;
        out vec2 cloudUv;
        out float cloudFade;
        void main()
        {
            vec3 dir = vertexPosition;
            float y = dir.y;
            vec3 col = y >= 0.0 ? mix(horizon, zenith, sqrt(y)) : mix(horizon, ground, clamp(-y * 4.0, 0.0, 1.0));
            float sd = max(dot(dir, sunToward), 0.0);
            // a broad halo: a tight one would show the dome's triangles
            float glow = sd * sd; glow *= glow; glow *= glow;
            skyColor = col + sunColor * glow * 0.22;
            skyDir = dir;
            cloudUv = dir.xz / (max(y, 0.0) + 0.08) * 0.09 + vec2(time * 0.002, 0.0);
            cloudFade = smoothstep(0.01, 0.25, y);
            vec4 p = mvp * vec4(dir, 1.0);
            gl_Position = vec4(p.xy, p.w * 0.99999, p.w);
        }
        """;

    /// <summary>
    /// Per pixel only the sun's disc and the clouds, with no branches: a software rasteriser pays dearly for
    /// them. The panorama variant adds a picture wrapped round the viewer.
    /// </summary>
    public const string SkyFragment = """
        #version 330
        in vec3 skyDir;
        in vec3 skyColor;
        in vec2 cloudUv;
        in float cloudFade;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec3 sunToward;
        uniform vec3 sunColor;
        uniform float sunSize;
        uniform float clouds;
        out vec4 finalColor;
        void main()
        {
            vec3 col = skyColor;
            float rl = inversesqrt(dot(skyDir, skyDir));
        #ifdef PANORAMA
            // level 0 only, so the wrap seam stays invisible
            vec3 d = skyDir * rl;
            vec2 uv = vec2(atan(d.z, d.x) / 6.2831853 + 0.5, acos(clamp(d.y, -1.0, 1.0)) / 3.1415927);
            col = mix(col, textureLod(texture1, uv, 0.0).rgb, smoothstep(-0.05, 0.02, d.y));
        #endif
            float sd = dot(skyDir, sunToward) * rl;
            col = mix(col, sunColor, smoothstep(1.0 - sunSize * 0.05, 1.0 - sunSize * 0.035, sd));
            float n = texture(texture0, cloudUv).r;
            float c = smoothstep(1.0 - clouds, 1.15 - clouds * 0.5, n) * cloudFade;
            col = mix(col, vec3(0.85) + sunColor * (0.15 * max(sd, 0.0)), c * 0.85);
            finalColor = vec4(col, 1.0);
        }
        """;

    public static string SkyPanoramaFragment => SkyFragment.Replace("#version 330\n", "#version 330\n#define PANORAMA\n");
}
