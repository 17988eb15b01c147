using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>Shows what another text shows (a second coin balance on a screen that covers the first).</summary>
public sealed class TextMirror : Component
{
    public UiText? Source { get; set; }

    public UiText? Target { get; set; }

    protected override void LateUpdate()
    {
        if (Source is null || Target is null) return;
        if (!ReferenceEquals(Target.Text, Source.Text)) Target.Text = Source.Text;
    }
}
