using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The HUD's top-left column (mission, targets, health) steps down below the top-left banner while that banner is
/// on screen (the panels bring the banners back), so the banner never covers "MISSION : N".
/// </summary>
public sealed class HudBelowBanners : Component
{
    private const float Gap = 8f;

    private readonly List<(UiRect Rect, Vector2 Home)> _column = new();
    private float _shift;

    public void Add(SceneObject? item)
    {
        if (item?.GetComponent<UiRect>() is { } rect) _column.Add((rect, rect.Offset));
    }

    // a plain loop: a query over the list would box its enumerator every frame the banner shows
    private float ColumnTop()
    {
        var top = float.MaxValue;
        for (var i = 0; i < _column.Count; i++) top = MathF.Min(top, _column[i].Rect.CanvasRect.Y);
        return top;
    }

    protected override void LateUpdate()
    {
        var wanted = 0f;
        if (AdsManager.instance?.bannerAdObjLeft is { IsOnScreen: true, IsDestroyed: false } banner &&
            banner.View.GetComponent<UiRect>() is { } strip && _column.Count > 0)
        {
            // how far the banner's bottom edge reaches into the column's top
            var top = ColumnTop() - _shift;
            var bottom = strip.CanvasRect.Y + strip.CanvasRect.Height;
            wanted = MathF.Max(0f, bottom + Gap - top);
        }
        var next = MathUtil.MoveTowards(_shift, wanted, Clock.UnscaledDeltaTime * 600f);
        if (next == _shift) return;
        _shift = next;
        foreach (var (rect, home) in _column) rect.Offset = home + new Vector2(0, _shift);
    }
}
