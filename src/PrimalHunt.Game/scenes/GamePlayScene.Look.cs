/*
 * Gives the scene's builders one short name for each colour and font size they use. Most values
 * are passed on from UiTheme, so a theme change reaches the HUD, scope and panels together; the
 * chip and the two mark colours are defined here.
 */
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

public static partial class GamePlayScene
{
    /// <summary>The level scene's colours and sizes, taken from the game's one theme.</summary>
    private static class Look
    {
        /// <summary>
        /// Static readonly fields are filled once, when the class is initialised, so these hold the
        /// theme's values from that moment.
        /// </summary>
        public static readonly Rgba Backdrop = UiTheme.Backdrop;
        public static readonly Rgba Panel = UiTheme.Panel;
        public static readonly Rgba PanelLight = UiTheme.PanelLight;
        public static readonly Rgba PanelBorder = UiTheme.PanelBorder;
        public static readonly Rgba Primary = UiTheme.Primary;
        public static readonly Rgba PrimaryBottom = UiTheme.PrimaryBottom;
        public static readonly Rgba Secondary = UiTheme.Secondary;
        public static readonly Rgba SecondaryBottom = UiTheme.SecondaryBottom;
        public static readonly Rgba Danger = UiTheme.Danger;
        public static readonly Rgba Accent = UiTheme.Accent;
        public static readonly Rgba Text = UiTheme.Text;
        public static readonly Rgba TextDim = UiTheme.TextDim;
        public static readonly Rgba TextOutline = UiTheme.TextOutline;
        public static readonly Rgba Coin = UiTheme.Coin;
        public static readonly Rgba Health = UiTheme.Health;
        public static readonly Rgba Good = UiTheme.Good;

        /// <summary>HUD chips: dark glass, so the world shows through.</summary>
        public static readonly Rgba Chip = new(0.04f, 0.07f, 0.05f, 0.62f);
        public static readonly Rgba Black = Rgba.Black;
        /// <summary>
        /// Shared by the target icon, the lit crosshair, the radar blips and the scope's cue, so
        /// changing it recolours them all.
        /// </summary>
        public static readonly Rgba TargetMark = new(1f, 0.22f, 0.18f);
        public static readonly Rgba ProtectedMark = new(0.45f, 0.9f, 0.5f);

        /// <summary>
        /// Being const, these need the UiTheme sizes to stay const too.
        /// </summary>
        public const float FontSmall = UiTheme.FontSmall;
        public const float FontBody = UiTheme.FontBody;
        public const float FontButton = UiTheme.FontButton;
        public const float FontTitle = UiTheme.FontTitle;
        public const float FontHuge = UiTheme.FontHuge;
    }
}
