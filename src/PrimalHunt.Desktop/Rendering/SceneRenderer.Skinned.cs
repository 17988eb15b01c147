using PrimalHunt.Engine;

namespace PrimalHunt.Desktop.Rendering;

/// <summary>
/// The skinned bodies (creatures) in the world layer's opaque pass: one draw each, those of one mesh, shader and
/// material bound once for all of them (<see cref="MeshRun"/>).
/// </summary>
internal sealed partial class SceneRenderer
{
    private void DrawSkinned(bool fog)
    {
        LitShader? runShader = null;
        MeshData? runMesh = null;
        Engine.Material? runMaterial = null;
        var chunk = default(Raylib_cs.Mesh);
        var open = false;
        foreach (var (body, mesh, center, radius) in _skins.InViewBodies)
        {
            var material = body.Material!;
            _drawLights.Clear();
            if (!material.Unlit) LightsReaching(center, radius);
            // may be another variant (a point light reaches this one): then a new run begins
            var shader = Shader(instanced: false, material, skinned: true);
            if (shader is null) continue;
            if (shader != runShader || mesh != runMesh || material != runMaterial)
            {
                if (open) MeshRun.End(runShader!.Material);
                shader.SetMaterial(material, TextureOf(material), fog);
                chunk = SkinnedDraw.Uploaded(mesh, _gpu);
                open = MeshRun.Begin(shader.Material, chunk);
                (runShader, runMesh, runMaterial) = (shader, mesh, material);
            }
            if (!open) continue;
            _skins.SetBody(body, shader);
            MeshRun.Draw(chunk);
            _draws++;
            _triangles += mesh.TriangleCount;
        }
        if (open) MeshRun.End(runShader!.Material);
    }
}
