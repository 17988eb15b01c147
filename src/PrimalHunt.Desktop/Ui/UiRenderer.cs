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

    public UiRenderer(Runtime runtime, Func<TextureData, Texture2D> textures, Task<FontAtlas?>? fonts = null)
    {
        _runtime = runtime;
        _fonts = new UiFonts(runtime.Log.Write, fonts);
        ShapePainter.UseDefaultShapeTexture();
        _text = new TextPainter(_fonts);
        _widgets = new WidgetPainter(_text, textures);
    }

    public void Draw(CanvasMapping mapping)
    {
        _text.NextFrame();
        var canvases = _canvases;
        UiCanvas.InDrawOrder(_runtime, canvases);
        if (canvases.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var pointer = _runtime.PointerEnabled ? _runtime.Input.PointerPosition : new Vector2(-1, -1);
        var hovered = _runtime.PointerEnabled ? UiPointer.HitTest(_runtime, pointer).Selectable : null;
        var frame = new UiFrame(mapping, hovered, (float)_runtime.Clock.RealTime, pointer, _runtime.Pointer.Focused);
        _openLists.Clear();
        foreach (var canvas in canvases) DrawTree(canvas.Transform, 1f, frame);
        foreach (var list in _openLists) _widgets.DrawOpenList(list, frame);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawTree(Engine.Transform t, float alpha, in UiFrame frame)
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
            _widgets.Draw(w, a, frame);
            if (w is UiDropDown { IsOpen: true } d) _openLists.Add(d);
        }
        // a disabled control dims what it holds (its label, its icon)
        var selectable = obj.GetComponent<UiSelectable>();
        var childAlpha = selectable is { IsActiveAndEnabled: true, CanInteract: false } ? alpha * UiTheme.DisabledAlpha : alpha;
        for (var i = 0; i < t.ChildCount; i++) DrawTree(t.GetChild(i), childAlpha, frame);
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
