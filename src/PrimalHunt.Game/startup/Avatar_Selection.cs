using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>The avatar chooser of the start-up chain: child i of <see cref="avatar_Btns_Parent"/> is avatar i.</summary>
public sealed class Avatar_Selection : MarkedChooser
{
    public SceneObject? avatar_Btns_Parent;

    protected override SceneObject? ButtonsParent => avatar_Btns_Parent;

    protected override string Key => SaveKeys.PlayerAvatar;

    protected override bool HidesMarkersOnEnable => true;

    public void Avatar_Select(int index) => Select(index);
}
