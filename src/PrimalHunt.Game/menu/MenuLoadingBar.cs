using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>The loading screen's bar (following <see cref="GUIManager.LoadingProgress"/>) and a hunting tip picked when it opens.</summary>
public sealed class MenuLoadingBar : Component
{
    public static readonly IReadOnlyList<string> Tips =
    [
        "TIP: Aim for the head: a clean shot ends a hunt quickly.",
        "TIP: Wounded dinosaurs charge. Keep your distance and reload early.",
        "TIP: Red-marked targets only! Sparing the others keeps the mission alive.",
        "TIP: Timed hunts pay the same: plan your route before you start.",
        "TIP: Better guns hit harder. Spend your coins in the gun shop.",
    ];

    /// <summary>Tips about what a video opens: shown only when the game has ads to offer.</summary>
    public static readonly IReadOnlyList<string> AdTips =
    [
        "TIP: Stuck on a level? Skip it with one video and come back later.",
    ];

    public GUIManager? Menu { get; set; }

    public UiImage? Fill { get; set; }

    public UiText? Tip { get; set; }

    protected override void OnEnable()
    {
        if (Tip is not null)
        {
            // without ads the skip buttons are gone, so no tip may send the player looking for one
            var count = Tips.Count + (AdsOffered ? AdTips.Count : 0);
            var pick = Random.Range(0, count);
            Tip.Text = pick < Tips.Count ? Tips[pick] : AdTips[pick - Tips.Count];
        }
        if (Fill is not null) Fill.FillAmount = 0f;
    }

    private static bool AdsOffered => AdsManager.instance is { withoutAds: false };

    protected override void Update()
    {
        if (Fill is not null && Menu is not null) Fill.FillAmount = Menu.LoadingProgress;
    }
}
