using PrimalHunt.Desktop.Input;
using PrimalHunt.Engine;

namespace PrimalHunt.Desktop.Ui;

/// <summary>Draws the runtime's UI canvases on the reference canvas, scaled into the window.</summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly Runtime _runtime;

    public UiRenderer(Runtime runtime) => _runtime = runtime;

    public void Draw(CanvasMapping mapping)
    {
    }

    public void Dispose()
    {
    }
}
