using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// How a menu screen composed on the 16:9 canvas sits in a window of another shape: its backdrop fills the window,
/// its corner controls (the back button, the coin chips: <see cref="ClearOfTopBanner"/>) and its heading keep to the
/// window's top edge and corners, and the rest stays one block in the middle, so a grid laid out from the left does not
/// slide to the window's left edge on a 21:9 window nor hang from the top of a 4:3 one.
/// </summary>
public sealed class ScreenComposition : Component
{
    /// <summary>The axes on which the screen's block keeps to the middle frame.</summary>
    public FrameAxes Axes { get; set; } = FrameAxes.Both;

    public static void Mark(SceneObject screen, FrameAxes axes = FrameAxes.Both) =>
        (screen.GetComponent<ScreenComposition>() ?? screen.AddComponent<ScreenComposition>()).Axes = axes;

    /// <summary>Puts the block of every marked screen under a root into its frame (once the screens are built).</summary>
    public static void Apply(SceneObject root)
    {
        foreach (var screen in root.GetComponentsInChildren<ScreenComposition>(includeInactive: true))
            Place(screen.Transform, screen.Axes);
    }

    // stretched layers (dims, backdrops, a settings tab) fill the window and their own blocks go in the frame;
    // corner controls and the heading belong to the window's top edge
    private static void Place(Engine.Transform parent, FrameAxes axes)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i).Owner;
            if (child.GetComponent<UiRect>() is not { } rect) continue;
            if (rect.AnchorMin != rect.AnchorMax) Place(child.Transform, axes);
            else if (child.GetComponent<ClearOfTopBanner>() is null && child.Name != MenuUi.HeadingName) rect.Frame = axes;
        }
    }
}
