using System.Numerics;

namespace PrimalHunt.Engine;

/// <summary>An axis-aligned rectangle on the canvas (x right, y down).</summary>
public readonly record struct CanvasRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;
}

/// <summary>
/// Places a UI object inside its parent's rectangle on the 1280 x 720 reference canvas: anchors (0..1 of the
/// parent, from the top-left), a pivot, an offset of the pivot from the anchors and a size added to theirs.
/// The object's local scale grows or shrinks it about its pivot, children included.
/// </summary>
public sealed class UiRect : Component
{
    public const float CanvasWidth = 1280f;
    public const float CanvasHeight = 720f;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from its anchor point, in canvas units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Size beyond the anchors' span (the whole size when both anchors are one point).</summary>
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>
    /// The axes on which the anchors are taken from a 1280 x 720 frame centred in the parent rather than from the whole
    /// parent: a block of a screen composed for 16:9 stays together in the middle of a wider or taller window, while
    /// its corner controls (left on the parent) still go to the window's edges.
    /// </summary>
    public FrameAxes Frame { get; set; }

    /// <summary>Centred on the parent's centre.</summary>
    public void Centered(float x, float y, float width, float height)
    {
        AnchorMin = AnchorMax = Pivot = new Vector2(0.5f, 0.5f);
        Offset = new Vector2(x, y);
        Size = new Vector2(width, height);
    }

    /// <summary>Anchored at a point of the parent (0..1 each way), pivot at the same point of itself.</summary>
    public void AnchoredAt(Vector2 anchor, Vector2 offset, Vector2 size)
    {
        AnchorMin = AnchorMax = Pivot = anchor;
        Offset = offset;
        Size = size;
    }

    /// <summary>Fills the parent, inset by a margin on every side.</summary>
    public void Stretch(float margin = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Offset = Vector2.Zero;
        Size = new Vector2(-2 * margin, -2 * margin);
    }

    /// <summary>The rectangle on the canvas, scales of this object and its parents applied.</summary>
    public CanvasRect CanvasRect
    {
        get
        {
            var (local, map) = Layout();
            return new CanvasRect(map.Offset.X + local.X * map.Scale.X, map.Offset.Y + local.Y * map.Scale.Y,
                local.Width * map.Scale.X, local.Height * map.Scale.Y);
        }
    }

    /// <summary>Combined scale from the canvas to this object's own frame.</summary>
    public Vector2 CanvasScale => Layout().Map.Scale;

    /// <summary>Rotation about the view axis in degrees (turning pictures).</summary>
    public float RotationDegrees => Transform.LocalEulerAngles.Z;

    internal (CanvasRect Local, (Vector2 Offset, Vector2 Scale) Map) Layout()
    {
        CanvasRect parentLocal;
        (Vector2 Offset, Vector2 Scale) parentMap;
        var parentRect = FindParentRect();
        if (parentRect is null)
        {
            parentLocal = OnWindowFillingCanvas() ? Runtime.WindowArea : new CanvasRect(0, 0, CanvasWidth, CanvasHeight);
            parentMap = (Vector2.Zero, Vector2.One);
        }
        else
        {
            (parentLocal, parentMap) = parentRect.Layout();
        }
        if (Frame != FrameAxes.None) parentLocal = CentredFrame(parentLocal, Frame);
        var aMin = new Vector2(parentLocal.X + AnchorMin.X * parentLocal.Width, parentLocal.Y + AnchorMin.Y * parentLocal.Height);
        var aMax = new Vector2(parentLocal.X + AnchorMax.X * parentLocal.Width, parentLocal.Y + AnchorMax.Y * parentLocal.Height);
        var size = aMax - aMin + Size;
        var pivotPos = aMin + (aMax - aMin) * Pivot + Offset;
        var min = pivotPos - size * Pivot;
        var local = new CanvasRect(min.X, min.Y, size.X, size.Y);
        var s = Transform.LocalScale;
        var scale = new Vector2(s.X, s.Y);
        var map = (parentMap.Offset + parentMap.Scale * (pivotPos - pivotPos * scale), parentMap.Scale * scale);
        return (local, map);
    }

    /// <summary>The reference-sized frame centred in a rectangle on the given axes (never larger than the rectangle).</summary>
    public static CanvasRect CentredFrame(CanvasRect r, FrameAxes axes)
    {
        var (x, w) = (axes & FrameAxes.Horizontal) != 0 && r.Width > CanvasWidth ? (r.X + (r.Width - CanvasWidth) / 2, CanvasWidth) : (r.X, r.Width);
        var (y, h) = (axes & FrameAxes.Vertical) != 0 && r.Height > CanvasHeight ? (r.Y + (r.Height - CanvasHeight) / 2, CanvasHeight) : (r.Y, r.Height);
        return new CanvasRect(x, y, w, h);
    }

    private bool OnWindowFillingCanvas()
    {
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.Owner.GetComponent<UiCanvas>() is { } canvas) return canvas.FillsWindow;
        return false;
    }

    private UiRect? FindParentRect()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var r = t.Owner.GetComponent<UiRect>();
            if (r is not null) return r;
        }
        return null;
    }
}
