using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The one look of the game's menus and HUD: colours, corner radius, borders and font sizes. Builders take
/// their colours from here; the desktop renderer takes its defaults (corner radius, state tints) from here.
/// </summary>
public static class UiTheme
{
    // surfaces
    public static readonly Rgba Backdrop = Rgba.Hex("#0B120FB8");
    public static readonly Rgba Panel = Rgba.Hex("#18241DEE");
    public static readonly Rgba PanelLight = Rgba.Hex("#24362BEE");
    public static readonly Rgba PanelBorder = Rgba.Hex("#5E7D5A");
    public static readonly Rgba Field = Rgba.Hex("#F4F1E6");

    // actions
    public static readonly Rgba Primary = Rgba.Hex("#F2A516");
    public static readonly Rgba PrimaryBottom = Rgba.Hex("#D9760B");
    public static readonly Rgba Secondary = Rgba.Hex("#3E7A53");
    public static readonly Rgba SecondaryBottom = Rgba.Hex("#2A5A3B");
    public static readonly Rgba Danger = Rgba.Hex("#D64A3A");
    public static readonly Rgba Accent = Rgba.Hex("#7FD0F0");

    // text
    public static readonly Rgba Text = Rgba.Hex("#FFFFFF");
    public static readonly Rgba TextDim = Rgba.Hex("#C3CFC6");
    public static readonly Rgba TextDark = Rgba.Hex("#1D1A14");
    public static readonly Rgba TextOutline = Rgba.Hex("#000000C0");

    // game colours
    public static readonly Rgba Coin = Rgba.Hex("#FFC83D");
    public static readonly Rgba Health = Rgba.Hex("#E0483C");
    public static readonly Rgba Good = Rgba.Hex("#62C66B");
    public static readonly Rgba Locked = Rgba.Hex("#8A8F8C");

    public const float CornerRadius = 14f;
    public const float BorderWidth = 2f;

    public const float FontSmall = 18f;
    public const float FontBody = 24f;
    public const float FontButton = 28f;
    public const float FontTitle = 44f;
    public const float FontHuge = 72f;

    /// <summary>Brightness of a pressed widget, of a hovered one, and the opacity of a disabled one.</summary>
    public const float PressedShade = 0.78f;
    public const float HoverShade = 1.1f;
    public const float DisabledAlpha = 0.45f;

    /// <summary>
    /// The built-in pictures the renderer draws in code, for <see cref="UiImage.Icon"/>; an unknown name draws
    /// nothing but the image's own shape.
    /// </summary>
    public static class Icons
    {
        public const string Coin = "coin";
        public const string Lock = "lock";
        public const string Gear = "gear";
        public const string Play = "play";
        public const string Pause = "pause";
        public const string Home = "home";
        public const string Restart = "restart";
        public const string Next = "next";
        public const string SoundOn = "sound-on";
        public const string SoundOff = "sound-off";
        public const string Close = "close";
        public const string Star = "star";
        /// <summary>A pistol: the menu's gun mark and the hand gun's own icon.</summary>
        public const string Gun = "gun";
        public const string Rifle = "gun-rifle";
        public const string SniperRifle = "gun-sniper";
        public const string Shotgun = "gun-shotgun";
        public const string MachineGun = "gun-automatic";
        public const string Bow = "gun-bow";
        public const string Crossbow = "gun-crossbow";
        public const string Crosshair = "crosshair";
        /// <summary>The crosshair's lines a little wider and longer all round: drawn dark under it, an even outline.</summary>
        public const string CrosshairEdge = "crosshair-edge";
        public const string Heart = "heart";

        /// <summary>A small video badge marking what a rewarded ad pays for.</summary>
        public const string Ad = "ad";

        public static readonly IReadOnlyList<string> All = new[]
        {
            Coin, Lock, Gear, Play, Pause, Home, Restart, Next, SoundOn, SoundOff, Close, Star, Gun, Crosshair, CrosshairEdge, Heart, Ad,
            Rifle, SniperRifle, Shotgun, MachineGun, Bow, Crossbow,
        };

        /// <summary>The silhouette of a kind of gun, for the read-outs that name the gun in hand.</summary>
        public static string ForGun(GunKind kind) => kind switch
        {
            GunKind.Rifle => Rifle,
            GunKind.Sniper => SniperRifle,
            GunKind.Shotgun => Shotgun,
            GunKind.Automatic => MachineGun,
            GunKind.Bow => Bow,
            GunKind.Crossbow => Crossbow,
            _ => Gun,
        };
    }
}
