/*
 * Draws each skinned body in view separately, gathering its point lights first because the shader
 * variant depends on whether any reach it.
 */
using PrimalHunt.Engine;

namespace PrimalHunt.Desktop.Rendering;

/// <summary>The skinned bodies (creatures) in the world layer's opaque pass: one draw each.</summary>
internal sealed partial class SceneRenderer
{
    private void DrawSkinned(bool fog)
    {
        foreach (var (body, mesh, center, radius) in _skins.InViewBodies)
        {
            var material = body.Material!;
            _drawLights.Clear();
            if (!material.Unlit) LightsReaching(center, radius);
            var shader = Shader(instanced: false, material, skinned: true);
            // No usable variant means the body is skipped and adds nothing to the frame's counts.
            if (shader is null) continue;
            shader.SetMaterial(material, TextureOf(material), fog);
            _draws += _skins.Draw(body, mesh, shader, _gpu);
            _triangles += mesh.TriangleCount;
        }
    }
}
