/*
 * Holds the level tables against their own mission texts, without starting a scene, so a change to
 * creatures, targets or timers that leaves the text behind fails. Jungle and sniper texts are read
 * species by species through Stated, while winter texts only give a number and the words RED MARK.
 * The order of the jungle environments is checked as well.
 */
using System.Text.RegularExpressions;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Level;

public class LevelTableTests
{
    /// <summary>Counts by species as a mission text states them ("2 SPINOSAURUS", or a bare name for one).</summary>
    private static Dictionary<Dino, int> Stated(string mission)
    {
        var counts = new Dictionary<Dino, int>();
        // The pattern is built from the Dino names, so a new species is picked up without a change
        // here. Alternatives are tried left to right, so a name that begins another one would
        // match first. A species named twice adds up: "2 X" and a bare "X" make 3.
        foreach (Match m in Regex.Matches(mission.ToUpperInvariant(), @"(?:(\d+)\s+)?(" + string.Join("|", Enum.GetNames<Dino>()).ToUpperInvariant() + ")"))
        {
            var dino = Enum.GetValues<Dino>().First(d => d.ToString().Equals(m.Groups[2].Value, StringComparison.OrdinalIgnoreCase));
            counts[dino] = counts.GetValueOrDefault(dino) + (m.Groups[1].Success ? int.Parse(m.Groups[1].Value) : 1);
        }
        return counts;
    }

    [Fact]
    public void Every_jungle_and_sniper_level_counts_exactly_the_creatures_its_mission_names()
    {
        Assert.Equal(30, JungleLevels.All.Count);
        Assert.Equal(15, SniperLevels.All.Count);
        foreach (var level in JungleLevels.All.Concat(SniperLevels.All))
        {
            var placed = level.Creatures.GroupBy(c => c.Species).ToDictionary(g => g.Key, g => g.Count());
            // Dictionary order is not guaranteed, so both sides are sorted by species first. A
            // species missing on either side fails just as a wrong count does.
            Assert.Equal(Stated(level.Mission).OrderBy(p => p.Key), placed.OrderBy(p => p.Key));
            Assert.All(level.Creatures, c => Assert.False(c.Protected));
        }
    }

    [Fact]
    public void Winter_levels_count_their_targets_protect_animals_only_when_red_marks_are_asked_and_time_the_right_ones()
    {
        // Levels left out are the untimed ones: GetValueOrDefault gives 0 for them, which
        // TimerSeconds must equal.
        var timers = new Dictionary<int, float> { [2] = 90, [5] = 90, [7] = 90, [8] = 60, [9] = 90, [10] = 90 };
        foreach (var level in WinterLevels.All)
        {
            // Only the first number is taken, so level 9's text gives 4 targets and not its 90
            // seconds.
            var stated = int.Parse(Regex.Match(level.Mission, @"\d+").Value);
            Assert.Equal(stated, level.TargetCount);
            Assert.Equal(level.Mission.Contains("RED MARK"), level.ProtectedAnimals.Any());
            Assert.Equal(timers.GetValueOrDefault(level.Number), level.TimerSeconds);
            // BulletTrigger decides for itself which levels are timed, so its answer must agree
            // with the table.
            Assert.Equal(BulletTrigger.IsTimedWinterLevel(level.Number), level.Timed);
        }
        Assert.Equal("KILL 4 DINOSAURS WITH RED MARK AND IN 90\t SECONDS", WinterLevels.Mission(9));
    }

    /// <summary>
    /// The turn repeats every three levels: 28 is 27 + 1 and matches level 1, 29 matches level 2,
    /// and 30 closes the tenth round.
    /// </summary>
    [Theory]
    [InlineData(1, JungleEnvironment.Jungle)]
    [InlineData(2, JungleEnvironment.Snow)]
    [InlineData(28, JungleEnvironment.Jungle)]
    [InlineData(29, JungleEnvironment.Snow)]
    [InlineData(30, JungleEnvironment.SniperMap)]
    public void Jungle_levels_take_the_three_environments_in_turn(int level, JungleEnvironment expected) =>
        Assert.Equal(expected, LevelManager.JungleEnvironmentOf(level));
}
