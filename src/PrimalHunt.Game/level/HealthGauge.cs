using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The bar and heart beside the kit's health read-out: the bar follows the hit points, and both fade with the
/// read-out's text (Winter levels show no health figure).
/// </summary>
public sealed class HealthGauge : Component
{
    private readonly List<(UiImage Part, Rgba Base)> _parts = new();
    private PlayerVitals? _vitals;

    public UiText? ReadOut { get; set; }

    public UiImage? Bar { get; set; }

    public GameManager? Player { get; set; }

    protected override void Start()
    {
        foreach (var part in Owner.GetComponentsInChildren<UiImage>(includeInactive: true)) _parts.Add((part, part.Color));
    }

    protected override void LateUpdate()
    {
        var alpha = ReadOut?.Color.A ?? 1f;
        foreach (var (part, look) in _parts) part.Color = look.WithAlpha(look.A * alpha);
        var vitals = _vitals ??= Player?.FPSPlayer?.GetComponentInChildren<PlayerVitals>(includeInactive: true);
        if (Bar is not null && vitals is not null && vitals.MaxHitPoints > 0)
            Bar.FillAmount = Math.Clamp(vitals.HitPoints / vitals.MaxHitPoints, 0f, 1f);
    }
}
