using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The HUD's top-left column (mission, targets, health) steps down below the top-left banner while that banner is
/// on screen (the panels bring the banners back), so the banner never covers "MISSION : N"; the pause buttons at the
/// top right do the same under the top-right banner.
/// </summary>
public sealed class HudBelowBanners : Component
{
    private const float Gap = 8f;

    private readonly Column _left = new();
    private readonly Column _right = new();

    public void Add(SceneObject? item) => _left.Add(item);

    public void AddRight(SceneObject? item) => _right.Add(item);

    protected override void LateUpdate()
    {
        var step = Clock.UnscaledDeltaTime * 600f;
        _left.Follow(AdsManager.instance?.bannerAdObjLeft, step);
        _right.Follow(AdsManager.instance?.bannerAdObjRight, step);
    }

    private sealed class Column
    {
        private readonly List<(UiRect Rect, Vector2 Home)> _items = new();
        private float _shift;

        public void Add(SceneObject? item)
        {
            if (item?.GetComponent<UiRect>() is { } rect) _items.Add((rect, rect.Offset));
        }

        // a plain loop: a query over the list would box its enumerator every frame the banner shows
        private float Top()
        {
            var top = float.MaxValue;
            for (var i = 0; i < _items.Count; i++) top = MathF.Min(top, _items[i].Rect.CanvasRect.Y);
            return top;
        }

        public void Follow(BannerView? banner, float step)
        {
            var wanted = 0f;
            if (banner is { IsOnScreen: true, IsDestroyed: false } && banner.View.GetComponent<UiRect>() is { } strip && _items.Count > 0)
            {
                // how far the banner's bottom edge reaches into the column's top
                var top = Top() - _shift;
                var bottom = strip.CanvasRect.Y + strip.CanvasRect.Height;
                wanted = MathF.Max(0f, bottom + Gap - top);
            }
            var next = MathUtil.MoveTowards(_shift, wanted, step);
            if (next == _shift) return;
            _shift = next;
            foreach (var (rect, home) in _items) rect.Offset = home + new Vector2(0, _shift);
        }
    }
}
