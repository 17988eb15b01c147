using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The fail panel's line under its title: what went wrong, then what to do next. It is written each time the
/// panel opens, from the cause the level failed with and whether the skip offer is on the card.
/// </summary>
public sealed class FailHintText : Component
{
    public GameManager? Manager { get; set; }

    public UiText? Hint { get; set; }

    /// <summary>The skip offer; when it is hidden (no ads) the hint does not mention skipping.</summary>
    public SceneObject? SkipOffer { get; set; }

    protected override void OnEnable()
    {
        if (Hint is null) return;
        Hint.Text = For(Manager?.FailCause ?? LevelFailCause.Unknown, SkipOffer is { ActiveSelf: true });
    }

    public static string For(LevelFailCause cause, bool skipOffered)
    {
        var what = cause switch
        {
            LevelFailCause.PlayerKilled => "The dinosaur got you.",
            LevelFailCause.TimeUp => "Time ran out.",
            LevelFailCause.WrongTarget => "Only the marked dinosaurs are targets.",
            _ => "The hunt got away.",
        };
        return what + (skipOffered ? " Try again, or skip this level." : " Try again!");
    }
}
