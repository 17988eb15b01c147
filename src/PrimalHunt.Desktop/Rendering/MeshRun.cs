using System.Numerics;
using Raylib_cs;

namespace PrimalHunt.Desktop.Rendering;

/// <summary>
/// Draws one mesh many times with one shader and material, binding them once: between the draws only uniforms
/// change (a creature's bones and coat). raylib's own mesh draw binds the shader, textures and vertex array and
/// lets go of them again every time, and on the software driver each of those rebinds costs as much as drawing a
/// few hundred triangles. Sets what that draw sets for our shaders: the diffuse colour, the matrices the shader
/// declares, the material's textures in their slots, the vertex array, then the model-view-projection.
/// </summary>
internal static unsafe class MeshRun
{
    private const int MaxMaps = 12; // raylib's material map slots

    /// <summary>Binds <paramref name="material"/> (with its shader) and <paramref name="mesh"/>'s vertex array; false if the mesh has none.</summary>
    public static bool Begin(Raylib_cs.Material material, Mesh mesh)
    {
        var shader = material.Shader;
        Rlgl.EnableShader(shader.Id);
        var locs = shader.Locs;
        var loc = locs[(int)ShaderLocationIndex.ColorDiffuse];
        if (loc != -1)
        {
            var c = material.Maps[(int)MaterialMapIndex.Albedo].Color;
            var v = new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
            Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1);
        }
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        var model = Rlgl.GetMatrixTransform();
        if (locs[(int)ShaderLocationIndex.MatrixView] != -1) Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixView], view);
        if (locs[(int)ShaderLocationIndex.MatrixProjection] != -1) Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixProjection], projection);
        if (locs[(int)ShaderLocationIndex.MatrixModel] != -1) Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixModel], model);
        if (locs[(int)ShaderLocationIndex.MatrixNormal] != -1)
            Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixNormal], Raymath.MatrixTranspose(Raymath.MatrixInvert(model)));
        for (var i = 0; i < MaxMaps; i++)
        {
            var id = material.Maps[i].Texture.Id;
            if (id == 0) continue;
            Rlgl.ActiveTextureSlot(i);
            Rlgl.EnableTexture(id);
            var slot = i;
            Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo + i], &slot, (int)ShaderUniformDataType.Int, 1);
        }
        if (!Rlgl.EnableVertexArray(mesh.VaoId))
        {
            End(material);
            return false;
        }
        var mvp = Raymath.MatrixMultiply(Raymath.MatrixMultiply(model, view), projection);
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        return true;
    }

    /// <summary>One draw of the bound mesh with the uniforms as they stand.</summary>
    public static void Draw(Mesh mesh) => Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);

    /// <summary>Lets go of what <see cref="Begin"/> bound.</summary>
    public static void End(Raylib_cs.Material material)
    {
        for (var i = 0; i < MaxMaps; i++)
        {
            if (material.Maps[i].Texture.Id == 0) continue;
            Rlgl.ActiveTextureSlot(i);
            Rlgl.DisableTexture();
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableShader();
    }
}
