using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Menu;

public sealed class MenuRoadTests
{
    [Fact]
    public void The_road_from_play_to_a_level_and_home_opens_the_ladder_one_level_further()
    {
        var m = MenuFixture.Open(s =>
        {
            s.SetInt("WinterLevelPlayed", 2);
            s.SetInt("WinterlevelNumber", 3);
        });
        Assert.Equal("3", m.Text("Safari_Texts"));
        m.OpenGuns(2);
        Assert.True(m.IsActive("DinoPanel"));
        m.Click("selectGun");
        m.Host.Frame();
        Assert.Equal(2, GUIManager.Mode);
        Assert.True(m.IsActive("SnowMode"));
        m.Click("selectLevel3");
        Assert.Equal("MISSION : 3", m.Menu.SnowLvlText!.Text);
        Assert.Equal("KILL 3 DINOSAURS WITH RED MARK ONLY", m.Menu.Winter!.Instructions!.Text);
        m.Click("PlayGame");
        Assert.True(m.IsActive("loadPanel"));
        Assert.True(m.Host.RunUntil(() => m.Host.Runtime.Scenes.ActiveSceneName == SceneCatalog.GamePlay, 15));
        Assert.Equal((2, 3, 3), (GUIManager.Mode, GUIManager.instance!.GunsMode, m.Store.GetInt("WinterlevelNumber")));
        Assert.Equal(1, m.Store.GetInt("CurrentSafariPlayer"));

        // a won level raises the done count; home shows the ladder one level further
        m.Store.SetInt("WinterLevelPlayed", 3);
        m.Host.Frame();
        GameManager.instance!.OnHomeClick();
        var home = m.Host.RunUntil(() => m.Host.Runtime.Scenes.ActiveSceneName == SceneCatalog.MainMenu, 15);
        Assert.True(home);
        m.Host.RunSeconds(0.5);
        Assert.Equal("4", GUIManager.instance!.Safari_Texts!.Text);
        Assert.True(m.IsActive("mainMenu"));
        Assert.True(GUIManager.instance.Winterlevels[3]!.ActiveSelf);
        Assert.False(GUIManager.instance.Winterlevels[4]!.ActiveSelf);
    }
}
