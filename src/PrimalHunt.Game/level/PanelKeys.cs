using PrimalHunt.Engine;
using N = PrimalHunt.Game.GamePlayNames;

namespace PrimalHunt.Game;

/// <summary>
/// Enter (or the pad's A) presses the main button of the level panel that is open: START on the briefing, RESUME
/// when paused, NEXT on the complete panel, RETRY on the fail panel. Escape (or B) turns the health offer down, as
/// its close button does, and leaves an end panel by its HOME button. Never while a full-screen ad is up.
/// </summary>
public sealed class PanelKeys : Component
{
    public GameManager? Manager { get; set; }

    protected override void Update()
    {
        var confirm = Input.WasPressed(Key.Enter) || Input.WasPressed(PadButton.South);
        var back = Input.WasPressed(Key.Escape) || Input.WasPressed(PadButton.East);
        if (!confirm && !back) return;
        if (AdsManager.instance?.Network is { AnyFullScreenOpen: true } || Manager is not { } gm) return;
        var button = confirm ? MainButton(gm) : BackButton(gm);
        if (button is not { CanInteract: true }) return;
        button.Click();
        // the same press must not also pause the hunt the offer gave back
        if (back) Input.Consume(Key.Escape);
    }

    /// <summary>The open panel's main button (the topmost panel first), or none.</summary>
    public static UiButton? MainButton(GameManager gm)
    {
        if (Open(gm.levelFailMenu)) return ButtonIn(gm.levelFailMenu!, N.FailRestartBtn);
        if (Open(gm.levelCompleteMenu)) return ButtonIn(gm.levelCompleteMenu!, N.CompleteNextBtn);
        if (Open(gm.pauseMenu)) return ButtonIn(gm.pauseMenu!, N.ResumeBtn);
        return Open(gm.StartBtn) ? gm.StartBtn!.GetComponent<UiButton>() : null;
    }

    /// <summary>What Escape presses: the health offer's close, else an end panel's HOME (the level's outcome is kept by then).</summary>
    public static UiButton? BackButton(GameManager gm)
    {
        if (Open(gm.HealthPanel)) return ButtonIn(gm.HealthPanel!, N.CloseHealthBtn);
        if (Open(gm.levelFailMenu)) return ButtonIn(gm.levelFailMenu!, N.FailHomeBtn);
        if (Open(gm.levelCompleteMenu)) return ButtonIn(gm.levelCompleteMenu!, N.CompleteHomeBtn);
        return null;
    }

    private static UiButton? ButtonIn(SceneObject panel, string name) => panel.FindDeep(name)?.GetComponent<UiButton>();

    private static bool Open(SceneObject? panel) => panel is { IsDestroyed: false, ActiveInHierarchy: true };
}
