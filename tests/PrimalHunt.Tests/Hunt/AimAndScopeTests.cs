using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;
using PrimalHunt.Tests.Kit;
using PrimalHunt.Tests.Level;
using N = PrimalHunt.Game.GamePlayNames;

namespace PrimalHunt.Tests.Hunt;

public sealed class AimAndScopeTests
{
    [Fact]
    public void The_scope_is_the_only_reticle_and_its_zoom_reads_from_wide_to_narrow()
    {
        var run = LevelRun.Start(LadderMode.Sniper, 1);
        run.Do(run.State.LevelManager!.StartGame);
        run.Host.Frame();
        Assert.Equal(1f, UiOpacityGroup.EffectiveAlpha(run.Object(N.IronSight)));
        run.Runtime.Input.SetMouse(MouseButton.Right, true);
        run.Host.RunSeconds(1);
        Assert.True(run.Game.zoommed);
        // the level keeps its marks switched on; they only stop showing over the scope
        Assert.True(run.IsActive(N.IronSight) && run.IsActive(N.CrossMark));
        Assert.Equal(0f, UiOpacityGroup.EffectiveAlpha(run.Object(N.IronSight)));
        Assert.Equal(0f, UiOpacityGroup.EffectiveAlpha(run.Object(N.CrossMark)));

        var slider = run.Object(N.ZoomSliderBar).GetComponent<UiSlider>()!;
        var zoom = run.Object(N.ZoomSlider);
        Assert.True(slider.MinValue > slider.MaxValue, "the left end should be the wide view");
        var left = zoom.FindDeep(N.Parts.ZoomOut)!.GetComponent<UiRect>()!.CanvasRect.X;
        var right = zoom.FindDeep(N.Parts.ZoomIn)!.GetComponent<UiRect>()!.CanvasRect.X;
        Assert.True(left < right);
        Assert.Equal("-", zoom.FindDeep(N.Parts.ZoomOut)!.GetComponent<UiText>()!.Text);
        var before = slider.Normalized;
        run.Runtime.Input.Wheel = 1f; // wheel up zooms in: the handle moves toward "+"
        run.Host.Frame();
        Assert.True(slider.Normalized > before);

        run.Runtime.Input.SetMouse(MouseButton.Right, false);
        run.Host.RunSeconds(0.5);
        Assert.Equal(1f, UiOpacityGroup.EffectiveAlpha(run.Object(N.IronSight)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(9)]
    public void Aiming_puts_the_rear_sight_just_under_the_line_of_sight_with_the_stock_out_of_view(int slot)
    {
        var f = new KitFixture();
        var rig = f.Player(slots: [slot]);
        rig.Weapons.Select(slot);
        f.Runtime.Input.SetMouse(MouseButton.Right, true);
        f.Host.RunSeconds(1);
        Assert.True(rig.Weapons.Aiming);

        var eye = rig.WeaponCamera.Transform;
        var sight = eye.InverseTransformPoint(rig.Weapons.Current!.Sight!.Position);
        Assert.Equal(0f, sight.X, 3);
        Assert.InRange(sight.Y, -0.012f, -0.002f);
        Assert.InRange(sight.Z, 0.12f, WeaponSet.SightEyeRelief + 0.001f);
        // everything of the gun behind the sight's wrist (the stock) lies nearer than the gun camera's near plane
        var gripToEye = eye.InverseTransformPoint(rig.Weapons.Current.Transform.Position).Z;
        Assert.True(gripToEye - 0.06f < rig.WeaponCamera.NearClip, $"the stock starts {gripToEye - 0.06f:F2} m ahead of the eye");
    }
}
