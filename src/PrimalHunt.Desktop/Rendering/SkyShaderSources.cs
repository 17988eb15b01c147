namespace PrimalHunt.Desktop.Rendering;

/// <summary>
/// GLSL 330 sources of the sky (a sheet over the screen at the far plane and a patch round the sun) and of the
/// falling snow.
/// A software rasteriser pays for every pixel's arithmetic and every texel it fetches, so nearly everything is
/// worked out at the sheet's vertices, where it changes slowly: the gradient, the sun's halo, the clouds' colour
/// and the vignette. A sky pixel pays for one cloud texel and a mix.
/// </summary>
internal static class SkyShaderSources
{
    /// <summary>How much the clouds' thick parts darken them (the sheet's pixels use it as it is).</summary>
    private const string CloudThickness = "const float cloudThick = 0.08;";

    /// <summary>The sky's colour toward a direction: the gradient and the sun's broad glow (no vignette).</summary>
    private const string SkyAt = CloudThickness + "\n" + """
        uniform vec3 zenith;
        uniform vec3 horizon;
        uniform vec3 ground;
        uniform vec3 sunToward;
        uniform vec3 sunColor;
        vec3 skyAt(vec3 dir)
        {
            float y = dir.y;
            vec3 col = y >= 0.0 ? mix(horizon, zenith, sqrt(y)) : mix(horizon, ground, clamp(-y * 4.0, 0.0, 1.0));
            float sd = max(dot(dir, sunToward), 0.0);
            float glow = sd * sd; glow *= glow; glow *= glow;
            return col + sunColor * (glow * 0.22);
        }
        // clouds: grey underneath, lit toward the sun; .a shades their thick parts
        vec4 cloudsColour(vec3 dir) { return vec4(vec3(0.8) + sunColor * (0.18 * max(dot(dir, sunToward), 0.0)), cloudThick); }
        """;

    /// <summary>The tight halo round the sun's disc, by the cosine to its centre.</summary>
    private const string Halo = """
        float haloAt(float sd) { float h = max(sd, 0.0); h *= h; h *= h; h *= h; h *= h; h *= h; h *= h; return h * 0.45; }
        """;

    /// <summary>How the wind carries the clouds and how they are laid over the sky (the sheet and the sun patch agree).</summary>
    private const string CloudsAt = """
        uniform float time;
        vec2 cloudsAt(vec3 dir)
        {
            // a flat layer overhead: the same texture squeezed toward the horizon, drifting slowly
            return dir.xz / (max(dir.y, 0.0) + 0.08) * 0.09 + vec2(time * 0.011, time * 0.004);
        }
        float cloudsFade(vec3 dir) { return smoothstep(0.01, 0.25, dir.y); }
        """;

    /// <summary>
    /// The sheet: a grid over the screen whose rows bunch toward the horizon (rows.x, in the screen's -1..1),
    /// where the gradient turns fastest, and stop at rows.y, below which the sky is the ground's colour (the
    /// clear) anyway. Each vertex finds its own direction from the camera's rays.
    /// The sheet lies flat on the screen (w is 1 everywhere), so its values are handed on without the
    /// perspective divide, and a pixel receives only what it reads: the sky's colour, the clouds' colour with
    /// how much of them shows there (.a), and where in the cloud picture it is.
    /// </summary>
    public const string SheetVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform vec3 rayRight;
        uniform vec3 rayUp;
        uniform vec3 rayForward;
        uniform float horizonRow;
        uniform vec3 vignette;
        noperspective out vec3 skyColor;
        noperspective out vec4 cloudColor;
        noperspective out vec2 cloudUv;
        #ifdef PANORAMA
        noperspective out vec3 skyDir;
        noperspective out float skyShade;
        #endif
        """ + "\n" + SkyAt + "\n" + Halo + "\n" + CloudsAt + "\n" + """
        void main()
        {
            float t = vertexPosition.y;
            float k = pow(abs(t), 1.6);
            vec2 at = vec2(vertexPosition.x, mix(horizonRow, t >= 0.0 ? 1.0 : -1.0, k));
            vec3 dir = normalize(rayForward + at.x * rayRight + at.y * rayUp);
            // the tight halo too: coarse here, but where it is bright the sun's patch is drawn instead
            vec3 col = skyAt(dir) + sunColor * haloAt(dot(dir, sunToward));
            // the picture's vignette (as the scene's shaders darken it per pixel) is smooth: at the vertices too
            vec2 q = at * 0.5;
            float shade = 1.0 - vignette.x * dot(q, q);
            skyColor = col * shade;
            // the clouds' own shading (.a) is the same everywhere, so the slot carries their fade instead
            cloudColor = vec4(cloudsColour(dir).rgb * shade, cloudsFade(dir) * 0.85);
            cloudUv = cloudsAt(dir);
        #ifdef PANORAMA
            skyDir = dir;
            skyShade = shade;
        #endif
            gl_Position = vec4(at, 0.99999, 1.0);
        }
        """;

    /// <summary>Per pixel only the clouds (one texel of a picture without smaller copies: the sky never shrinks it much).</summary>
    public const string SheetFragment = """
        #version 330
        noperspective in vec3 skyColor;
        noperspective in vec4 cloudColor;
        noperspective in vec2 cloudUv;
        #ifdef PANORAMA
        noperspective in vec3 skyDir;
        noperspective in float skyShade;
        #endif
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform float clouds;
        out vec4 finalColor;
        """ + "\n" + CloudThickness + "\n" + """
        void main()
        {
            vec3 col = skyColor;
        #ifdef PANORAMA
            // a picture wrapped round the viewer, level 0 only so the wrap seam stays invisible
            vec3 d = normalize(skyDir);
            vec2 uv = vec2(atan(d.z, d.x) / 6.2831853 + 0.5, acos(clamp(d.y, -1.0, 1.0)) / 3.1415927);
            col = mix(col, textureLod(texture1, uv, 0.0).rgb * skyShade, smoothstep(-0.05, 0.02, d.y));
        #endif
            float n = texture(texture0, cloudUv).r;
            float c = smoothstep(1.0 - clouds, 1.15 - clouds * 0.5, n) * cloudColor.a;
            finalColor = vec4(mix(col, cloudColor.rgb - vec3(cloudThick * n), c), 1.0);
        }
        """;

    public static string SheetPanoramaVertex => Panorama(SheetVertex);

    public static string SheetPanoramaFragment => Panorama(SheetFragment);

    private static string Panorama(string source) => source.Replace("#version 330\n", "#version 330\n#define PANORAMA\n", StringComparison.Ordinal);

    /// <summary>
    /// The sky round the sun, where the halo is too tight for the sheet's vertices: a grid on the plane that
    /// touches the sky at the sun (sunSide and sunLift span half of it), drawn before the sheet and a hair
    /// nearer, so the sheet skips its pixels. The gradient comes from its vertices, the halo and disc per pixel.
    /// </summary>
    public const string SunVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform vec3 sunSide;
        uniform vec3 sunLift;
        uniform float sunReach;
        out vec3 skyColor;
        out vec4 cloudColor;
        out vec2 across;
        out vec2 cloudUv;
        out float cloudFade;
        """ + "\n" + SkyAt + "\n" + CloudsAt + "\n" + """
        void main()
        {
            vec3 dir = sunToward + vertexPosition.x * sunSide + vertexPosition.y * sunLift;
            // on the touching plane the cosine to the sun's centre is 1 / sqrt(1 + |across|^2), exact per pixel
            across = vertexPosition.xy * sunReach;
            vec3 d = normalize(dir);
            skyColor = skyAt(d);
            cloudColor = cloudsColour(d);
            cloudUv = cloudsAt(d);
            cloudFade = cloudsFade(d);
            vec4 p = mvp * vec4(dir, 1.0);
            gl_Position = vec4(p.xy, p.w * 0.999985, p.w);
        }
        """;

    public const string SunFragment = """
        #version 330
        in vec3 skyColor;
        in vec4 cloudColor;
        in vec2 across;
        in vec2 cloudUv;
        in float cloudFade;
        uniform sampler2D texture0;
        uniform vec3 sunColor;
        uniform float sunSize;
        uniform float clouds;
        out vec4 finalColor;
        """ + "\n" + ShaderSources.Finish + "\n" + Halo + "\n" + """
        void main()
        {
            float sd = inversesqrt(1.0 + dot(across, across));
            vec3 col = skyColor + sunColor * haloAt(sd);
            // the disc is added over the halo, so it burns white-hot in the middle of it instead of sitting in it
            // as a flat coloured coin
            col += mix(sunColor, vec3(1.0), 0.6) * (1.2 * smoothstep(1.0 - sunSize * 0.05, 1.0 - sunSize * 0.035, sd));
            // clouds drift in front of the sun and dim it
            float n = texture(texture0, cloudUv).r;
            float c = smoothstep(1.0 - clouds, 1.15 - clouds * 0.5, n) * cloudFade;
            finalColor = vec4(grade(mix(col, cloudColor.rgb - vec3(cloudColor.a * n), c * 0.85)), 1.0);
        }
        """;

    /// <summary>
    /// Snowflakes: each flake's four corners share its place in a box of <c>box</c> metres; the shader lets it
    /// fall and sway with the clock, wraps it into the box round the eye and spreads the corners across the view.
    /// </summary>
    public const string SnowVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec3 eye;
        uniform vec3 right;
        uniform vec3 up;
        uniform float time;
        uniform float box;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            // the normal carries the flake's size, fall speed and number
            float size = vertexNormal.x;
            float n = vertexNormal.z;
            vec3 local = vertexPosition + vec3(sin(time * 0.7 + n) * 0.4, -time * vertexNormal.y, cos(time * 0.5 + n * 1.7) * 0.25);
            vec3 p = mod(local - eye, box) - vec3(box * 0.5) + eye;
            vec2 corner = vec2(vertexTexCoord.x * 2.0 - 1.0, 1.0 - vertexTexCoord.y * 2.0);
            p += (right * corner.x + up * corner.y) * size;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(p, 1.0);
        }
        """;

    public const string SnowFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord) * fragColor; }
        """;
}
