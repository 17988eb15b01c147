using PrimalHunt.Engine;

namespace PrimalHunt.Tests.Engine;

/// <summary>A kill mid-hunt destroys a creature's whole skeleton: once warm, the frame that does it makes no garbage.</summary>
public class DestroyAllocationTests
{
    [Fact]
    public void Destroying_a_deep_hierarchy_allocates_nothing_once_warm()
    {
        var runtime = new Runtime();
        runtime.Step(1 / 60.0);
        // the first tree warms the pooled copies of each size of child list
        Component.Destroy(Skeleton(runtime));
        runtime.Step(1 / 60.0);

        var skeleton = Skeleton(runtime);
        runtime.Step(1 / 60.0);
        Component.Destroy(skeleton);
        var before = ThreadAllocations.Bytes;
        runtime.Step(1 / 60.0);
        var bytes = ThreadAllocations.Bytes - before;

        Assert.True(skeleton.IsDestroyed);
        Assert.DoesNotContain(runtime.Objects, o => o.Name.StartsWith("bone", StringComparison.Ordinal));
        Assert.Equal(0, bytes);
    }

    // a root with three limbs of twelve bones, each bone with two end bones
    private static SceneObject Skeleton(Runtime runtime)
    {
        var root = new SceneObject("bone-root", runtime);
        for (var limb = 0; limb < 3; limb++)
        {
            var parent = root;
            for (var bone = 0; bone < 12; bone++)
            {
                parent = new SceneObject("bone", parent);
                new SceneObject("bone-end", parent);
                new SceneObject("bone-end", parent);
            }
        }
        return root;
    }
}
