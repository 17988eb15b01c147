using System.Numerics;
using Raylib_cs;

namespace PrimalHunt.Desktop.Rendering;

/// <summary>
/// Hands the lit shaders' draws of the world's solid pass to the driver without raylib's per-draw round trip.
/// raylib's own draw binds the program and the material's textures, draws, then unbinds all of it, and its
/// instanced draw makes and deletes a buffer for the copies' matrices each time: on the software driver every
/// one of those changes makes the next draw check its state again, some 6 us a draw. Here the program and the
/// textures stay bound while consecutive draws share them, and the copies' matrices go into one kept buffer.
/// The uniforms and matrices are set exactly as raylib sets them, so the picture is the same. Call
/// <see cref="End"/> before anything else draws (raylib's own batch, the sky, the UI).
/// </summary>
internal sealed unsafe class LitSubmit : IDisposable
{
    private const int Float = 0x1406;
    private const int AlbedoSlot = (int)MaterialMapIndex.Albedo;
    private const int ShadowSlot = (int)MaterialMapIndex.Occlusion;
    private const int MatrixBytes = 64;

    private uint _program;
    private uint _albedo;
    private uint _shadowMap;
    private uint _instanceBuffer;
    private int _instanceCapacity;

    /// <summary>One draw of a mesh at a transform (raylib's layout, as <see cref="Raylib.DrawMesh"/> takes it).</summary>
    public void Draw(Mesh mesh, LitShader lit, Matrix4x4 transform)
    {
        var shader = lit.Shader;
        Bind(lit);
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        var model = Raymath.MatrixMultiply(transform, Rlgl.GetMatrixTransform());
        SetMatrix(shader, ShaderLocationIndex.MatrixView, view);
        SetMatrix(shader, ShaderLocationIndex.MatrixProjection, projection);
        SetMatrix(shader, ShaderLocationIndex.MatrixModel, model);
        SetMatrix(shader, ShaderLocationIndex.MatrixNormal, Raymath.MatrixTranspose(Raymath.MatrixInvert(model)));
        SetMatrix(shader, ShaderLocationIndex.MatrixMvp, Raymath.MatrixMultiply(Raymath.MatrixMultiply(model, view), projection));
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
    }

    /// <summary>Copies of a mesh at the given world matrices (System.Numerics' layout, which is the order the shader reads), one draw.</summary>
    public void DrawInstanced(Mesh mesh, LitShader lit, Matrix4x4* transforms, int count)
    {
        if (count <= 0) return;
        var shader = lit.Shader;
        var attribute = shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        if (attribute < 0) return;
        Bind(lit);
        Upload(transforms, count);
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        SetMatrix(shader, ShaderLocationIndex.MatrixView, view);
        SetMatrix(shader, ShaderLocationIndex.MatrixProjection, projection);
        SetMatrix(shader, ShaderLocationIndex.MatrixNormal, Raymath.MatrixTranspose(Raymath.MatrixInvert(Matrix4x4.Identity)));
        var modelView = Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), view);
        SetMatrix(shader, ShaderLocationIndex.MatrixMvp, Raymath.MatrixMultiply(modelView, projection));
        Rlgl.EnableVertexArray(mesh.VaoId);
        // the mesh's vertex array reads its copies' matrices from the kept buffer, one matrix a copy
        Rlgl.EnableVertexBuffer(_instanceBuffer);
        for (var i = 0; i < 4; i++)
        {
            var at = (uint)(attribute + i);
            Rlgl.EnableVertexAttribute(at);
            Rlgl.SetVertexAttribute(at, 4, Float, false, MatrixBytes, i * 16);
            Rlgl.SetVertexAttributeDivisor(at, 1);
        }
        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
    }

    /// <summary>Unbinds what the draws left bound, as raylib expects to find it.</summary>
    public void End()
    {
        if (_program == 0) return;
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        if (_shadowMap != 0)
        {
            Rlgl.ActiveTextureSlot(ShadowSlot);
            Rlgl.DisableTexture();
        }
        Rlgl.ActiveTextureSlot(AlbedoSlot);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        _program = _albedo = _shadowMap = 0;
    }

    private void Bind(LitShader lit)
    {
        var shader = lit.Shader;
        var maps = lit.Material.Maps;
        // setting a uniform binds its program too, so the program is always named (the driver skips a repeat)
        Rlgl.EnableShader(shader.Id);
        if (_program != shader.Id)
        {
            _program = shader.Id;
            // a program keeps its samplers' slots; they are told once each time it is taken up
            SetSlot(shader, AlbedoSlot);
            SetSlot(shader, ShadowSlot);
        }
        var color = maps[AlbedoSlot].Color;
        var diffuse = new Vector4(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f);
        var colorLoc = shader.Locs[(int)ShaderLocationIndex.ColorDiffuse];
        if (colorLoc != -1) Rlgl.SetUniform(colorLoc, &diffuse, (int)ShaderUniformDataType.Vec4, 1);
        BindTexture(AlbedoSlot, maps[AlbedoSlot].Texture.Id, ref _albedo);
        BindTexture(ShadowSlot, maps[ShadowSlot].Texture.Id, ref _shadowMap);
    }

    private static void SetSlot(Shader shader, int slot)
    {
        var loc = shader.Locs[(int)ShaderLocationIndex.MapAlbedo + slot];
        if (loc != -1) Rlgl.SetUniform(loc, &slot, (int)ShaderUniformDataType.Int, 1);
    }

    private static void BindTexture(int slot, uint id, ref uint bound)
    {
        if (id == bound) return;
        Rlgl.ActiveTextureSlot(slot);
        if (id == 0) Rlgl.DisableTexture();
        else Rlgl.EnableTexture(id);
        bound = id;
    }

    private static void SetMatrix(Shader shader, ShaderLocationIndex index, Matrix4x4 value)
    {
        var loc = shader.Locs[(int)index];
        if (loc != -1) Rlgl.SetUniformMatrix(loc, value);
    }

    private void Upload(Matrix4x4* transforms, int count)
    {
        if (count > _instanceCapacity)
        {
            if (_instanceBuffer != 0) Rlgl.UnloadVertexBuffer(_instanceBuffer);
            _instanceCapacity = Math.Max(count, Math.Max(256, _instanceCapacity * 2));
            _instanceBuffer = Rlgl.LoadVertexBuffer(null, _instanceCapacity * MatrixBytes, true);
        }
        Rlgl.UpdateVertexBuffer(_instanceBuffer, transforms, count * MatrixBytes, 0);
    }

    public void Dispose()
    {
        if (_instanceBuffer != 0) Rlgl.UnloadVertexBuffer(_instanceBuffer);
        _instanceBuffer = 0;
    }
}
