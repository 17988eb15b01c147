using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The menu for keyboard and gamepad: arrows, Tab and the d-pad move a focus ring between the buttons the player
/// can reach (those not covered by another panel), Enter, Space or A press the focused one, and Escape or B is
/// the back control of whichever panel is open (on the main menu it asks to quit). The ring also follows the
/// mouse, so every button shows when it is under the pointer.
/// </summary>
public sealed class MenuInput : Component
{
    public const string ObjectName = "MenuInput";
    public const string RingName = "FocusRing";

    private readonly List<UiSelectable> _candidates = new();
    private SceneObject? _ring;
    private UiRect? _ringCanvasRect;
    private UiRect? _ringRect;
    private Vector2 _lastPointer;
    private bool _stickHeld;
    private double _wheelReadyAt;
    private bool _typing;

    /// <summary>Real seconds a wheel page turn waits before the next (the page's slide takes about as long).</summary>
    public const double WheelPageSeconds = 0.3;

    public GUIManager? Menu { get; set; }

    public SceneObject? Canvas { get; set; }

    /// <summary>The widget keyboard or pad focus is on (null until the player first uses them).</summary>
    public UiSelectable? Focused { get; private set; }

    protected override void Start()
    {
        var ringCanvas = UiBuild.Canvas(Runtime, "FocusCanvas", sortOrder: 50);
        _ring = UiBuild.Rect(RingName, ringCanvas, UiBuild.TopLeft, 0, 0, 10, 10);
        UiBuild.Panel(_ring, Rgba.Clear, radius: UiTheme.CornerRadius + 4, border: UiTheme.Coin);
        _ringRect = _ring.GetComponent<UiRect>();
        _ringCanvasRect = ringCanvas.GetComponent<UiRect>();
        _ring.SetActive(false);
    }

    protected override void Update()
    {
        if (Menu is null) return;
        // Enter and Escape in a text field end the typing only (the field let go of them before this step)
        var wasTyping = _typing;
        _typing = Runtime.Pointer.Focused is not null;
        if (AdsManager.instance?.Network is { AnyFullScreenOpen: true })
        {
            // the keys belong to the ad until it closes (Escape closes it once its close control is up)
            Focused = null;
            PlaceRing();
            return;
        }
        if (!wasTyping && BackPressed())
        {
            Back();
            return;
        }
        if (Input.Wheel != 0f && TurnLadderPage(Input.Wheel > 0f))
        {
            PlaceRing();
            return;
        }
        var pointer = Input.PointerPosition;
        if (pointer != _lastPointer)
        {
            // the mouse took over: the ring follows it
            _lastPointer = pointer;
            Focused = null;
        }
        var stick = StickStep();
        if (Pressed(Key.Tab)) MoveNext(Input.IsHeld(Key.LeftShift) || Input.IsHeld(Key.RightShift) ? -1 : 1);
        else if (stick != Vector2.Zero) Move(stick);
        else if (Pressed(Key.Right, PadButton.DPadRight)) Move(new Vector2(1, 0));
        else if (Pressed(Key.Left, PadButton.DPadLeft)) Move(new Vector2(-1, 0));
        else if (Pressed(Key.Down, PadButton.DPadDown)) Move(new Vector2(0, 1));
        else if (Pressed(Key.Up, PadButton.DPadUp)) Move(new Vector2(0, -1));
        else if (Focused is not null && !wasTyping && !_typing &&
                 (Input.WasPressed(Key.Enter) || Input.WasPressed(Key.Space) || Input.WasPressed(PadButton.South)))
        {
            if (Focused.CanInteract) Focused.Click();
        }
        else if (Focused is null && Input.WasPressed(Key.Enter) && !wasTyping && !_typing)
        {
            if (Open(Menu.starting_Popup_Canvas)) ConfirmInStartupPopups(Menu.starting_Popup_Canvas!);
            else PressMainButton();
        }
        PlaceRing();
    }

    /// <summary>
    /// The mouse wheel turns the open ladder's pages (towards the player: on; away: back), one page at a time so a
    /// spun wheel does not race through them. False when no ladder is on top.
    /// </summary>
    private bool TurnLadderPage(bool back)
    {
        var m = Menu!;
        if (Clock.RealTime < _wheelReadyAt || Open(m.loadPanel) || Open(m.starting_Popup_Canvas) || Open(m.DailyRewardsCanvas) ||
            AdsManager.instance?.Network is { AnyFullScreenOpen: true })
            return false;
        if (Open(m.JungleMode)) Turn(back, m.PreviousLevel, m.NextLevel);
        else if (Open(m.SnowMode)) Turn(back, m.SnowPreviousLevel, m.SnowNextLevel);
        else if (Open(m.SniperPanel)) Turn(back, m.SniperPreviousLevel, m.SniperNextLevel);
        else return false;
        _wheelReadyAt = Clock.RealTime + WheelPageSeconds;
        return true;
    }

    private static void Turn(bool back, Action previous, Action next) => (back ? previous : next)();

    /// <summary>The left stick as a d-pad: one step each time it is pushed past half way, then it must come back.</summary>
    private Vector2 StickStep()
    {
        var x = Input.Pad(PadAxis.LeftX);
        var y = Input.Pad(PadAxis.LeftY);
        if (MathF.Abs(x) < 0.3f && MathF.Abs(y) < 0.3f)
        {
            _stickHeld = false;
            return Vector2.Zero;
        }
        if (_stickHeld || (MathF.Abs(x) < 0.6f && MathF.Abs(y) < 0.6f)) return Vector2.Zero;
        _stickHeld = true;
        return MathF.Abs(x) >= MathF.Abs(y) ? new Vector2(MathF.Sign(x), 0) : new Vector2(0, MathF.Sign(y));
    }

    private bool BackPressed()
    {
        if (!Input.WasPressed(Key.Escape) && !Input.WasPressed(PadButton.East)) return false;
        // Escape while a key is being chosen cancels that choice only
        return Menu?.settingPanel?.GetComponent<MenuSettings>() is not { IsRebinding: true };
    }

    /// <summary>The back control of the topmost open panel.</summary>
    public void Back()
    {
        var m = Menu;
        if (m is null || Open(m.loadPanel)) return;
        // an open drop-down list is the topmost thing: Escape closes it alone
        if (Runtime.Pointer.CloseOpenLists()) return;
        if (Open(m.starting_Popup_Canvas))
        {
            BackInStartupPopups(m.starting_Popup_Canvas!);
            return;
        }
        if (Open(m.DailyRewardsCanvas)) GUIManager.SetActive(m.DailyRewardsCanvas, false);
        else if (Open(m.ProfilePanel))
        {
            // as its close button: the rect banner it opened with goes too
            GUIManager.SetActive(m.ProfilePanel, false);
            GUIManager.SetActive(m.mainMenu, true);
            AdsManager.instance?.HideRectBanner();
        }
        else if (Open(m.AdSuccessPanel)) m.CloseSuccessPanel();
        else if (Open(m.AdPanel)) m.CloseAdPanel();
        else if (Open(m.WatchAdUnlokcGuntBtn)) m.ClosPurchasePanel();
        else if (Open(m.ShopPanel)) m.CloseShopPanel();
        else if (Open(m.CrossPromotion)) m.CloseCrossPromotion();
        else if (Open(m.RateUsPanel)) m.CloseRatePanel();
        else if (Open(m.MoreGamePanel)) m.CLoseMoreGamePanel();
        else if (Open(m.PrivacyPaenl)) m.ClosePrivacyPanel();
        else if (Open(m.quitPanel)) m.closeQuitMenu();
        else if (Open(m.settingPanel)) m.closeSetting();
        else if (Open(m.JungleMode)) m.CloseJunglePanel();
        else if (Open(m.SnowMode)) m.CloseWinterPanel();
        else if (Open(m.SniperPanel)) m.CloseSniperPanel();
        else if (Open(m.DinoPanel)) m.CloseDinoPanel();
        else if (Open(m.ModeSelection)) m.CloseModeSelection();
        else if (Open(m.mainMenu)) m.OpenquitMenu();
        Focused = null;
    }

    /// <summary>
    /// Escape over the start-up popups closes what lies on top: the coins-received popup, the daily prize's popup, the
    /// daily reward step (the last of the chain, or opened alone); on the chain's earlier steps it goes on as the
    /// step's own button does, since every choice there is saved as it is made and the chain has no way back.
    /// </summary>
    private static void BackInStartupPopups(SceneObject canvas)
    {
        if (canvas.GetComponent<Start_Popups_Handler>() is not { } popups) return;
        if (Open(popups.ad_Reward_Popup)) popups.Ad_Reward_Claim();
        else if (GoOnInStartupChain(popups)) return;
        else if (!Open(popups.daily_Reward_Panel)) return;
        else if (popups.daily_Reward_Panel!.GetComponentInChildren<DailyReward>() is { } calendar && Open(calendar.rewardPopup)) calendar.Claim_Reward();
        else popups.Close_Daily_Reward_Panel();
    }

    /// <summary>
    /// Enter (with no button focused and no text being typed) goes on through the start-up chain: it accepts the
    /// privacy notice, closes the avatar, flag and profile steps, and collects a prize or the coins received. A day of
    /// the calendar is claimed by its own button only.
    /// </summary>
    private static void ConfirmInStartupPopups(SceneObject canvas)
    {
        if (canvas.GetComponent<Start_Popups_Handler>() is not { } popups) return;
        if (Open(popups.ad_Reward_Popup)) popups.Ad_Reward_Claim();
        else if (GoOnInStartupChain(popups)) return;
        else if (popups.daily_Reward_Panel?.GetComponentInChildren<DailyReward>() is { } calendar && Open(calendar.rewardPopup)) calendar.Claim_Reward();
    }

    /// <summary>The open step before the daily reward goes on as its own button does; false on no such step.</summary>
    private static bool GoOnInStartupChain(Start_Popups_Handler popups)
    {
        if (Open(popups.privacy_Panel)) popups.Close_Privacy_Panel();
        else if (Open(popups.avatart_Selection_Panel)) popups.Close_Avatar_Panel();
        else if (Open(popups.country_Selection_Panel)) popups.Close_Country_Panel();
        else if (Open(popups.profile_Selectin_Panel)) popups.Close_Profile_Panel();
        else return false;
        return true;
    }

    /// <summary>The screens' main calls to action, which Enter presses when nothing has the focus.</summary>
    public static readonly string[] MainButtons = ["PlayGame", "selectGun", "Hunt_Mode", "play"];

    /// <summary>
    /// Enter with nothing focused presses the main button of the screen on top (Play, Choose gun, Select, Start hunt),
    /// only where the player could click it: a popup over it keeps it from Enter too.
    /// </summary>
    private void PressMainButton()
    {
        Collect();
        foreach (var name in MainButtons)
        foreach (var c in _candidates)
        {
            if (c.Name != name) continue;
            c.Click();
            return;
        }
    }

    private static bool Open(SceneObject? panel) => panel is { IsDestroyed: false, ActiveInHierarchy: true };

    private bool Pressed(Key key, PadButton? pad = null) => Input.WasPressed(key) || (pad is { } p && Input.WasPressed(p));

    /// <summary>The widgets the player can reach: interactable and on top at their own centre.</summary>
    private void Collect()
    {
        _candidates.Clear();
        foreach (var s in Runtime.FindComponents<UiSelectable>())
        {
            if (!s.CanInteract || s.Rect is not { } rect) continue;
            var box = rect.CanvasRect;
            if (box.Width <= 0 || box.Height <= 0) continue;
            if (UiPointer.HitTest(Runtime, box.Center).Selectable == s) _candidates.Add(s);
        }
        // reading order: rows top to bottom, left to right within a row
        _candidates.Sort((a, b) =>
        {
            var pa = a.Rect!.CanvasRect.Center;
            var pb = b.Rect!.CanvasRect.Center;
            return MathF.Abs(pa.Y - pb.Y) > 24f ? pa.Y.CompareTo(pb.Y) : pa.X.CompareTo(pb.X);
        });
    }

    /// <summary>
    /// Where the first arrow press lands: on the widget under the pointer, else on the largest (a screen's main call
    /// to action is its biggest button: Play, Choose gun, Select, Start hunt), the first in reading order of equals.
    /// </summary>
    private UiSelectable? FirstOf(UiSelectable? current)
    {
        if (current is not null && _candidates.Contains(current)) return current;
        UiSelectable? largest = null;
        var largestArea = 0f;
        foreach (var c in _candidates)
        {
            var box = c.Rect!.CanvasRect;
            var area = box.Width * box.Height;
            if (area > largestArea + 0.5f)
            {
                largest = c;
                largestArea = area;
            }
        }
        return largest;
    }

    private void MoveNext(int step)
    {
        Collect();
        if (_candidates.Count == 0) return;
        var i = Focused is null ? -1 : _candidates.IndexOf(Focused);
        i = i < 0 ? (step > 0 ? 0 : _candidates.Count - 1) : (i + step + _candidates.Count) % _candidates.Count;
        Focused = _candidates[i];
    }

    private void Move(Vector2 direction)
    {
        if (Focused is UiSlider slider && direction.Y == 0 && slider.CanInteract)
        {
            slider.Value += direction.X * (slider.MaxValue - slider.MinValue) * 0.05f;
            return;
        }
        Collect();
        if (Focused is null || !_candidates.Contains(Focused))
        {
            Focused = FirstOf(Runtime.Pointer.Hovered);
            return;
        }
        var from = Focused.Rect!.CanvasRect.Center;
        UiSelectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var c in _candidates)
        {
            if (c == Focused) continue;
            var d = c.Rect!.CanvasRect.Center - from;
            var along = Vector2.Dot(d, direction);
            if (along < 8f) continue;
            var across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            var score = along + across * 2.5f;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        if (best is not null) Focused = best;
    }

    private void PlaceRing()
    {
        if (_ring is null || _ringRect is null) return;
        var target = Focused is { CanInteract: true } f ? f : Runtime.Pointer.Hovered;
        if (target?.Rect is not { } rect)
        {
            if (_ring.ActiveSelf) _ring.SetActive(false);
            return;
        }
        var box = rect.CanvasRect;
        // the ring is placed from its canvas's corner, which is the window's (not the 16:9 frame's) on a wide or tall window
        var origin = _ringCanvasRect?.CanvasRect ?? default;
        _ringRect.Offset = new Vector2(box.X - origin.X - 4f, box.Y - origin.Y - 4f);
        _ringRect.Size = new Vector2(box.Width + 8f, box.Height + 8f);
        if (!_ring.ActiveSelf) _ring.SetActive(true);
    }
}
