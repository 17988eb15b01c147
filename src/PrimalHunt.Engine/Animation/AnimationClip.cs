using System.Numerics;

namespace PrimalHunt.Engine;

public enum WrapMode
{
    Once,
    Loop,
    ClampForever,
    PingPong,
}

public enum TrackProperty
{
    Position,
    /// <summary>Local Euler angles in degrees.</summary>
    Rotation,
    Scale,
    /// <summary>Active flag: a value above 0.5 is active.</summary>
    Active,
    /// <summary>The opacity of a <see cref="UiOpacityGroup"/> on the target.</summary>
    Opacity,
}

public readonly record struct Keyframe(float Time, Vector3 Value);

/// <summary>One animated property of one object, found by a path relative to the player's object.</summary>
public sealed class AnimationTrack
{
    public AnimationTrack(string path, TrackProperty property, params Keyframe[] keys)
    {
        Path = path;
        Property = property;
        Keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public string Path { get; }
    public TrackProperty Property { get; }
    public Keyframe[] Keys { get; }

    public Vector3 Evaluate(float time)
    {
        if (Keys.Length == 0) return Vector3.Zero;
        if (time <= Keys[0].Time) return Keys[0].Value;
        var last = Keys[^1];
        if (time >= last.Time) return last.Value;
        for (var i = 1; i < Keys.Length; i++)
        {
            var b = Keys[i];
            if (time > b.Time) continue;
            var a = Keys[i - 1];
            if (Property == TrackProperty.Active) return a.Value; // steps, not blends
            var span = b.Time - a.Time;
            var t = span <= 0 ? 1 : (time - a.Time) / span;
            t = t * t * (3 - 2 * t); // eased between keys, as hand-made camera moves are
            return Vector3.Lerp(a.Value, b.Value, t);
        }
        return last.Value;
    }
}

/// <summary>A named clip of keyframed tracks.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, WrapMode wrap, params AnimationTrack[] tracks)
    {
        Name = name;
        Wrap = wrap;
        Tracks = tracks;
        Length = tracks.Length == 0 ? 0 : tracks.Max(t => t.Keys.Length == 0 ? 0 : t.Keys[^1].Time);
    }

    public string Name { get; }
    public WrapMode Wrap { get; }
    public AnimationTrack[] Tracks { get; }
    public float Length { get; }

    /// <summary>Sets every track's target to its value at a time.</summary>
    public void Sample(Transform root, float time)
    {
        foreach (var track in Tracks)
        {
            var target = track.Path.Length == 0 ? root : root.Find(track.Path);
            if (target is null) continue;
            var v = track.Evaluate(time);
            switch (track.Property)
            {
                case TrackProperty.Position: target.LocalPosition = v; break;
                case TrackProperty.Rotation: target.LocalEulerAngles = v; break;
                case TrackProperty.Scale: target.LocalScale = v; break;
                case TrackProperty.Active: target.Owner.SetActive(v.X > 0.5f); break;
                case TrackProperty.Opacity:
                    var group = target.Owner.GetComponent<UiOpacityGroup>();
                    if (group is not null) group.Alpha = v.X;
                    break;
            }
        }
    }
}
