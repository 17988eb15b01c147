/*
 * Holds the right mouse button in a sniper level to raise the scope, turns the wheel, then lets
 * go, checking that slider and camera agree throughout.
 */
using PrimalHunt.Engine;
using PrimalHunt.Game;
using N = PrimalHunt.Game.GamePlayNames;

namespace PrimalHunt.Tests.Level;

public sealed class ScopeTests
{
    [Fact]
    public void Aiming_a_Sniper_gun_brings_up_the_scope_whose_zoom_sets_the_view_and_the_wheel_works_it()
    {
        var run = LevelRun.Start(LadderMode.Sniper, 1);
        run.Do(run.State.LevelManager!.StartGame);
        run.Runtime.Input.SetMouse(MouseButton.Right, true);
        run.Host.RunSeconds(1);
        Assert.True(run.Game.zoommed);
        Assert.True(run.IsActive(N.SniperScope) && run.IsActive(N.ZoomSlider));

        var slider = run.Object(N.ZoomSliderBar).GetComponent<UiSlider>()!;
        var eyes = run.Game.FpsCamera!.GetComponent<Camera>()!;
        Assert.Equal(slider.Value, eyes.FieldOfView);
        var before = slider.Value;
        run.Runtime.Input.Wheel = 1f;
        run.Host.Frame();
        // The slider's value is the field of view itself, so a wheel turn of 1 takes one step off
        // it and narrows the view.
        Assert.Equal(before - GameManager.WheelZoomStep, slider.Value);
        Assert.Equal(slider.Value, eyes.FieldOfView);

        run.Runtime.Input.SetMouse(MouseButton.Right, false);
        // Time is run after the release because the scope is checked as lowered only once frames
        // have passed.
        run.Host.RunSeconds(0.5);
        Assert.False(run.Game.zoommed);
        Assert.False(run.IsActive(N.SniperScope));
    }
}
