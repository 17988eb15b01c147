using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>Uniform scales of UI elements: a value s is (s, s, s) on the local scale.</summary>
internal static class UiScale
{
    public static void Set(SceneObject obj, float s) => obj.Transform.LocalScale = new Vector3(s, s, s);
}
