using PrimalHunt.Game;

namespace PrimalHunt.Tests.Content;

public class SoundTests
{
    [Fact]
    public void Every_sound_is_audible_within_range_and_built_once()
    {
        var clips = GameSounds.All().ToList();
        foreach (var clip in clips)
        {
            Assert.Equal(SoundSynth.Rate, clip.SampleRate);
            Assert.InRange(clip.Length, 0.02f, 3f);
            Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
            var peak = clip.Samples.Max(MathF.Abs);
            Assert.True(peak > 0.3f, $"{clip.Name} is nearly silent");
            Assert.Equal(0f, clip.Samples[^1], 3); // ends at rest: no click when it stops
        }
        // guns of one family share a clip; different clips never share a name
        var distinct = clips.Distinct().ToList();
        Assert.Equal(distinct.Count, distinct.Select(c => c.Name).Distinct().Count());
        Assert.Same(GameSounds.Roar(Dino.Spinosaurus), GameSounds.Roar(Dino.Spinosaurus));
        // a big animal roars lower and longer than a small one
        Assert.True(GameSounds.Roar(Dino.Brachiosaurus).Length > GameSounds.Roar(Dino.Velociraptor).Length);
    }
}
