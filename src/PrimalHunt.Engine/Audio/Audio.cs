namespace PrimalHunt.Engine;

/// <summary>A sound in memory: mono samples in [-1, 1].</summary>
public sealed class AudioClip
{
    private float[]? _samples;
    private Func<float[]>? _make;
    private readonly object _making = new();

    public AudioClip(string name, float[] samples, int sampleRate = 22050)
    {
        Name = name;
        _samples = samples;
        SampleCount = samples.Length;
        SampleRate = sampleRate;
    }

    /// <summary>
    /// A clip of a known length whose samples are made the first time they are needed (when it first reaches a
    /// sound device): a sound never played costs nothing, and a run without sound makes none.
    /// </summary>
    public AudioClip(string name, int sampleCount, Func<float[]> make, int sampleRate = 22050)
    {
        Name = name;
        SampleCount = sampleCount;
        _make = make;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public float[] Samples
    {
        get
        {
            if (_samples is { } made) return made;
            lock (_making)
            {
                if (_samples is null)
                {
                    var samples = _make!();
                    if (samples.Length != SampleCount)
                        throw new InvalidOperationException($"Sound '{Name}' was made with {samples.Length} samples, not the {SampleCount} it promised.");
                    _samples = samples;
                    _make = null;
                }
                return _samples;
            }
        }
    }

    /// <summary>Whether the samples exist yet.</summary>
    public bool IsMade => _samples is not null;

    public int SampleCount { get; }
    public int SampleRate { get; }
    public float Length => SampleCount / (float)SampleRate;
}

public enum AudioChannel
{
    Effects,
    Music,
    Interface,
}

public enum AudioCommandKind
{
    Play,
    PlayOneShot,
    Stop,
}

/// <summary>A request to the speakers; the backend drains them every frame.</summary>
public readonly record struct AudioCommand(AudioCommandKind Kind, AudioSource Source, AudioClip? Clip, float Volume);

/// <summary>Global audio state: pause of every source and the master volume.</summary>
public sealed class AudioSettings
{
    private readonly List<AudioCommand> _commands = new();

    public bool Paused { get; set; }

    /// <summary>0 to 1 (the game's sound switch sets 0 or 1).</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Set by a backend that plays sound; without one the commands are dropped each frame.</summary>
    public bool BackendAttached { get; set; }

    public IReadOnlyList<AudioCommand> Pending => _commands;

    internal void Enqueue(AudioCommand command)
    {
        if (_commands.Count < 256) _commands.Add(command);
    }

    public void ClearPending() => _commands.Clear();
}

/// <summary>Plays clips at its object; state only, the backend makes the noise.</summary>
public sealed class AudioSource : Component
{
    private double _startedAt = double.NegativeInfinity;

    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool PlayOnEnable { get; set; }

    public bool Mute { get; set; }

    /// <summary>Heard louder near the listener (the active world camera).</summary>
    public bool Spatial { get; set; }

    public AudioChannel Channel { get; set; } = AudioChannel.Effects;

    public bool IsPlaying =>
        Clip is not null && (Loop ? !double.IsNegativeInfinity(_startedAt) : Runtime.Clock.RealTime - _startedAt < Clip.Length);

    public void Play()
    {
        if (Clip is null) return;
        _startedAt = Runtime.Clock.RealTime;
        Runtime.Audio.Enqueue(new AudioCommand(AudioCommandKind.Play, this, Clip, Volume));
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null) return;
        Runtime.Audio.Enqueue(new AudioCommand(AudioCommandKind.PlayOneShot, this, clip, Volume * volumeScale));
    }

    public void Stop()
    {
        _startedAt = double.NegativeInfinity;
        Runtime.Audio.Enqueue(new AudioCommand(AudioCommandKind.Stop, this, Clip, 0));
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        if (IsPlaying) Stop();
    }

    protected internal override void OnAttached() => Runtime.AudioSources.Add(this);

    protected internal override void OnDetached() => Runtime.AudioSources.Remove(this);
}
