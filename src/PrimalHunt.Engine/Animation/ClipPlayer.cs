namespace PrimalHunt.Engine;

/// <summary>Plays named clips on its object's hierarchy (intro cameras, panel moves).</summary>
public sealed class ClipPlayer : Component
{
    private readonly Dictionary<string, AnimationClip> _clips = new();

    public AnimationClip? Current { get; private set; }

    /// <summary>Seconds into the current clip.</summary>
    public float Time { get; private set; }

    public float Speed { get; set; } = 1f;

    /// <summary>Runs in real time, so it plays on while the game is paused.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Played when the object is enabled, if set.</summary>
    public string? PlayOnEnableClip { get; set; }

    public bool IsPlaying { get; private set; }

    public IReadOnlyCollection<string> ClipNames => _clips.Keys;

    public void AddClip(AnimationClip clip) => _clips[clip.Name] = clip;

    public bool HasClip(string name) => _clips.ContainsKey(name);

    public AnimationClip? GetClip(string name) => _clips.GetValueOrDefault(name);

    /// <summary>Plays a clip from its start; false when there is no clip of that name.</summary>
    public bool Play(string name)
    {
        if (!_clips.TryGetValue(name, out var clip)) return false;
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
