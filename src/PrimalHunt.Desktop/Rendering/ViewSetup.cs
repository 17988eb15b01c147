/*
 * Derives a camera's basis and matrices once, in the constructor, so culling and drawing can share
 * the same values. The matrices are in row-vector form, hence View * Projection.
 */
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Desktop.Rendering;

/// <summary>One camera's view of a frame: its basis, matrices and frustum.</summary>
internal readonly struct ViewSetup
{
    public ViewSetup(Camera camera, PlayerSettings controls, float aspect)
    {
        var t = camera.Transform;
        Eye = t.Position;
        Forward = Vector3.Normalize(t.Forward);
        var up = t.Up;
        Right = Vector3.Normalize(Vector3.Cross(up, Forward));
        // Recomputed from Forward and Right, so it is square to both even if the transform's up is
        // not.
        Up = Vector3.Cross(Forward, Right);
        FieldOfView = Math.Clamp(camera.UsePlayerFieldOfView ? controls.FieldOfView : camera.FieldOfView, 1f, 170f);
        var near = MathF.Max(0.01f, camera.NearClip);
        // Far stays at least 0.1 beyond near, since Perspective divides by near - far.
        var far = MathF.Max(near + 0.1f, camera.FarClip);
        View = ViewMath.View(Eye, Forward, up);
        Projection = ViewMath.Perspective(FieldOfView, aspect, near, far);
        ViewProjection = View * Projection;
    }

    public Vector3 Eye { get; }
    public Vector3 Forward { get; }
    public Vector3 Right { get; }
    public Vector3 Up { get; }
    public float FieldOfView { get; }
    public Matrix4x4 View { get; }
    public Matrix4x4 Projection { get; }
    public Matrix4x4 ViewProjection { get; }
}
