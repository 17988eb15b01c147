/*
 * Builds the sandbox's canvas in code and keeps its ammo, gun name and scope in step with the
 * player's rig. Build makes the widgets, hands the flash and the health text to the rig's vitals,
 * and subscribes to Died last. From then on Update polls the current weapon each frame and touches
 * a widget only when its value has changed. The pause and caught messages share one text, so
 * pausing is refused once the player is dead.
 */
using System.Globalization;
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The sandbox's screen: health, rounds, a crosshair, the red hurt flash, a short help line and the
/// message when the player is caught (the sandbox then starts over).
/// </summary>
public sealed class SandboxHud : Component
{
    /// <summary>
    /// These fields hold what was last written to the screen. A count or slot of 0 or more differs
    /// from -1, so the first Update with a gun fills the texts.
    /// </summary>
    private int _shownRounds = -1;
    private int _shownReserve = -1;
    private bool _shownReloading;
    private int _shownSlot = -1;

    public PlayerRigParts Rig { get; set; } = null!;

    public UiText Rounds { get; set; } = null!;

    public UiText GunName { get; set; } = null!;

    public UiText Message { get; set; } = null!;

    public SceneObject Crosshair { get; set; } = null!;

    /// <summary>The sandbox's own scope view: dark sides and hairlines (the levels have theirs).</summary>
    public SceneObject Scope { get; set; } = null!;

    public CreatureSpawner? Spawner { get; set; }

    public static SandboxHud Build(Runtime runtime, PlayerRigParts rig)
    {
        var canvasObj = new SceneObject("SandboxHud", runtime);
        canvasObj.AddComponent<UiCanvas>();
        canvasObj.AddComponent<UiRect>().Stretch();
        var hud = canvasObj.AddComponent<SandboxHud>();
        hud.Rig = rig;

        var flash = Widget(canvasObj, "HitFlash", r => r.Stretch()).AddComponent<UiImage>();
        flash.Shape = ImageShape.Rect;
        flash.Color = new Rgba(0.8f, 0f, 0f, 0f);
        flash.PointerTarget = false;
        flash.Enabled = false;
        rig.Vitals.HitFlash = flash;

        // Offsets run from the anchor corner: positive values move inward from (0, 0), negative
        // ones from (1, 1).
        var health = Text(canvasObj, "HealthText", new Vector2(0, 0), new Vector2(24, 20), new Vector2(320, 40), TextAlign.Left, 28);
        rig.Vitals.HealthText = health;
        // Update does not write the health text, so the starting value has to be set here.
        health.Text = PlayerVitals.ReadOut(rig.Vitals.HitPoints);
        hud.Rounds = Text(canvasObj, "Rounds", new Vector2(1, 1), new Vector2(-24, -20), new Vector2(320, 40), TextAlign.Right, 28);
        hud.GunName = Text(canvasObj, "GunName", new Vector2(1, 1), new Vector2(-24, -60), new Vector2(420, 30), TextAlign.Right, 20);
        var help = Text(canvasObj, "Help", new Vector2(0, 1), new Vector2(24, -20), new Vector2(760, 28), TextAlign.Left, 16);
        help.Text = "WASD move  Shift run  Space jump  LMB fire  RMB aim  R reload  Q next gun  wheel zoom  Esc pause";
        help.Color = new Rgba(1, 1, 1, 0.7f);
        hud.Message = Text(canvasObj, "Message", new Vector2(0.5f, 0.4f), Vector2.Zero, new Vector2(900, 80), TextAlign.Center, 48);
        hud.Message.Owner.SetActive(false);

        var cross = Widget(canvasObj, "Crosshair", r => r.Centered(0, 0, 6, 6));
        var dot = cross.AddComponent<UiImage>();
        dot.Shape = ImageShape.Circle;
        dot.Color = new Rgba(1, 1, 1, 0.85f);
        dot.PointerTarget = false;
        hud.Crosshair = cross;
        hud.Scope = BuildScope(canvasObj);
        rig.Vitals.Died += hud.OnPlayerCaught;
        return hud;
    }

    /// <summary>
    /// Takes control from both the walker and the weapons, since each has its own switch. The clock
    /// keeps running, and the delayed Restart gives the message time to be read.
    /// </summary>
    private void OnPlayerCaught()
    {
        Message.Text = "YOU WERE CAUGHT";
        Message.Owner.SetActive(true);
        Rig.Walker.InControl = false;
        Rig.Weapons.InControl = false;
        Invoke(Restart, 4f);
    }

    private void Restart() => Runtime.Scenes.Load(SceneCatalog.Sandbox);

    public bool Paused { get; private set; }

    /// <summary>Esc stops the clock (and so frees the pointer) and starts it again.</summary>
    private void TogglePause()
    {
        // After death a toggle would replace or hide the caught message and stop the clock while
        // the restart is pending.
        if (Rig.Vitals.IsDead) return;
        Paused = !Paused;
        // Resuming depends on Update still being called at scale 0, because the key is read there.
        Clock.Scale = Paused ? 0f : 1f;
        Message.Text = "PAUSED";
        Message.Owner.SetActive(Paused);
    }

    protected override void OnDisable()
    {
        // The clock is shared, so leaving while paused would keep whatever comes next frozen. It
        // is reset only when this screen paused it, so a scale set elsewhere stands.
        if (Paused) Clock.Scale = 1f;
        Paused = false;
    }

    protected override void Update()
    {
        // Read before the weapon check, so pausing works with no gun in hand.
        if (Input.WasPressed(GameAction.Pause) || Input.WasPressed(PadButton.Start)) TogglePause();
        var w = Rig.Weapons.Current;
        if (w is null) return;
        // The gun in w was read before the switch, so the texts below still describe it for the
        // rest of this frame.
        if (Input.WasPressed(GameAction.NextWeapon) || Input.WasPressed(PadButton.RightBumper)) Rig.Weapons.SelectNext();
        if (w.Rounds != _shownRounds || w.Reserve != _shownReserve || w.Reloading != _shownReloading)
        {
            _shownRounds = w.Rounds;
            _shownReserve = w.Reserve;
            _shownReloading = w.Reloading;
            // With 12 rounds loaded and 48 in reserve this reads "12 / 48"; with an unlimited
            // reserve, just "12".
            Rounds.Text = w.Reloading
                ? "RELOADING"
                : w.Reserve == Weapon.Unlimited
                    ? w.Rounds.ToString(CultureInfo.InvariantCulture)
                    : w.Rounds.ToString(CultureInfo.InvariantCulture) + " / " + w.Reserve.ToString(CultureInfo.InvariantCulture);
        }
        if (w.Slot != _shownSlot)
        {
            _shownSlot = w.Slot;
            GunName.Text = w.Stats.Name;
        }
        var scoped = Rig.Weapons.Aiming && w.Stats.HasScope;
        // The crosshair must be the opposite of scoped, so equal values mean it is out of date;
        // the scope must match, so there unequal values do.
        if (Crosshair.ActiveSelf == scoped) Crosshair.SetActive(!scoped);
        if (Scope.ActiveSelf != scoped) Scope.SetActive(scoped);
    }

    private static SceneObject BuildScope(SceneObject canvas)
    {
        var scope = Widget(canvas, "Scope", r => r.Stretch());
        var dark = new Rgba(0.02f, 0.02f, 0.02f, 0.96f);
        // The widths belong together: 290 + 700 + 290 = 1280, with the ring in the middle. Resize
        // one and the bars may no longer meet the ring.
        Bar(scope, "Left", new Vector2(0, 0.5f), new Vector2(290, 720), dark);
        Bar(scope, "Right", new Vector2(1, 0.5f), new Vector2(290, 720), dark);
        var ring = Widget(scope, "Ring", r => r.Centered(0, 0, 700, 700)).AddComponent<UiImage>();
        ring.Shape = ImageShape.Circle;
        ring.Color = Rgba.Clear;
        ring.Border = dark;
        ring.PointerTarget = false;
        var line = new Rgba(0, 0, 0, 0.9f);
        Widget(scope, "Horizontal", r => r.Centered(0, 0, 700, 2)).AddComponent<UiImage>().Color = line;
        Widget(scope, "Vertical", r => r.Centered(0, 0, 2, 700)).AddComponent<UiImage>().Color = line;
        // Runs after the parts are made, because Bar and the hairlines set neither shape nor
        // pointer behaviour themselves. An image added below this loop would miss both. The ring
        // is left out of the shape change to stay a circle.
        foreach (var img in scope.GetComponentsInChildren<UiImage>(true))
        {
            img.PointerTarget = false;
            if (img != ring) img.Shape = ImageShape.Rect;
        }
        scope.SetActive(false);
        return scope;
    }

    private static void Bar(SceneObject parent, string name, Vector2 anchor, Vector2 size, Rgba color)
    {
        var img = Widget(parent, name, r => r.AnchoredAt(anchor, Vector2.Zero, size)).AddComponent<UiImage>();
        img.Color = color;
    }

    /// <summary>
    /// Runs the placement on the new rect before returning, so callers get an object already laid
    /// out and only add what it draws.
    /// </summary>
    private static SceneObject Widget(SceneObject parent, string name, Action<UiRect> place)
    {
        var o = new SceneObject(name, parent);
        place(o.AddComponent<UiRect>());
        return o;
    }

    private static UiText Text(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, TextAlign align, float fontSize)
    {
        var o = Widget(parent, name, r => r.AnchoredAt(anchor, offset, size));
        var t = o.AddComponent<UiText>();
        t.Align = align;
        t.FontSize = fontSize;
        t.Bold = true;
        t.Outline = new Rgba(0, 0, 0, 0.8f);
        return t;
    }
}
