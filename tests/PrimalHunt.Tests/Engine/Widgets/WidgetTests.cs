/*
 * Tests widgets by placing them on a canvas and acting as a user would, with clicks, keys and
 * pointer moves sent through the host. The constructor gives each test its own host and a canvas
 * of 1280 by 720 units, with y growing downward and the centre at (640, 360); most expected
 * numbers follow from that. Input written straight to the runtime is seen by widgets only when a
 * frame runs, so those tests call Frame after each change. Layout and hit tests are read directly.
 */
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Tests.Engine.Widgets;

public sealed class WidgetTests
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _canvas;

    public WidgetTests()
    {
        _canvas = new SceneObject("canvas", _host.Runtime);
        _canvas.AddComponent<UiCanvas>();
        // The stretched rect gives the widgets below it an area to be centred in and anchored to.
        _canvas.AddComponent<UiRect>().Stretch();
    }

    /// <summary>
    /// Here x and y are offsets from the parent's centre, not from its corner. On the canvas, (100,
    /// 0, 100, 100) covers x from 690 to 790 and y from 310 to 410.
    /// </summary>
    private T Widget<T>(string name, float x, float y, float w, float h, SceneObject? parent = null) where T : UiWidget, new()
    {
        var obj = new SceneObject(name, parent ?? _canvas);
        obj.AddComponent<UiRect>().Centered(x, y, w, h);
        return obj.AddComponent<T>();
    }

    [Fact]
    public void A_button_calls_its_listeners_only_while_it_can_be_used()
    {
        var button = Widget<UiButton>("Play", 0, 0, 200, 80);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        button.OnClick.AddListener(() => clicks += 10);

        _host.ClickAt(new Vector2(640, 360));
        // The listeners add 1 and 10, so 11 shows that each ran once.
        Assert.Equal(11, clicks);
        button.Interactable = false;
        _host.ClickAt(new Vector2(640, 360));
        button.Interactable = true;
        // The group sits on the canvas, above the button, and still disables it. A pointer click
        // then does nothing, while a click by name throws.
        var group = _canvas.AddComponent<UiOpacityGroup>();
        group.Interactable = false;
        _host.ClickAt(new Vector2(640, 360));
        Assert.Throws<InvalidOperationException>(() => _host.Click("Play"));
        group.Interactable = true;
        _host.Click("Play");
        // Only the first and last clicks count, 11 each; one of the blocked clicks getting through
        // would make it 33.
        Assert.Equal(22, clicks);
    }

    [Fact]
    public void A_canvas_that_fills_the_window_puts_its_corners_at_the_window_corners_and_is_clicked_there()
    {
        // a 4:3 window: 120 canvas units of band above and below the reference canvas
        _host.Runtime.WindowArea = new CanvasRect(0, -120, 1280, 960);
        // The anchor also serves as the pivot: the rect anchored at (1, 1) is placed by its
        // bottom-right corner, so an offset of -20 leaves a gap of 20 to each edge.
        UiRect Place(string name, Vector2 anchor, Vector2 offset)
        {
            var obj = new SceneObject(name, _canvas);
            var rect = obj.AddComponent<UiRect>();
            rect.AnchoredAt(anchor, offset, new Vector2(100, 40));
            obj.AddComponent<UiButton>();
            return rect;
        }
        var corner = Place("Corner", new Vector2(0, 0), new Vector2(20, 20));
        var bottom = Place("Bottom", new Vector2(1, 1), new Vector2(-20, -20));
        var middle = Place("Middle", new Vector2(0.5f, 0.5f), Vector2.Zero);

        _canvas.GetComponent<UiCanvas>()!.FillsWindow = false;
        Assert.Equal(new CanvasRect(20, 20, 100, 40), corner.CanvasRect);
        _canvas.GetComponent<UiCanvas>()!.FillsWindow = true;
        // Filling the window moves the top edge from 0 to -120, so 20 below it is -100. The bottom
        // edge becomes 840, giving 840 - 20 - 40 = 780 for the next one, and the middle stays put.
        Assert.Equal(new CanvasRect(20, -100, 100, 40), corner.CanvasRect);
        Assert.Equal(new CanvasRect(1160, 780, 100, 40), bottom.CanvasRect);
        Assert.Equal(new CanvasRect(590, 340, 100, 40), middle.CanvasRect);
        // The point is the centre of the corner button and lies in the band above the reference
        // canvas, so hit testing must reach there too.
        Assert.Equal("Corner", UiPointer.HitTest(_host.Runtime, new Vector2(70, -80)).Selectable?.Name);
    }

    [Fact]
    public void A_press_released_elsewhere_is_no_click()
    {
        var button = Widget<UiButton>("b", 0, 0, 100, 100);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        _host.Runtime.Input.PointerPosition = new Vector2(640, 360);
        _host.Runtime.Input.SetMouse(MouseButton.Left, true);
        // This frame turns the raw mouse state into a press on the button. Moving and releasing
        // before it ran would leave no press to cancel.
        _host.Frame();
        Assert.True(button.IsPressed);
        _host.Runtime.Input.PointerPosition = new Vector2(10, 10);
        _host.Runtime.Input.SetMouse(MouseButton.Left, false);
        _host.Frame();
        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void The_hit_test_finds_the_topmost_widget_and_a_panel_blocks_what_is_behind_it()
    {
        var back = Widget<UiButton>("back", 0, 0, 400, 400);
        var front = Widget<UiButton>("front", 100, 0, 100, 100);
        // At x 740 both buttons lie under the pointer, and the one created later wins. At 560 only
        // the larger one is there.
        Assert.Same(front, UiPointer.HitTest(_host.Runtime, new Vector2(740, 360)).Selectable);
        Assert.Same(back, UiPointer.HitTest(_host.Runtime, new Vector2(560, 360)).Selectable);

        var panelObj = new SceneObject("panel", _canvas);
        panelObj.AddComponent<UiRect>().Stretch();
        // An image cannot be selected, but it still takes the pointer, so the test reports the
        // panel on top and nothing to select.
        panelObj.AddComponent<UiImage>();
        var (top, selectable) = UiPointer.HitTest(_host.Runtime, new Vector2(740, 360));
        Assert.Equal("panel", top!.Name);
        Assert.Null(selectable);

        panelObj.AddComponent<UiOpacityGroup>().BlocksPointer = false;
        Assert.Same(front, UiPointer.HitTest(_host.Runtime, new Vector2(740, 360)).Selectable);
        // what lies inside a group that lets the pointer through lets it through as well, however deep
        var inner = Widget<UiButton>("inner", 0, 0, 100, 100, new SceneObject("inner frame", panelObj));
        Assert.Same(front, UiPointer.HitTest(_host.Runtime, new Vector2(740, 360)).Selectable);
        // The point is the canvas centre, where the inner button is meant to lie. It must be
        // passed over although the group is two levels above it.
        Assert.Same(back, UiPointer.HitTest(_host.Runtime, new Vector2(640, 360)).Selectable);
        // Destroys the frame that holds the inner button, which takes the button along; the next
        // frame completes it.
        Component.Destroy(inner.Owner.Transform.Parent!.Owner);
        _host.Frame();
        front.Interactable = false;
        Assert.Null(UiPointer.HitTest(_host.Runtime, new Vector2(740, 360)).Selectable); // a disabled button still covers

        var overlay = new SceneObject("overlay", _host.Runtime);
        overlay.AddComponent<UiCanvas>().SortOrder = 5;
        overlay.AddComponent<UiRect>().Stretch();
        var top2 = new SceneObject("popup", overlay);
        top2.AddComponent<UiRect>().Centered(-300, 0, 50, 50);
        var popup = top2.AddComponent<UiButton>();
        Assert.Same(popup, UiPointer.HitTest(_host.Runtime, new Vector2(340, 360)).Selectable);
        // The overlay's stretched rect spans the canvas but has no widget on it, so it does not
        // cover what is below despite the higher sort order.
        Assert.Same(back, UiPointer.HitTest(_host.Runtime, new Vector2(560, 360)).Selectable);
    }

    [Fact]
    public void Toggles_of_a_group_keep_one_on()
    {
        var group = _canvas.AddComponent<UiToggleGroup>();
        var a = Widget<UiToggle>("a", -100, 0, 50, 50);
        var b = Widget<UiToggle>("b", 100, 0, 50, 50);
        // Membership comes from this property and not from the tree; the group merely happens to
        // sit on the canvas.
        a.Group = group;
        b.Group = group;
        var changes = new List<string>();
        a.OnValueChanged.AddListener(v => changes.Add($"a {v}"));
        b.OnValueChanged.AddListener(v => changes.Add($"b {v}"));

        a.IsOn = true;
        _host.Click("b");
        _host.Click("b"); // no switching the last one off
        // Switching b on first switches a off, so "a False" comes before "b True". The second
        // click on b changes nothing and so notifies nobody.
        Assert.Equal(new[] { "a True", "a False", "b True" }, changes);
        Assert.Same(b, group.ActiveToggle);
        Assert.False(a.IsOn);
        // With this set, clicking the toggle that is on turns it off, and the group is left with
        // no active one.
        group.AllowSwitchOff = true;
        _host.Click("b");
        Assert.Null(group.ActiveToggle);
    }

    [Fact]
    public void A_text_input_notifies_every_edit_and_keeps_to_its_limit_without_splitting_a_character()
    {
        var input = Widget<UiTextInput>("name", 0, 0, 300, 60);
        // The limit counts UTF-16 units, of which the dinosaur takes two.
        input.CharacterLimit = 5;
        var seen = new List<string>();
        input.OnValueChanged.AddListener(seen.Add);
        // Typed keys go to the focused widget, so the click has to come first.
        _host.ClickAt(new Vector2(640, 360));
        Assert.True(input.IsFocused);

        _host.Type("ab\u0007c🦖d");
        // One notification for each accepted character, carrying the whole text. The control
        // character is dropped, and d finds the text full at 3 + 2 = 5 units.
        Assert.Equal(new[] { "a", "ab", "abc", "abc🦖" }, seen);
        _host.Type("x"); // full: the dinosaur took two of the five units
        Assert.Equal("abc🦖", input.Text);
        _host.Press(Key.Backspace);
        Assert.Equal("abc", input.Text);
        // Four accepted characters and the backspace make five; the refused ones sent nothing. The
        // backspace took both halves of the pair at once.
        Assert.Equal(5, seen.Count);

        input.CharacterLimit = 4;
        input.Type("🦖");
        Assert.Equal("abc", input.Text); // no room for both halves: nothing, never half
        input.Text = "1234🦖";
        Assert.Equal("1234", input.Text);
        // Assigned text is cut to the limit, here 4. The cut would fall between the halves of the
        // pair, so the whole pair goes and 3 units remain.
        input.Text = "123🦖";
        Assert.Equal("123", input.Text);
        var ended = "";
        input.OnEndEdit.AddListener(t => ended = t);
        _host.Press(Key.Enter);
        Assert.Equal("123", ended);
        Assert.False(input.IsFocused);

        input.SetTextWithoutNotify("");
        input.Content = InputContent.IntegerNumber;
        // A minus is accepted only at the front, so the letter and the last minus are dropped. The
        // limit of 4 still applies, and the result has 3 characters.
        input.Type("-4a2-");
        Assert.Equal("-42", input.Text);
    }

    [Fact]
    public void A_drop_down_opens_and_takes_the_option_under_the_pointer()
    {
        var drop = Widget<UiDropDown>("country", 0, 0, 200, 40);
        drop.Options.AddRange(new[] { "Chile", "Peru", "Togo" });
        var chosen = -1;
        drop.OnValueChanged.AddListener(v => chosen = v);

        _host.ClickAt(new Vector2(640, 360));
        Assert.True(drop.IsOpen);
        // Options count from zero, so this is the third row, "Togo". The row is clicked in a list
        // that is already open.
        var row = drop.OptionRect(2);
        _host.ClickAt(row.Center);

        Assert.False(drop.IsOpen);
        Assert.Equal(2, chosen);
        Assert.Equal("Togo", drop.SelectedText);
        // The indexes run from 0 to 2, so 99 names no option and the value still reads 2
        // afterwards.
        drop.Value = 99;
        Assert.Equal(2, drop.Value);
    }

    [Fact]
    public void A_slider_follows_a_drag()
    {
        var slider = Widget<UiSlider>("volume", 0, 0, 400, 20);
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var input = _host.Runtime.Input;
        input.PointerPosition = new Vector2(540, 360);
        input.SetMouse(MouseButton.Left, true);
        _host.Frame();
        Assert.Equal(2, slider.Value); // 100 of 400 units in: 2.5 rounds to even
        // The pointer is far to the right of the slider, but the drag goes on while the button is
        // held, and the value stops at the maximum.
        input.PointerPosition = new Vector2(2000, 360);
        _host.Frame();
        Assert.Equal(10, slider.Value);
        input.SetMouse(MouseButton.Left, false);
        _host.Frame();
        // This is the slider's left edge and would mean 0; after the release, movement alone must
        // not change the value.
        input.PointerPosition = new Vector2(440, 360);
        _host.Frame();
        Assert.Equal(10, slider.Value);
    }

    [Fact]
    public void Opacity_multiplies_down_the_tree()
    {
        var panel = Widget<UiImage>("panel", 0, 0, 100, 100);
        var icon = Widget<UiImage>("icon", 0, 0, 10, 10, panel.Owner);
        _canvas.AddComponent<UiOpacityGroup>().Alpha = 0.5f;
        panel.AddComponent<UiOpacityGroup>().Alpha = 0.5f;
        // The icon has no group of its own and takes 0.5 from the panel and 0.5 from the canvas.
        // The product, 0.25, is exact in binary, so no tolerance is needed.
        Assert.Equal(0.25f, UiOpacityGroup.EffectiveAlpha(icon.Owner));
    }

    [Fact]
    public void Rects_follow_anchors_pivots_and_scale_about_the_pivot()
    {
        var bar = new SceneObject("bar", _canvas).AddComponent<UiRect>();
        bar.AnchoredAt(new Vector2(0, 1), new Vector2(20, -10), new Vector2(200, 50));
        // Anchored at the bottom left: x is 0 + 20, and the top is 720 - 10 - 50 = 660.
        Assert.Equal(new CanvasRect(20, 660, 200, 50), bar.CanvasRect);

        var fill = new SceneObject("fill", bar.Owner).AddComponent<UiRect>();
        // A margin of 5 on each side takes 10 off both the width and the height.
        fill.Stretch(5);
        Assert.Equal(new CanvasRect(25, 665, 190, 40), fill.CanvasRect);

        bar.Transform.LocalScale = new Vector3(2, 2, 1); // about the bottom-left pivot
        // The pivot stays at (20, 710) while the height doubles to 100, so the top rises to 610.
        Assert.Equal(new CanvasRect(20, 610, 400, 100), bar.CanvasRect);
        // The parent's scale reaches the margin too: 5 becomes 10 on each side, giving 400 - 20 =
        // 380 by 100 - 20 = 80.
        Assert.Equal(new CanvasRect(30, 620, 380, 80), fill.CanvasRect);

        var centred = new SceneObject("c", _canvas).AddComponent<UiRect>();
        centred.Centered(0, 0, 100, 100);
        centred.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        // The pivot is the middle, so half the size leaves 25 on each side of (640, 360).
        Assert.Equal(new CanvasRect(615, 335, 50, 50), centred.CanvasRect);
    }
}
