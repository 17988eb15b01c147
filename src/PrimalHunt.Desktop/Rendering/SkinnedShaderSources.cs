using PrimalHunt.Engine;

namespace PrimalHunt.Desktop.Rendering;

/// <summary>
/// GLSL 330 sources of the skinned bodies: the lit surface and the sun's depth, each bending the mesh by a
/// palette of bone matrices. One bone carries each vertex, so a creature looks exactly as its rigid parts
/// did, drawn in one go.
/// </summary>
internal static class SkinnedShaderSources
{
    /// <summary>
    /// The attribute raylib uploads a mesh's bone ids to (four unsigned bytes a vertex, read as floats). Pinned in
    /// the shaders, so no other attribute lands there.
    /// </summary>
    public const int BoneIdsLocation = 7;

    /// <summary>
    /// The palette: per bone the top three rows of its bone-to-world matrix (column-vector form). Three vec4 a
    /// bone instead of a mat4 keeps the uniform small and uploads with one plain vector call.
    /// </summary>
    private static readonly string Palette = $$"""
        layout(location = {{BoneIdsLocation}}) in vec4 vertexBoneIds;
        uniform vec4 bones[{{SkinnedMesh.MaxBones * 3}}];
        vec3 skinPoint(int b, vec4 p) { return vec3(dot(bones[b], p), dot(bones[b + 1], p), dot(bones[b + 2], p)); }
        vec3 skinDirection(int b, vec3 d) { return vec3(dot(bones[b].xyz, d), dot(bones[b + 1].xyz, d), dot(bones[b + 2].xyz, d)); }
        """;

    public static readonly string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec3 skinTone;
        uniform vec3 markTint;
        #define BODY_FILL
        """ + "\n" + Palette + "\n" + ShaderSources.VertexLighting + "\n" + """
        void main()
        {
            int b = int(vertexBoneIds.x + 0.5) * 3;
            vec3 world = skinPoint(b, vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * texScale + texOffset;
            // the body's own tone over the shared colours; alpha below 1 marks its markings, tinted apart
            float marking = 1.0 - vertexColor.a;
            vec4 coat = vec4(vertexColor.rgb * skinTone * mix(vec3(1.0), markTint, marking), 1.0);
            // bones are rigid (rotation, translation and one scale), so the matrix turns normals too
            light(world, normalize(skinDirection(b, vertexNormal)), coat);
            gl_Position = mvp * vec4(world, 1.0);
        #ifdef VERTEX_VIGNETTE
            vignetteAt(gl_Position);
        #endif
        }
        """;

    public static readonly string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        """ + "\n" + Palette + "\n" + """
        void main()
        {
            int b = int(vertexBoneIds.x + 0.5) * 3;
            gl_Position = mvp * vec4(skinPoint(b, vec4(vertexPosition, 1.0)), 1.0);
        }
        """;
}
