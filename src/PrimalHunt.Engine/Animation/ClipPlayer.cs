namespace PrimalHunt.Engine;

/// <summary>Plays named clips on its object's hierarchy (intro cameras, panel moves).</summary>
public sealed class ClipPlayer : Component
{
    private readonly Dictionary<string, AnimationClip> _clips = new();
    // clips made the first time they are asked for (a level scene holds one intro flight per level, plays one)
    private readonly Dictionary<string, Func<AnimationClip>> _unmade = new();

    public AnimationClip? Current { get; private set; }

    /// <summary>Seconds into the current clip.</summary>
    public float Time { get; private set; }

    public float Speed { get; set; } = 1f;

    /// <summary>Runs in real time, so it plays on while the game is paused.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Played when the object is enabled, if set.</summary>
    public string? PlayOnEnableClip { get; set; }

    public bool IsPlaying { get; private set; }

    public IReadOnlyCollection<string> ClipNames => [.. _clips.Keys, .. _unmade.Keys];

    public void AddClip(AnimationClip clip)
    {
        _unmade.Remove(clip.Name);
        _clips[clip.Name] = clip;
    }

    /// <summary>A clip made by <paramref name="make"/> when it is first played or asked for; it must carry this name.</summary>
    public void AddClip(string name, Func<AnimationClip> make)
    {
        _clips.Remove(name);
        _unmade[name] = make;
    }

    public bool HasClip(string name) => _clips.ContainsKey(name) || _unmade.ContainsKey(name);

    public AnimationClip? GetClip(string name)
    {
        if (_clips.TryGetValue(name, out var clip)) return clip;
        if (!_unmade.Remove(name, out var make)) return null;
        clip = make();
        if (clip.Name != name) throw new InvalidOperationException($"The clip made for '{name}' is named '{clip.Name}'.");
        return _clips[name] = clip;
    }

    /// <summary>Plays a clip from its start; false when there is no clip of that name.</summary>
    public bool Play(string name)
    {
        if (GetClip(name) is not { } clip) return false;
        Current = clip;
        Time = 0;
        IsPlaying = true;
        clip.Sample(Transform, 0);
        return true;
    }

    public bool IsPlayingClip(string name) => IsPlaying && Current?.Name == name;

    public void Stop() => IsPlaying = false;

    protected internal override void OnEnable()
    {
        if (PlayOnEnableClip is not null) Play(PlayOnEnableClip);
    }

    protected internal override void Update()
    {
        if (!IsPlaying || Current is null) return;
        Time += (UnscaledTime ? Clock.UnscaledDeltaTime : Clock.DeltaTime) * Speed;
        var clip = Current;
        var len = clip.Length;
        var t = Time;
        switch (clip.Wrap)
        {
            case WrapMode.Loop when len > 0:
                t %= len;
                break;
            case WrapMode.PingPong when len > 0:
                t %= 2 * len;
                if (t > len) t = 2 * len - t;
                break;
            case WrapMode.Once when Time >= len:
                clip.Sample(Transform, len);
                IsPlaying = false;
                return;
        }
        clip.Sample(Transform, MathF.Min(t, len));
    }
}
