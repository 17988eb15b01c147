/*
 * Steps a sniper level frame by frame to watch its mission text type itself out, then disables
 * AutoTypeText to see the text cleared.
 */
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Level;

public sealed class MissionTextTests
{
    [Fact]
    public void Two_seconds_after_start_the_mission_text_types_out_one_character_per_pause()
    {
        var run = LevelRun.Start(LadderMode.Sniper, 1);
        var text = run.Game.LevelInstructions!;
        text.Text = "KILL";
        run.Host.RunSeconds(1.95);
        Assert.False(text.Enabled);
        var typed = new List<string>();
        for (var i = 0; i < 60; i++)
        {
            run.Host.Frame();
            // Frames that repeat the last text are skipped, so the list holds one entry per typed
            // character.
            if (text.Enabled && (typed.Count == 0 || typed[^1] != text.Text)) typed.Add(text.Text);
        }
        Assert.Equal(new[] { "K", "KI", "KIL", "KILL" }, typed);

        text.GetComponent<AutoTypeText>()!.Enabled = false;
        Assert.Equal("", text.Text);
    }
}
