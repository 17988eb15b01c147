using PrimalHunt.Engine;
using Raylib_cs;

namespace PrimalHunt.Desktop.Rendering;

/// <summary>Draws the runtime's 3D scene.</summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly Runtime _runtime;

    public SceneRenderer(Runtime runtime) => _runtime = runtime;

    public void Draw(int width, int height)
    {
        Raylib.ClearBackground(new Color(40, 44, 52, 255));
    }

    public void Dispose()
    {
    }
}
