/*
 * Checks that the various input routes, on-screen, keyboard, mouse and pad, lead to the same fire
 * and aim behaviour. Armed supplies a player with a pistol, the tests set raw input or press an
 * action, and frames must run before the weapon set shows the result. Shots are measured through
 * the rounds left in the magazine, and aiming through WeaponSet.Aiming.
 */
using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Kit;

public class FireAndAimInputTests
{
    /// <summary>
    /// A slot number handed to the player rig. The one-shot tests need a semi-automatic here, since
    /// an automatic would keep firing while the input is held.
    /// </summary>
    private const int Pistol = 3;

    private static (KitFixture F, WeaponSet Weapons) Armed()
    {
        var f = new KitFixture();
        var player = f.Player(slots: [Pistol]);
        f.Host.Frames(2);
        return (f, player.Weapons);
    }

    /// <summary>
    /// Counts shots as rounds missing from a full magazine: 12 with 11 left is 1. A reload during
    /// the test would hide shots.
    /// </summary>
    private static int Fired(WeaponSet weapons) => weapons.Current!.Stats.Magazine - weapons.Current.Rounds;

    [Theory]
    [InlineData("on-screen")]
    [InlineData("bound key")]
    [InlineData("rebound key")]
    [InlineData("mouse")]
    [InlineData("pad trigger")]
    public void Every_way_of_pulling_the_trigger_fires_one_shot(string way)
    {
        var (f, weapons) = Armed();
        var input = f.Runtime.Input;
        // The binding must change before the key goes down. The bound-key case leaves the bindings
        // alone and so relies on F being the default.
        if (way == "rebound key") input.Bindings[GameAction.Fire] = Key.G;
        switch (way)
        {
            case "on-screen": input.PressAction(GameAction.Fire); break;
            case "bound key": input.SetKey(Key.F, true); break;
            case "rebound key": input.SetKey(Key.G, true); break;
            case "mouse": input.SetMouse(MouseButton.Left, true); break;
            default: input.SetPadAxis(PadAxis.RightTrigger, 1f); break;
        }
        f.Host.RunSeconds(1); // held on: a semi-automatic fires once per pull

        Assert.Equal(1, Fired(weapons));
    }

    [Fact]
    public void A_mouse_click_on_the_on_screen_fire_button_is_one_shot_not_two()
    {
        var (f, weapons) = Armed();
        var canvas = new SceneObject("Hud", f.Runtime);
        canvas.AddComponent<UiCanvas>();
        canvas.AddComponent<UiRect>().Stretch();
        var fire = new SceneObject("FIRE", canvas);
        fire.AddComponent<UiRect>().Centered(500, 250, 150, 150);
        var clicks = 0;
        // One click reaches the game twice, as the left mouse button and as the button's Fire
        // action, and the two must merge into one shot. The counter proves that the click really
        // hit the button.
        fire.AddComponent<UiButton>().OnClick.AddListener(() =>
        {
            clicks++;
            f.Runtime.Input.PressAction(GameAction.Fire);
        });
        f.Host.Frame();

        // The button is placed from the canvas centre, and 640 by 360 is the middle of a 1280 by
        // 720 view, so the click lands at 1140 by 610.
        f.Host.ClickAt(new Vector2(640 + 500, 360 + 250));

        Assert.Equal(1, clicks);
        Assert.Equal(1, Fired(weapons));
    }

    [Fact]
    public void Holding_to_aim_follows_the_bound_key_and_an_on_screen_tap_latches_until_the_next_tap()
    {
        var (f, weapons) = Armed();
        var input = f.Runtime.Input;

        input.SetKey(Key.E, true);
        f.Host.Frames(3);
        Assert.True(weapons.Aiming);
        input.SetKey(Key.E, false);
        f.Host.Frame();
        Assert.False(weapons.Aiming);

        // An on-screen tap has no release to follow, so it latches: the first tap holds the aim
        // and the second lets it go.
        input.PressAction(GameAction.Aim);
        f.Host.Frames(3);
        Assert.True(weapons.Aiming);
        input.PressAction(GameAction.Aim);
        f.Host.Frame();
        Assert.False(weapons.Aiming);
    }

    [Fact]
    public void Toggling_aim_flips_on_each_press_of_the_key_the_button_or_the_pad_trigger()
    {
        var (f, weapons) = Armed();
        // Hold-to-aim must be off before the first press, or the key would aim only while it is
        // down.
        f.Runtime.Platform.Settings.Update(s => s with { HoldToAim = false });
        var input = f.Runtime.Input;

        f.Host.Press(Key.E);
        f.Host.Frames(2);
        Assert.True(weapons.Aiming);
        input.PressAction(GameAction.Aim);
        f.Host.Frame();
        Assert.False(weapons.Aiming);
        input.SetPadAxis(PadAxis.LeftTrigger, 1f);
        f.Host.Frames(3);
        Assert.True(weapons.Aiming);
        // Letting the trigger go must not count as another press, so the aim stays on.
        input.SetPadAxis(PadAxis.LeftTrigger, 0f);
        f.Host.Frame();
        Assert.True(weapons.Aiming);
    }
}
