/*
 * Checks the hand-over from the engine's audio queue to the desktop backend: sources add requests
 * to rt.Audio.Pending and DesktopAudio.Update empties it. The backend attaches when built and
 * detaches when disposed, and no failure may be logged on the way.
 */
using PrimalHunt.Desktop.Audio;
using PrimalHunt.Engine;

namespace PrimalHunt.Tests.Desktop;

public class DesktopAudioTests
{
    [Fact]
    public void RequestsAreDrainedEveryFrameWithOrWithoutASoundDevice()
    {
        var host = new HeadlessHost();
        var rt = host.Runtime;
        AudioSource? source = null;
        host.Build(() => source = new SceneObject("Speaker", host.Runtime).AddComponent<AudioSource>());
        var clip = new AudioClip("beep", Enumerable.Range(0, 2205).Select(i => MathF.Sin(i * 0.2f) * 0.5f).ToArray());
        using (var audio = new DesktopAudio(rt, mute: true))
        {
            Assert.True(rt.Audio.BackendAttached);
            Assert.Contains(rt.Log.Lines, l => l.StartsWith("Audio: ", StringComparison.Ordinal));
            source!.Clip = clip;
            source.Loop = true;
            source.Play();
            source.PlayOneShot(clip, 0.5f);
            source.PlayOneShot(clip);
            // The looping Play and the two one-shots each queue a request of their own.
            Assert.Equal(3, rt.Audio.Pending.Count);
            audio.Update();
            Assert.Empty(rt.Audio.Pending);
            // A stop made while audio is paused must be drained as well, or requests would pile up
            // during a pause.
            rt.Audio.Paused = true;
            source.Stop();
            audio.Update();
            Assert.Empty(rt.Audio.Pending);
            host.Frame();
        }
        Assert.False(rt.Audio.BackendAttached);
        Assert.DoesNotContain(rt.Log.Lines, l => l.Contains("failed", StringComparison.OrdinalIgnoreCase));
    }
}
