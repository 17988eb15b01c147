using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>Plays a clip once at a point of the world, on an object of its own that goes when the clip ends.</summary>
public static class SoundAtPoint
{
    public const string ObjectName = "One-shot sound";

    /// <param name="blend">0 flat, 1 fully positional.</param>
    /// <param name="minDistance">Kept for callers that state a fall-off; the speakers use their own.</param>
    /// <param name="maxDistance">As <paramref name="minDistance"/>.</param>
    public static AudioSource? Play(Runtime runtime, AudioClip? clip, Vector3 position, float volume = 1f,
        float blend = 1f, float pitch = 1f, float minDistance = 1f, float maxDistance = 500f)
    {
        if (clip is null) return null;
        var obj = new SceneObject(ObjectName, runtime) { Layer = KitLayers.IgnoreShots };
        obj.Transform.Position = position;
        var source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Pitch = pitch <= 0 ? 1f : pitch;
        source.Spatial = blend > 0.5f;
        source.Play();
        Component.Destroy(obj, clip.Length / source.Pitch + 0.05f);
        return source;
    }
}
