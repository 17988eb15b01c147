using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The studio's other games: eighteen buttons, each with its painted icon, opening the title's store page
/// through the link operation of the menu (the links come from <see cref="MenuLinks"/>).
/// </summary>
public sealed class CrossPromotion : Component
{
    public const string ObjectName = "CrossPromotion";

    public GUIManager? Menu { get; set; }

    /// <summary>Opens the store page of the i-th title (0-based).</summary>
    public void OpenTitle(int index)
    {
        if (Menu is null || index < 0 || index >= CrossPromotionTitles.All.Count) return;
        Menu.AdGameLink(Menu.Links.StorePage(CrossPromotionTitles.All[index].Slug));
    }

    public static SceneObject Build(SceneObject canvas, GUIManager menu)
    {
        var panel = MenuUi.Screen(ObjectName, canvas);
        var promo = panel.AddComponent<CrossPromotion>();
        promo.Menu = menu;
        MenuUi.Heading(panel, "OUR OTHER GAMES", 0, 26, 600);
        MenuUi.Back("CloseCrossPromotion", panel, menu.CloseCrossPromotion);
        const int columns = 6;
        const float w = 186f, h = 176f, gap = 14f;
        var left = (UiRect.CanvasWidth - (columns * w + (columns - 1) * gap)) / 2f;
        for (var i = 0; i < CrossPromotionTitles.All.Count; i++)
        {
            var title = CrossPromotionTitles.All[i];
            var index = i;
            var cell = UiBuild.Rect("AdGameLink" + (i + 1), panel, UiBuild.TopLeft, left + (i % columns) * (w + gap), 110 + (i / columns) * (h + gap), w, h);
            UiBuild.Clickable(cell, UiTheme.PanelLight, () => promo.OpenTitle(index));
            MenuUi.Picture("Icon", cell, UiBuild.Top, 0, 12, 110, 110, MenuPictures.Icon(title), 22f);
            UiBuild.Label("Title", cell, UiBuild.Bottom, 0, -8, w - 16, 44, title.Name.ToUpperInvariant(), 17, UiTheme.Text, bold: true,
                outline: UiTheme.TextOutline);
        }
        panel.SetActive(false);
        return panel;
    }
}
