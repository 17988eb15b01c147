namespace PrimalHunt.Engine;

/// <summary>Which axes of a UI object keep to the 16:9 reference frame in the middle of its parent.</summary>
[Flags]
public enum FrameAxes
{
    None = 0,
    Horizontal = 1,
    Vertical = 2,
    Both = Horizontal | Vertical,
}
