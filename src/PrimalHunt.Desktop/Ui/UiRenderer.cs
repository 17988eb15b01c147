using System.Numerics;
using PrimalHunt.Desktop.Input;
using PrimalHunt.Desktop.Window;
using PrimalHunt.Engine;
using PrimalHunt.Game;
using Raylib_cs;

namespace PrimalHunt.Desktop.Ui;

/// <summary>
/// Draws the runtime's UI canvases, bottom canvas first, each object before its children, on the 1280 x 720
/// reference canvas scaled into the window. Open drop-down lists are drawn last, over everything.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly Runtime _runtime;
    private readonly UiFonts _fonts;
    private readonly TextPainter _text;
    private readonly WidgetPainter _widgets;
    private readonly List<UiDropDown> _openLists = new();
    private readonly List<UiCanvas> _canvases = new();
    private UiFrame _frame;
    // the place in drawing order of the last widget that hides the whole window (-1: none does)
    private int _cover = -1;
    private int _widgetIndex;
    // an opaque full screen that stands in for the scene is up
    private bool _sceneHidden;

    public UiRenderer(Runtime runtime, Func<TextureData, Texture2D> textures, Task<FontAtlas?>? fonts = null)
    {
        _runtime = runtime;
        _fonts = new UiFonts(runtime.Log.Write, fonts);
        ShapePainter.UseDefaultShapeTexture();
        _text = new TextPainter(_fonts);
        _widgets = new WidgetPainter(_text, textures);
    }

    /// <summary>
    /// Finds what this frame's UI hides: the widgets under an opaque full-window image are not drawn, and when that
    /// image is a screen that stands in for the scene (<see cref="UiImage.HidesScene"/>) neither is the scene,
    /// which this then returns. Call before the scene, then <see cref="Draw"/> after it.
    /// </summary>
    public bool Prepare(CanvasMapping mapping)
    {
        UiCanvas.InDrawOrder(_runtime, _canvases);
        var pointer = _runtime.PointerEnabled ? _runtime.Input.PointerPosition : new Vector2(-1, -1);
        var hovered = _runtime.PointerEnabled && _canvases.Count > 0 ? UiPointer.HitTest(_runtime, pointer).Selectable : null;
        _frame = new UiFrame(mapping, hovered, (float)_runtime.Clock.RealTime, pointer, _runtime.Pointer.Focused);
        _cover = -1;
        _sceneHidden = false;
        _widgetIndex = 0;
        foreach (var canvas in _canvases) Walk(canvas.Transform, 1f, drawing: false);
        return _sceneHidden;
    }

    public void Draw()
    {
        _text.NextFrame();
        if (_canvases.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        _openLists.Clear();
        _widgetIndex = 0;
        foreach (var canvas in _canvases) Walk(canvas.Transform, 1f, drawing: true);
        foreach (var list in _openLists) _widgets.DrawOpenList(list, _frame);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// The widgets in drawing order, each object before its children. Looking, it notes the last one that hides the
    /// window; drawing, it leaves out every widget before that one.
    /// </summary>
    private void Walk(Engine.Transform t, float alpha, bool drawing)
    {
        var obj = t.Owner;
        if (!obj.ActiveInHierarchy) return;
        var group = obj.GetComponent<UiOpacityGroup>();
        if (group is { Enabled: true }) alpha *= Math.Clamp(group.Alpha, 0f, 1f);
        if (alpha <= 0.004f) return;
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not UiWidget w || !w.IsActiveAndEnabled) continue;
            var a = alpha;
            if (w is UiSelectable s && !s.CanInteract) a *= UiTheme.DisabledAlpha;
            var index = _widgetIndex++;
            if (!drawing)
            {
                if (w is UiImage image && UiCover.HidesWindow(image, a, _frame.Mapping))
                {
                    _cover = index;
                    _sceneHidden |= image.HidesScene;
                }
                continue;
            }
            if (index >= _cover) _widgets.Draw(w, a, _frame);
            if (w is UiDropDown { IsOpen: true } d) _openLists.Add(d);
        }
        // a disabled control dims what it holds (its label, its icon)
        var selectable = obj.GetComponent<UiSelectable>();
        var childAlpha = selectable is { IsActiveAndEnabled: true, CanInteract: false } ? alpha * UiTheme.DisabledAlpha : alpha;
        for (var i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), childAlpha, drawing);
    }

    /// <summary>A line of text in the UI font at window pixels (for overlays outside any canvas).</summary>
    public void DrawPlainText(string text, Vector2 at, float px, Color color) => _text.Line(text, at, px, false, color);

    public void Dispose()
    {
        _text.Dispose();
        _fonts.Dispose();
    }
}

/// <summary>What every widget of a frame needs: the canvas placement, the hovered widget, the time for blinking.</summary>
internal readonly record struct UiFrame(CanvasMapping Mapping, UiSelectable? Hovered, float Time, Vector2 Pointer, UiTextInput? Focused);
