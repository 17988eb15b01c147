/*
 * Checks what the desktop has to draw without looking at a picture. One test boots the showcase
 * scene in a headless host, runs some frames and then searches the runtime's renderers, lights and
 * UI components for samples of the different kinds. The other walks the triangles of generated
 * meshes and checks which way they wind. The tests share no state.
 */
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Desktop;

public class ShowcaseSceneTests
{
    [Fact]
    public void ShowcaseHasEveryKindOfThingTheDesktopDraws()
    {
        var host = new HeadlessHost();
        GameBootstrap.Start(host.Runtime, new BootOptions { Scene = SceneCatalog.Showcase });
        host.Frames(30);
        var rt = host.Runtime;
        Assert.Equal(SceneCatalog.Showcase, rt.Scenes.ActiveSceneName);
        Assert.NotNull(rt.Environment.Sky);
        Assert.NotNull(Camera.Active(rt, RenderLayer.World));
        Assert.NotNull(Camera.Active(rt, RenderLayer.Weapon));
        Assert.Contains(rt.Renderers, r => r.Layer == RenderLayer.Weapon);
        Assert.Contains(rt.Renderers, r => r.Static);
        // The null-forgiving access means that a renderer without a material, met before a match,
        // ends the test with an exception instead of a failed assertion.
        Assert.Contains(rt.Renderers, r => r.Material!.IsTransparent);
        Assert.Contains(rt.Renderers, r => r.Material!.Texture is not null);
        Assert.Contains(rt.Lights, l => l.Kind == LightKind.Point);
        Assert.NotEmpty(rt.FindComponents<UiText>());
        Assert.NotEmpty(rt.FindComponents<UiButton>());
        Assert.NotEmpty(rt.FindComponents<UiTextInput>());
        Assert.NotEmpty(rt.FindComponents<UiSlider>());
        Assert.NotEmpty(rt.FindComponents<UiOpacityGroup>());
        // Exactly one group may have exactly one toggle on; a second such group would fail this
        // too.
        Assert.Single(rt.FindComponents<UiToggleGroup>(), g => g.Toggles.Count(t => t.IsOn) == 1);
        Assert.Contains(rt.FindComponents<UiDropDown>(), d => d.IsOpen);
        var images = rt.FindComponents<UiImage>();
        foreach (var fill in new[] { FillMethod.Horizontal, FillMethod.Vertical, FillMethod.Radial })
            Assert.Contains(images, i => i.Fill == fill);
        // Walks the theme's own icon list, so an icon added there must also appear in the
        // showcase.
        foreach (var icon in UiTheme.Icons.All) Assert.Contains(images, i => i.Icon == icon);
        Assert.DoesNotContain(rt.Log.Lines, l => l.Contains("failed", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void PrimitiveMeshesFaceOutward()
    {
        var meshes = new[]
        {
            PrimitiveMeshes.Box("box", new System.Numerics.Vector3(1, 2, 3)),
            PrimitiveMeshes.Sphere("sphere", 1),
            PrimitiveMeshes.Cylinder("cylinder", 1, 0.5f, 2),
            PrimitiveMeshes.Cylinder("cone", 1, 0, 2),
        };
        foreach (var m in meshes)
        {
            // The middle of the bounds lies inside these convex shapes, so "outward" can be judged
            // as pointing away from it.
            var center = (m.BoundsMin + m.BoundsMax) / 2;
            for (var i = 0; i < m.Indices.Length; i += 3)
            {
                var a = m.Positions[m.Indices[i]];
                var b = m.Positions[m.Indices[i + 1]];
                var c = m.Positions[m.Indices[i + 2]];
                // The cross product follows the index order, so swapping two indices of a triangle
                // flips its sign.
                var n = System.Numerics.Vector3.Cross(b - a, c - a);
                var mid = (a + b + c) / 3;
                // A triangle with no area gives a dot product of 0, which the small negative
                // tolerance lets through along with rounding errors.
                Assert.True(System.Numerics.Vector3.Dot(n, mid - center) > -1e-5f, $"{m.Name} triangle {i / 3} faces inward");
            }
        }
    }
}
