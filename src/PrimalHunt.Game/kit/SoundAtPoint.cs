using System.Numerics;
using System.Runtime.CompilerServices;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Plays a clip once at a point of the world, on a speaker object of its own. Speakers whose clip has ended are
/// used again, so a death cry or a thud in a long hunt creates nothing once a few have been heard.
/// </summary>
public static class SoundAtPoint
{
    public const string ObjectName = "One-shot sound";

    private static readonly ConditionalWeakTable<Runtime, List<AudioSource>> Speakers = new();

    /// <param name="blend">0 flat, 1 fully positional.</param>
    /// <param name="minDistance">Kept for callers that state a fall-off; the speakers use their own.</param>
    /// <param name="maxDistance">As <paramref name="minDistance"/>.</param>
    public static AudioSource? Play(Runtime runtime, AudioClip? clip, Vector3 position, float volume = 1f,
        float blend = 1f, float pitch = 1f, float minDistance = 1f, float maxDistance = 500f)
    {
        if (clip is null) return null;
        var source = FreeSpeaker(runtime);
        source.Transform.Position = position;
        source.Clip = clip;
        source.Volume = volume;
        source.Pitch = pitch <= 0 ? 1f : pitch;
        source.Spatial = blend > 0.5f;
        source.Play();
        return source;
    }

    private static AudioSource FreeSpeaker(Runtime runtime)
    {
        if (!Speakers.TryGetValue(runtime, out var speakers))
        {
            speakers = new List<AudioSource>();
            Speakers.Add(runtime, speakers);
        }
        for (var i = speakers.Count - 1; i >= 0; i--)
        {
            var s = speakers[i];
            if (s.IsDestroyed) speakers.RemoveAt(i); // its scene has gone
            else if (!s.IsPlaying && s.Owner.ActiveInHierarchy) return s;
        }
        var obj = new SceneObject(ObjectName, runtime) { Layer = KitLayers.IgnoreShots };
        var source = obj.AddComponent<AudioSource>();
        speakers.Add(source);
        return source;
    }
}
