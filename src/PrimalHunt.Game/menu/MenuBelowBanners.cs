using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// While a top banner is on screen, the menu's controls in its corner (<see cref="ClearOfTopBanner"/>: the back
/// buttons at the top left; the coins, the free-coins button, the player's badge and the gun panel's shop button at
/// the top right) step down together below it, and come back up when it goes, so no banner covers the coin balance
/// or the way back.
/// </summary>
public sealed class MenuBelowBanners : Component
{
    public const float Gap = 8f;
    private const float Speed = 600f;

    private readonly Column _left = new();
    private readonly Column _right = new();

    /// <summary>How far the corner's controls stand below their place now (canvas units).</summary>
    public float Shift(bool right) => (right ? _right : _left).Shift;

    protected override void Start()
    {
        foreach (var item in Owner.GetComponentsInChildren<ClearOfTopBanner>(includeInactive: true))
            if (item.Owner.GetComponent<UiRect>() is { } rect) (item.Right ? _right : _left).Add(rect);
    }

    protected override void LateUpdate()
    {
        var ads = AdsManager.instance;
        var step = Clock.UnscaledDeltaTime * Speed;
        _left.Follow(ads?.bannerAdObjLeft, step);
        _right.Follow(ads?.bannerAdObjRight, step);
    }

    private sealed class Column
    {
        private readonly List<(UiRect Rect, Vector2 Home)> _items = new();

        public float Shift { get; private set; }

        public void Add(UiRect rect)
        {
            _items.Add((rect, rect.Offset));
        }

        // measured each time, as the corner moves with the window's edge when the window changes shape
        private float HomeTop()
        {
            var top = float.MaxValue;
            for (var i = 0; i < _items.Count; i++) top = MathF.Min(top, _items[i].Rect.CanvasRect.Y);
            return top - Shift;
        }

        public void Follow(BannerView? banner, float step)
        {
            var wanted = 0f;
            if (_items.Count > 0 && banner is { IsOnScreen: true, IsDestroyed: false } &&
                banner.View.GetComponent<UiRect>() is { } strip)
            {
                var box = strip.CanvasRect;
                wanted = MathF.Max(0f, box.Bottom + Gap - HomeTop());
            }
            var next = MathUtil.MoveTowards(Shift, wanted, step);
            if (next == Shift) return;
            Shift = next;
            foreach (var (rect, home) in _items) rect.Offset = home + new Vector2(0, Shift);
        }
    }
}
