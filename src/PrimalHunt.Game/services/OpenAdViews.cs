using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The full-screen ad views a runtime has, in the order they were made, so what asks whether an ad is up
/// (autoplay every frame, the menu's keys) need not search the whole scene for one, and a closed one can show the next ad.
/// </summary>
internal sealed class OpenAdViews
{
    private readonly List<FullScreenAdView> _views = new();

    public static OpenAdViews Of(Runtime runtime) => runtime.Services.GetOrAdd(static _ => new OpenAdViews());

    public void Add(FullScreenAdView view) => _views.Add(view);

    public void Remove(FullScreenAdView view) => _views.Remove(view);

    /// <summary>A closed view of this kind, kept to show the next ad, or none.</summary>
    public FullScreenAdView? Spare(string name, bool countsDown)
    {
        foreach (var view in _views)
            if (view.IsClosed && !view.IsDestroyed && view.CountsDown == countsDown && view.Owner.Name == name) return view;
        return null;
    }

    /// <summary>Whether a view of this kind exists, open or put away.</summary>
    public bool Any(string name, bool countsDown)
    {
        foreach (var view in _views)
            if (!view.IsDestroyed && view.CountsDown == countsDown && view.Owner.Name == name) return true;
        return false;
    }

    /// <summary>The first view still showing on an active object, or none.</summary>
    public FullScreenAdView? FirstShowing()
    {
        foreach (var view in _views)
            if (!view.IsClosed && !view.IsDestroyed && view.Owner.ActiveInHierarchy) return view;
        return null;
    }

    /// <summary>The close control of the first view that shows one, or none.</summary>
    public SceneObject? FirstCloseButtonShowing()
    {
        foreach (var view in _views)
            if (!view.IsClosed && view.CloseButton is { ActiveInHierarchy: true, IsDestroyed: false } close) return close;
        return null;
    }
}
