namespace PrimalHunt.Desktop.Rendering;

/// <summary>GLSL 330 sources of the scene's shaders: lit surfaces (single and instanced) and the sun's depth map (the sky's are in <see cref="SkyShaderSources"/>).</summary>
internal static class ShaderSources
{
    /// <summary>Point lights considered in a frame (the nearest to the eye).</summary>
    public const int MaxPointLights = 16;

    // Sun, ambient, fog and the surface's own colour are worked out per vertex: a software rasteriser pays for
    // every pixel's arithmetic and every value handed from vertex to pixel, and low-poly surfaces look the same
    // either way. A pixel gets the colour already lit twice (in the sun's shadow and in full sun) and fogged,
    // plus the fog's own colour over it; it picks between the two by the shadow and multiplies in its texture.
    internal const string VertexLighting = """
        uniform vec3 viewPos;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 fogRange;
        uniform vec3 fogColor;
        uniform int fogOn;
        uniform vec4 colDiffuse;
        uniform float emission;
        uniform vec2 texOffset;
        uniform vec2 texScale;
        uniform mat4 lightVP;
        uniform vec3 shadowParams;
        uniform float shadowOffset;
        uniform vec2 fadeRange;
        out vec2 fragTexCoord;
        out vec3 fragShade;
        out vec3 fragSunlit;
        #ifdef TEXTURED
        out float fragFog;
        #endif
        out float fragAlpha;
        #ifdef SHADOW
        out vec3 fragShadow;
        #endif
        #ifdef POINTS
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec3 fragTint;
        #endif
        uniform vec4 tone;
        // tone = exposure, shoulder, lift, white point
        vec3 toneCurve(vec3 x)
        {
            x *= tone.x / tone.w;
            float r = 1.0 - tone.y;
            vec3 over = max(x - tone.y, 0.0);
            x = min(x, tone.y) + over * r / (over + r);
            return (tone.z + (1.0 - tone.z) * x) * tone.w;
        }
        void light(vec3 world, vec3 n, vec4 color)
        {
            vec4 base = colDiffuse * color;
            float dist = length(viewPos - world);
            // fogRange.z caps the cover: far things tint toward the haze but stay readable
            float fog = fogOn == 1 ? min(clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0), fogRange.z) : 0.0;
        #ifdef UNLIT
            vec3 lit = base.rgb;
            vec3 shade = lit;
        #else
            // sky from above, bounce from below: flat ambient looks dead
            vec3 sky = ambient * (0.8 + 0.25 * n.y);
            // wrapped diffuse: the side away from the sun keeps some shape instead of going flat
            float facing = clamp((dot(n, -sunDir) + 0.25) / 1.25, 0.0, 1.0);
            vec3 sun = sunColor * facing;
        #ifdef BODY_FILL
            // a body stands in the light bounced off the ground and scattered round it, which open ground does
            // not see: its side away from the sun, and all of it in shade, gets that fill (more from below), so
            // a beast lying in shade keeps its form and colour instead of going to a black shape. Faces in full
            // sun get none, so the sunlit side keeps its look.
            vec3 fill = (ambient * 0.8 + sunColor * 0.12) * (0.9 - 0.25 * n.y);
            vec3 lit = (toneCurve(sky + sun + fill * (1.0 - facing)) + emission) * base.rgb;
            vec3 shade = (toneCurve(sky + fill) + emission) * base.rgb;
        #else
            // the tone curve works on the light, per vertex: a surface is at most as bright as its own colour
            // and the highlights roll off instead of clipping, at no cost per pixel
            vec3 lit = (toneCurve(sky + sun) + emission) * base.rgb;
            vec3 shade = (toneCurve(sky) + emission) * base.rgb;
        #endif
        #endif
        #ifdef SHADOW
            // the shadow's strength is settled here: a pixel only chooses between the two
            shade = mix(lit, shade, shadowParams.z);
            // looked up a little off the surface, along its normal, so it does not shadow itself
            fragShadow = (lightVP * vec4(world + n * shadowOffset, 1.0)).xyz;
        #endif
            fragSunlit = lit * (1.0 - fog);
            fragShade = shade * (1.0 - fog);
        #ifdef TEXTURED
            // the texture darkens the surface, not the haze over it: the haze is added after it
            fragFog = fog;
        #else
            // with nothing to multiply in, the haze joins both colours here: one value fewer per pixel
            fragSunlit += fogColor * fog;
            fragShade += fogColor * fog;
        #endif
            fragAlpha = base.a;
        #ifdef POINTS
            fragPosition = world;
            fragNormal = n;
            fragTint = base.rgb * (1.0 - fog);
        #endif
        }
        #ifdef VERTEX_VIGNETTE
        uniform vec3 vignette;
        // the picture's darkening toward the corners, at the vertices: on small triangles it is the same as
        // per pixel; a corner behind the eye counts as at the screen's edge
        void vignetteAt(vec4 clip)
        {
            vec2 q = clamp(clip.xy / max(clip.w, 0.0001), -1.0, 1.0) * 0.5;
            float shade = 1.0 - vignette.x * dot(q, q);
            fragSunlit *= shade;
            fragShade *= shade;
        #ifdef TEXTURED
            fragFog *= shade;
        #endif
        #ifdef POINTS
            fragTint *= shade;
        #endif
        }
        #endif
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
        """ + "\n" + VertexLighting + "\n" + """
        void main()
        {
            fragTexCoord = vertexTexCoord * texScale + texOffset;
            light(vec3(matModel * vec4(vertexPosition, 1.0)), normalize(vec3(matNormal * vec4(vertexNormal, 0.0))), vertexColor);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #ifdef VERTEX_VIGNETTE
            vignetteAt(gl_Position);
        #endif
        }
        """;

    /// <summary>
    /// Per-instance model matrices come in as a vertex attribute; normals assume uniform scale. The matrix
    /// sits at fixed locations (12-15) in every instanced shader: an instanced draw leaves them switched on in
    /// the mesh's vertex array, and where one shader let them land on another's colours or normals, the next
    /// draw of the mesh read garbage.
    /// </summary>
    public const string LitInstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = 12) in mat4 instanceTransform;
        uniform mat4 mvp;
        """ + "\n" + VertexLighting + "\n" + """
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
        #ifdef FADE
            // shrink toward its root as it nears the fade distance, instead of popping out of sight
            vec3 root = instanceTransform[3].xyz;
            world.xyz = root + (world.xyz - root) * clamp((fadeRange.y - length(viewPos - root)) / (fadeRange.y - fadeRange.x), 0.0, 1.0);
        #endif
            fragTexCoord = vertexTexCoord * texScale + texOffset;
            light(world.xyz, normalize(mat3(instanceTransform) * vertexNormal), vertexColor);
            gl_Position = mvp * world;
        #ifdef VERTEX_VIGNETTE
            vignetteAt(gl_Position);
        #endif
        }
        """;

    /// <summary>Point lights one draw can take (the nearest that reach it).</summary>
    public const int PointsPerDraw = 4;

    /// <summary>
    /// The picture's last touch, shared by every scene shader: a light darkening toward the corners
    /// (vignette = amount, 1 / width, 1 / height). The tone curve is applied to the light per vertex and the
    /// colour grade to the light, fog and sky colours before they reach the shaders (see GradeUniforms), so a
    /// pixel pays for the vignette alone, and only on surfaces whose triangles span much of the screen (the
    /// ground, vehicles): props, animals and the guns get it at their vertices (VERTEX_VIGNETTE).
    /// </summary>
    public const string Finish = """
        uniform vec3 vignette;
        vec3 grade(vec3 c)
        {
            vec2 q = gl_FragCoord.xy * vignette.yz - 0.5;
            return c * (1.0 - vignette.x * dot(q, q));
        }
        """;

    /// <summary>
    /// Compiled in variants (TEXTURED, POINTS, UNLIT, SHADOW) rather than branching: branches and loops cost a
    /// software rasteriser several times the arithmetic they skip.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragShade;
        in vec3 fragSunlit;
        #ifdef TEXTURED
        // the haze's share: its colour is the same everywhere, so one value comes in instead of three
        in float fragFog;
        uniform vec3 fogColor;
        #endif
        in float fragAlpha;
        #ifdef SHADOW
        in vec3 fragShadow;
        #endif
        #ifdef POINTS
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec3 fragTint;
        #endif
        uniform sampler2D texture0;
        uniform vec3 shadowParams;
        uniform vec3 pointPos[4];
        uniform vec3 pointColor[4];
        uniform float pointRange[4];
        out vec4 finalColor;
        """ + "\n" + Finish + "\n" + """
        #ifdef SHADOW
        #ifdef HWPCF
        uniform sampler2DShadow shadowMap;
        // one lookup: the hardware tests the four nearest texels and blends them, a soft edge a texel wide;
        // past the map's edge it reads its border, which is lit
        float sunLit() { return texture(shadowMap, vec3(fragShadow.xy, fragShadow.z - shadowParams.y)); }
        #else
        uniform sampler2D shadowMap;
        // the same by hand: four texels blended by where the point falls between them; outside the map
        // everything is lit
        float sunLit()
        {
            float texel = shadowParams.x;
            vec2 t = fragShadow.xy / texel - 0.5;
            vec2 f = fract(t);
            vec2 at = (floor(t) + 0.5) * texel;
            float z = fragShadow.z - shadowParams.y;
            float a = step(z, texture(shadowMap, at).r);
            float b = step(z, texture(shadowMap, at + vec2(texel, 0.0)).r);
            float c = step(z, texture(shadowMap, at + vec2(0.0, texel)).r);
            float d = step(z, texture(shadowMap, at + vec2(texel)).r);
            vec2 inside = step(vec2(0.0), fragShadow.xy) * step(fragShadow.xy, vec2(1.0));
            return 1.0 - (1.0 - mix(mix(a, b, f.x), mix(c, d, f.x), f.y)) * inside.x * inside.y;
        }
        #endif
        #endif
        void main()
        {
        #ifdef SHADOW
            vec3 color = mix(fragShade, fragSunlit, sunLit());
        #else
            vec3 color = fragSunlit;
        #endif
        #ifdef POINTS
            vec3 n = normalize(fragNormal);
            vec3 light = vec3(0.0);
            for (int i = 0; i < 4; i++)
            {
                vec3 toLight = pointPos[i] - fragPosition;
                float d = length(toLight);
                float fall = clamp(1.0 - d / pointRange[i], 0.0, 1.0);
                light += pointColor[i] * (max(dot(n, toLight), 0.0) / max(d, 0.0001) * fall * fall);
            }
            // a point light fills the room left under the surface's own colour, as the tone curve does for the
            // sun: a muzzle flash warms the snow instead of burning it out to white
            color += max(fragTint - color, vec3(0.0)) * (light / (0.6 + light));
        #endif
            float alpha = fragAlpha;
        #ifdef TEXTURED
            vec4 t = texture(texture0, fragTexCoord);
            color = color * t.rgb + fogColor * fragFog;
            alpha *= t.a;
        #endif
        #ifdef VERTEX_VIGNETTE
            finalColor = vec4(color, alpha);
        #else
            finalColor = vec4(grade(color), alpha);
        #endif
        }
        """;

    public static string Defines(bool textured, bool points, bool unlit, bool shadow, bool hardwareCompare = false, bool fade = false, bool vertexVignette = false) =>
        (vertexVignette ? "#define VERTEX_VIGNETTE\n" : "") + (fade ? "#define FADE\n" : "") + (textured ? "#define TEXTURED\n" : "") + (points && !unlit ? "#define POINTS\n" : "") + (unlit ? "#define UNLIT\n" : "")
        + (shadow && !unlit ? "#define SHADOW\n" : "") + (shadow && !unlit && hardwareCompare ? "#define HWPCF\n" : "");

    public static string WithDefines(string source, string defines) => source.Replace("#version 330\n", "#version 330\n" + defines, StringComparison.Ordinal);

    /// <summary>Depth only, for the sun's shadow map: where the nearest surface is, nothing else.</summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    public const string DepthInstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 12) in mat4 instanceTransform;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0); }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;
}
