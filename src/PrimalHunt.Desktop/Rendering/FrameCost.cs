namespace PrimalHunt.Desktop.Rendering;

/// <summary>
/// What the last drawn frame cost to prepare: draw calls, triangles, and CPU milliseconds per pass. Times are
/// spent handing work to the driver; a software driver that waits inside a draw shows it here.
/// </summary>
public readonly record struct FrameCost(
    int Draws,
    int Triangles,
    double OpaqueMs,
    double InstancedMs,
    double SkyMs,
    double TransparentMs,
    double SnowMs,
    double WeaponMs,
    double UiMs,
    double ShadowMs = 0);
