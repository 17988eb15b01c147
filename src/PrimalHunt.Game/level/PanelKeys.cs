using PrimalHunt.Engine;
using N = PrimalHunt.Game.GamePlayNames;

namespace PrimalHunt.Game;

/// <summary>
/// Enter (or the pad's A) presses the main button of the level panel that is open: START on the briefing, RESUME
/// when paused, NEXT on the complete panel, RETRY on the fail panel. Never while a full-screen ad is up.
/// </summary>
public sealed class PanelKeys : Component
{
    public GameManager? Manager { get; set; }

    protected override void Update()
    {
        if (!Input.WasPressed(Key.Enter) && !Input.WasPressed(PadButton.South)) return;
        if (AdsManager.instance?.Network is { AnyFullScreenOpen: true }) return;
        if (Manager is { } gm && MainButton(gm) is { CanInteract: true } button) button.Click();
    }

    /// <summary>The open panel's main button (the topmost panel first), or none.</summary>
    public static UiButton? MainButton(GameManager gm)
    {
        if (Open(gm.levelFailMenu)) return ButtonIn(gm.levelFailMenu!, N.FailRestartBtn);
        if (Open(gm.levelCompleteMenu)) return ButtonIn(gm.levelCompleteMenu!, N.CompleteNextBtn);
        if (Open(gm.pauseMenu)) return ButtonIn(gm.pauseMenu!, N.ResumeBtn);
        return Open(gm.StartBtn) ? gm.StartBtn!.GetComponent<UiButton>() : null;
    }

    private static UiButton? ButtonIn(SceneObject panel, string name) => panel.FindDeep(name)?.GetComponent<UiButton>();

    private static bool Open(SceneObject? panel) => panel is { IsDestroyed: false, ActiveInHierarchy: true };
}
