using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>The showcase's UI: one of every widget, in the theme.</summary>
public static class ShowcaseWidgets
{
    public static void Build()
    {
        var canvasObj = new SceneObject("Showcase Canvas");
        canvasObj.AddComponent<UiCanvas>();
        var root = canvasObj.AddComponent<UiRect>();
        root.Stretch();
    }
}
