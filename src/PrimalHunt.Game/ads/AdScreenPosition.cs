namespace PrimalHunt.Game;

/// <summary>The seven places a banner can sit on the screen, in the advertising service's numbering.</summary>
public enum AdScreenPosition
{
    Top = 0,
    Bottom = 1,
    TopLeft = 2,
    TopRight = 3,
    BottomLeft = 4,
    BottomRight = 5,
    Center = 6,
}
