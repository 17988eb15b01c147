/*
 * Builds the gun selection page and hands its live parts to the GUIManager, which holds the state
 * and does the showing and hiding. BuildGunPanel lays out the controls, binds their clicks to
 * GUIManager methods and stores in its fields the groups and texts it changes later. It calls
 * BuildTurntable for the 3D display, where GunRow makes one hidden holder per gun, using SlotOf to
 * turn a list number and index into a weapon slot. A field left unset here would fail quietly,
 * since GUIManager.SetActive skips null objects.
 */
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

public static partial class MainMenuScene
{
    /// <summary>The weapon slot of gun i of a list (1 Jungle, 2 Sniper, 3 Safari).</summary>
    public static int SlotOf(int gunsMode, int index) => gunsMode switch
    {
        1 => index,
        2 => GunCatalog.FirstSniperSlot + index,
        _ => index >= 0 && index < GunCatalog.SafariSlots.Count ? GunCatalog.SafariSlots[index] : 0,
    };

    /// <summary>The gun panel: the gun turning on its stand in the middle, its figures at the left, price and buy at the right.</summary>
    private static void BuildGunPanel(Runtime runtime, SceneObject canvas, GUIManager menu)
    {
        var panel = UiBuild.Fill("DinoPanel", canvas);
        // clear, but it keeps clicks from reaching anything behind it
        UiBuild.Panel(panel, Rgba.Clear, ImageShape.Rect, catchesPointer: true);
        menu.DinoPanel = panel;
        var band = UiBuild.Rect("TopBand", panel, UiBuild.Top, 0, 0, 1280, 130);
        UiBuild.Panel(band, Rgba.Hex("#060A08D8"), ImageShape.Rect, gradientBottom: Rgba.Hex("#060A0800")).ReachesWindowEdges = true;
        MenuUi.Heading(panel, "CHOOSE YOUR GUN", 0, 26, 600);
        MenuUi.Back("CloseDinoPanel", panel, menu.CloseDinoPanel);

        BuildTurntable(runtime, panel, menu);
        // There is no separate "previous" picture: the Next arrow is turned half a circle. This
        // relies on MenuUi.Round naming its picture child "Icon".
        MenuUi.Round("previousGun", panel, UiBuild.Middle, -240, 0, 64, UiTheme.Icons.Next, menu.previousGun)
            .Owner.Find("Icon")!.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        MenuUi.Round("nextGun", panel, UiBuild.Middle, 240, 0, 64, UiTheme.Icons.Next, menu.nextGun);

        var stats = MenuUi.CardAt("GunStats", panel, UiBuild.Left, 36, 30, 330, 400);
        stats.AddComponent<MenuGunStats>().Build(menu);

        var buy = MenuUi.CardAt("GunOffer", panel, UiBuild.Right, -36, 30, 330, 400);
        Words(buy, "PriceCaption", UiBuild.Top, 0, 26, 290, 30, "PRICE", 22, UiTheme.TextDim);
        UiBuild.Icon(UiBuild.Rect("PriceCoin", buy, UiBuild.Top, -90, 70, 44, 44), UiTheme.Icons.Coin, UiTheme.Coin);
        menu.Text1 = Words(buy, "Text1", UiBuild.Top, 34, 66, 180, 52, "0", 46, UiTheme.Coin, TextAlign.Left);

        // Shares its exact rectangle with PurchaseGroup below, so only one of the two should be
        // active at a time. This one starts visible and the other hidden.
        var select = UiBuild.Rect("SelectGroup", buy, UiBuild.Bottom, 0, -30, 290, 200);
        MenuUi.Primary("selectGun", select, UiBuild.Bottom, 0, 0, 290, 80, "SELECT", menu.selectGun, 34, UiTheme.Icons.Play);
        Words(select, "OwnedNote", UiBuild.Top, 0, 30, 290, 40, "OWNED", 26, UiTheme.Good);
        menu.selectBtn = select;

        var purchase = UiBuild.Rect("PurchaseGroup", buy, UiBuild.Bottom, 0, -30, 290, 200);
        MenuUi.Secondary("OnPurchasePanel", purchase, UiBuild.Top, 0, 0, 290, 60, "UNLOCK WITH ADS", menu.OnPurchasePanel, 22, UiTheme.Icons.Ad);
        MenuUi.Primary("purchaseDino", purchase, UiBuild.Bottom, 0, 0, 290, 80, "BUY", menu.purchaseDino, 34);
        // in the ad offer's place when there are no ads, as "OWNED" stands over SELECT
        Words(purchase, "NotOwnedNote", UiBuild.Top, 0, 30, 290, 40, "NOT OWNED YET", 26, UiTheme.TextDim).Owner.SetActive(false);
        menu.purchaseBtn = purchase;
        purchase.SetActive(false);

        var allGuns = MenuUi.Secondary("OpenShopPanel", panel, UiBuild.TopRight, -30, 100, 200, 48, "ALL GUNS", menu.OpenShopPanel, 20, UiTheme.Icons.Gun);
        ClearOfTopBanner.Mark(allGuns.Owner, right: true);

        var warning = UiBuild.Rect("purchaseWarning", panel, UiBuild.Bottom, 0, -40, 420, 60);
        UiBuild.Panel(warning, UiTheme.Danger, radius: 30f);
        Words(warning, "Label", UiBuild.Middle, 0, 0, 400, 50, "NOT ENOUGH COINS", 28, UiTheme.Text);
        warning.SetActive(false);
        menu.purchaseWarning = warning;

        var (offer, card) = MenuUi.Popup("WatchAdUnlokcGuntBtn", panel, 560, 330, "UNLOCK THIS GUN");
        menu.GunAdsText = Words(card, "GunAdsText", UiBuild.Top, 0, 90, 500, 90, GUIManager.GunOfferText, 24, UiTheme.Text);
        MenuUi.Primary("WatchAdToUnlockGun", card, UiBuild.Bottom, 0, -28, 320, 72, "WATCH AD", menu.WatchAdToUnlockGun, 30, UiTheme.Icons.Ad);
        MenuUi.Round("ClosPurchasePanel", card, UiBuild.TopRight, -14, 14, 48, UiTheme.Icons.Close, menu.ClosPurchasePanel);
        offer.SetActive(false);
        menu.WatchAdUnlokcGuntBtn = offer;
        // Hidden last, once the whole page is built; GUIManager.ShowShopGun is one of the ways it
        // is switched on.
        panel.SetActive(false);
    }

    /// <summary>
    /// The guns in 3D on the weapon layer, drawn by a camera of their own: a stand, a turning plate and every gun of
    /// the three lists on it (one shown at a time). Each gun slides in with its "GunIn" clip when shown.
    /// </summary>
    private static void BuildTurntable(Runtime runtime, SceneObject panel, GUIManager menu)
    {
        // A separate object under the panel, so that OpenShopPanel can hide the guns and
        // CloseShopPanel bring them back while the panel itself stays as it is.
        var display = new SceneObject("DinoObject", panel);
        menu.DinoObject = display;
        var camera = new SceneObject("GunCamera", display).AddComponent<Camera>();
        camera.Layer = RenderLayer.Weapon;
        camera.FieldOfView = 40f;
        camera.NearClip = 0.05f;
        camera.FarClip = 20f;
        // The camera sits 2.1 in front of the plate's axis (z -0.5 to 1.6) and looks about 7
        // degrees down, 0.26 over that distance. Moving the stand or plate means moving this aim
        // too.
        camera.Transform.Position = new Vector3(0, 0.1f, -0.5f);
        camera.Transform.LookAt(new Vector3(0, -0.16f, 1.6f));

        var stand = new SceneObject("Stand", display);
        // The stand is kept apart from the turntable, so it does not turn with it. Its rim ends up
        // at y -0.375 (-0.34 - 0.035), 0.175 below the plate's origin, which is where the guns are
        // centred.
        stand.Transform.Position = new Vector3(0, -0.34f, 1.6f);
        Part(stand, "Pedestal", PrimitiveMeshes.Cylinder("menu-pedestal", 0.3f, 0.26f, 0.12f, 40, Rgba.Hex("#2A2F2C")), new Vector3(0, -0.12f, 0));
        Part(stand, "Rim", PrimitiveMeshes.Cylinder("menu-rim", 0.305f, 0.305f, 0.02f, 40, Rgba.Hex("#F2A516")), new Vector3(0, -0.035f, 0));

        var plate = new SceneObject("Turntable", display);
        plate.Transform.Position = new Vector3(0, -0.2f, 1.6f);
        plate.AddComponent<MenuTurntable>();
        // The numbers 1, 2 and 3 must match GunsMode. ShowShopGun clamps its index by these
        // arrays' lengths, so in a list of five an index of 9 becomes 4.
        menu.Dinos = GunRow(plate, 1, MenuHandOver.JungleGuns);
        menu.SnipersGun = GunRow(plate, 2, MenuHandOver.SniperGuns);
        menu.SafariGuns = GunRow(plate, 3, MenuHandOver.SafariGuns);
    }

    /// <summary>
    /// Makes one list's guns in index order, so row[i] is the gun in SlotOf(gunsMode, i). A Safari
    /// index beyond SafariSlots maps to slot 0, so a count larger than that list would repeat slot
    /// 0's gun.
    /// </summary>
    private static SceneObject?[] GunRow(SceneObject plate, int gunsMode, int count)
    {
        var row = new SceneObject?[count];
        for (var i = 0; i < count; i++)
        {
            // The holder carries the slide-in animation and the gun inside it carries the fit. On
            // a single object the clip, which ends at position zero and scale one, would overwrite
            // the centring and scaling.
            var holder = new SceneObject($"Gun{gunsMode}-{i}", plate);
            var gun = GunModels.Build(SlotOf(gunsMode, i), holder.Transform, RenderLayer.Weapon);
            // on the stand the gun lies on its own, without the player's hands
            gun.Find(GunModels.ModelName + "/" + GunModels.FiringArmName)?.SetActive(false);
            gun.Find(GunModels.ModelName + "/" + GunModels.SupportArmName)?.SetActive(false);
            // the middle of the gun over the plate's axis, its length fitted to the stand
            var (min, max) = GunModels.Shape(SlotOf(gunsMode, i)).Bounds;
            // The floor of 0.2 keeps an empty or very flat shape from dividing by zero below.
            var length = MathF.Max(0.2f, max.Z - min.Z);
            // Aims at a length of 0.8: a gun 1.0 long gets 0.8. Beyond 1.6 long the scale stays at
            // 0.5, and below 0.5 long it stays at 1.6, so extreme guns still differ in size.
            var fit = Math.Clamp(0.8f / length, 0.5f, 1.6f);
            gun.Transform.LocalScale = new Vector3(fit);
            // The centre is multiplied by the scale because the offset applies to the scaled gun:
            // with Z from -0.2 to 0.8 and a fit of 0.8, the centre 0.3 needs a shift of -0.24.
            gun.Transform.LocalPosition = -fit * (min + max) / 2f;
            var clip = new AnimationClip(GUIManager.GunInClip, WrapMode.Once,
                new AnimationTrack("", TrackProperty.Position, new Keyframe(0, new Vector3(-1.4f, 0.1f, 0)), new Keyframe(0.45f, Vector3.Zero)),
                new AnimationTrack("", TrackProperty.Scale, new Keyframe(0, new Vector3(0.6f)), new Keyframe(0.45f, Vector3.One)));
            var player = holder.AddComponent<ClipPlayer>();
            player.AddClip(clip);
            player.PlayOnEnableClip = GUIManager.GunInClip;
            // Hidden only after the clip is registered and named, so the next activation finds it
            // and plays the slide-in.
            holder.SetActive(false);
            row[i] = holder;
        }
        return row;
    }

    /// <summary>
    /// Adds a fixed mesh at an offset local to its parent. The Weapon layer matches the gun
    /// camera's; on another layer the part would be missing from its picture.
    /// </summary>
    private static void Part(SceneObject parent, string name, MeshData mesh, Vector3 at)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = at;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(name, Rgba.White);
        r.Layer = RenderLayer.Weapon;
    }
}
