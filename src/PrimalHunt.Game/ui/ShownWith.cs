using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>Keeps one object shown exactly while another is (a backing chip behind a read-out the game switches).</summary>
public sealed class ShownWith : Component
{
    public SceneObject? Leader { get; set; }

    public SceneObject? Follower { get; set; }

    protected override void LateUpdate()
    {
        if (Leader is null || Follower is null || Follower.IsDestroyed) return;
        var shown = !Leader.IsDestroyed && Leader.ActiveSelf;
        if (Follower.ActiveSelf != shown) Follower.SetActive(shown);
    }
}
