using PrimalHunt.Engine;

namespace PrimalHunt.Game;

public static partial class GamePlayScene
{
    /// <summary>The level scene's colours and sizes, kept in one place until the game's theme lands.</summary>
    private static class Look
    {
        public static readonly Rgba Backdrop = Rgba.Hex("#0B120FB8");
        public static readonly Rgba Panel = Rgba.Hex("#18241DEE");
        public static readonly Rgba PanelLight = Rgba.Hex("#24362BEE");
        public static readonly Rgba PanelBorder = Rgba.Hex("#5E7D5A");
        public static readonly Rgba Primary = Rgba.Hex("#F2A516");
        public static readonly Rgba PrimaryBottom = Rgba.Hex("#D9760B");
        public static readonly Rgba Secondary = Rgba.Hex("#3E7A53");
        public static readonly Rgba SecondaryBottom = Rgba.Hex("#2A5A3B");
        public static readonly Rgba Danger = Rgba.Hex("#D64A3A");
        public static readonly Rgba Accent = Rgba.Hex("#7FD0F0");
        public static readonly Rgba Text = Rgba.Hex("#FFFFFF");
        public static readonly Rgba TextDim = Rgba.Hex("#C3CFC6");
        public static readonly Rgba TextOutline = Rgba.Hex("#000000C0");
        public static readonly Rgba Coin = Rgba.Hex("#FFC83D");
        public static readonly Rgba Health = Rgba.Hex("#E0483C");
        public static readonly Rgba Good = Rgba.Hex("#62C66B");

        /// <summary>HUD chips: dark glass, so the world shows through.</summary>
        public static readonly Rgba Chip = new(0.04f, 0.07f, 0.05f, 0.62f);
        public static readonly Rgba Black = Rgba.Black;
        public static readonly Rgba TargetMark = new(1f, 0.22f, 0.18f);
        public static readonly Rgba ProtectedMark = new(0.45f, 0.9f, 0.5f);

        public const float FontSmall = 18f;
        public const float FontBody = 24f;
        public const float FontButton = 28f;
        public const float FontTitle = 44f;
        public const float FontHuge = 72f;
    }

    /// <summary>Names of the pictures the renderer draws in code.</summary>
    private static class UiIcons
    {
        public const string Coin = "coin";
        public const string Play = "play";
        public const string Pause = "pause";
        public const string Home = "home";
        public const string Restart = "restart";
        public const string Next = "next";
        public const string SoundOn = "sound-on";
        public const string SoundOff = "sound-off";
        public const string Close = "close";
        public const string Star = "star";
        public const string Gun = "gun";
        public const string Crosshair = "crosshair";
        public const string Heart = "heart";
        public const string Ad = "ad";
    }
}
