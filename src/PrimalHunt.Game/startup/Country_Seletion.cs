using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>The flag chooser of the start-up chain: child i of <see cref="country_Btns_Parent"/> is flag i.</summary>
public sealed class Country_Seletion : MarkedChooser
{
    public SceneObject? country_Btns_Parent;

    protected override SceneObject? ButtonsParent => country_Btns_Parent;

    protected override string Key => SaveKeys.PlayerCountryFlag;

    // the flag row keeps its markers as they stand and only re-selects the saved flag
    protected override bool HidesMarkersOnEnable => false;

    public void Flag_Select(int index) => Select(index);
}
