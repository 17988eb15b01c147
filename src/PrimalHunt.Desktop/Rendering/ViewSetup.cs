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
        Up = Vector3.Cross(Forward, Right);
        FieldOfView = HeightForWindow(Math.Clamp(camera.UsePlayerFieldOfView ? controls.FieldOfView : camera.FieldOfView, 1f, 170f), aspect);
        var near = MathF.Max(0.01f, camera.NearClip);
        var far = MathF.Max(near + 0.1f, camera.FarClip);
        View = ViewMath.View(Eye, Forward, up);
        Projection = ViewMath.Perspective(FieldOfView, aspect, near, far);
        ViewProjection = View * Projection;
    }

    /// <summary>
    /// The vertical field of view (degrees) for a window of this shape. Views are set for 16:9; a taller window
    /// (4:3, 5:4) opens the view upwards and downwards instead of cutting its sides, so the gun stand, the hunter's
    /// gun and the savanna keep the width they have on a 16:9 window. A wider window shows more at the sides.
    /// </summary>
    public static float HeightForWindow(float fieldOfView, float aspect)
    {
        if (aspect <= 0 || aspect >= WidescreenAspect) return fieldOfView;
        var half = MathF.Tan(fieldOfView * MathF.PI / 360f) * WidescreenAspect / aspect;
        return Math.Min(170f, MathF.Atan(half) * 360f / MathF.PI);
    }

    private const float WidescreenAspect = 16f / 9f;

    public Vector3 Eye { get; }
    public Vector3 Forward { get; }
    public Vector3 Right { get; }
    public Vector3 Up { get; }
    public float FieldOfView { get; }
    public Matrix4x4 View { get; }
    public Matrix4x4 Projection { get; }
    public Matrix4x4 ViewProjection { get; }
}
