using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Turns a flat sign square to the line from the world's camera each frame, upright in the picture, so it reads
/// the same from every side and from above (a dead creature's X, seen edge on, would be a sliver). The sign's +Z
/// points away from the eye, so what it builds behind the face stays behind it from any side.
/// </summary>
public sealed class FacesCamera : Component
{
    protected override void LateUpdate()
    {
        if (Camera.Active(Runtime, RenderLayer.World) is not { } camera) return;
        var view = camera.Transform;
        var away = Transform.Position - view.Position;
        // a sign on the eye itself has no line to face: the camera's own heading will do
        if (away.LengthSquared() < 1e-6f) away = view.Forward;
        Transform.Rotation = MathUtil.LookRotation(away, view.Up);
    }
}
