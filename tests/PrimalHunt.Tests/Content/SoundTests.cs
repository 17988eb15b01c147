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

    [Fact]
    public void A_sound_is_made_when_its_samples_are_first_asked_for_the_same_as_ever_and_only_once()
    {
        SoundSynth Synth() => new SoundSynth(0.2f, 9).Noise(1f, SoundSynth.Decay(20f), 3000f).Tone(_ => 440f, 0.5f, SoundSynth.Decay(10f)).LowPass(4000f);
        var clip = Synth().Build("test");
        Assert.False(clip.IsMade);
        Assert.Equal(0.2f, clip.Length, 3); // known before it is made: a sound placed in the world lives this long
        var samples = clip.Samples;
        Assert.True(clip.IsMade);
        Assert.Same(samples, clip.Samples);
        Assert.Equal(samples, Synth().Build("again").Samples);
        Assert.True(samples.Max(MathF.Abs) > 0.3f);

        var wrong = new PrimalHunt.Engine.AudioClip("short", 10, () => new float[9]);
        Assert.Throws<InvalidOperationException>(() => wrong.Samples);
    }
}
