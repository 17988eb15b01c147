using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Gives the level's loading screen the menu's painted landscape the first time it shows: by then the menu has
/// painted it (a level started straight from the command line paints it here, once).
/// </summary>
public sealed class LoadingPicture : Component
{
    public UiImage? Image { get; set; }

    protected override void OnEnable()
    {
        if (Image is null || Image.Picture is not null) return;
        Image.Picture = MenuPictures.Loading;
        Image.Color = Rgba.White;
    }
}
