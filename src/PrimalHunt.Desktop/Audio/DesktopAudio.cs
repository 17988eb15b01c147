using PrimalHunt.Engine;
using PrimalHunt.Game;
using Raylib_cs;

namespace PrimalHunt.Desktop.Audio;

/// <summary>
/// Plays the engine's audio requests through the sound card. Each clip is loaded once; each source owns one
/// voice (an alias of the clip) for play/stop/loop, and one-shots take voices from a small pool per clip so
/// shots overlap. Without a sound device it runs silent and says so once.
/// </summary>
internal sealed class DesktopAudio : IDisposable
{
    private const int OneShotVoices = 6;
    private readonly Runtime _runtime;
    private readonly Dictionary<AudioClip, Sound> _clips = new();
    private readonly Dictionary<AudioClip, List<OneShot>> _oneShots = new();
    private readonly Dictionary<AudioSource, Voice> _voices = new();
    private readonly List<AudioSource> _gone = new();
    private bool _paused;
    private bool _disposed;

    /// <param name="opening">The device being opened on a worker (<see cref="OpenDevice"/>); null opens it here.</param>
    public DesktopAudio(Runtime runtime, bool mute, bool openDevice = true, Task<bool>? opening = null)
    {
        _runtime = runtime;
        Muted = mute;
        runtime.Audio.BackendAttached = true;
        if (!openDevice)
        {
            runtime.Log.Write("Audio: the sound device is left closed.");
            return;
        }
        Available = opening is null ? Open() : opening.GetAwaiter().GetResult();
        runtime.Log.Write(Available ? "Audio: output device ready." : "Audio: no output device, running silent.");
    }

    /// <summary>
    /// Opens the sound device on a worker thread: it needs no window, so it opens while the window does (some tens
    /// of milliseconds off the wait for the first frame). True when a device is ready.
    /// </summary>
    public static Task<bool> OpenDevice() => Task.Factory.StartNew(Open, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    private static bool Open()
    {
        // a missing sound device is the one line the game writes, not the sound library's and raylib's own dozens
        AlsaErrors.Silence();
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady();
    }

    public bool Available { get; }

    /// <summary>
    /// Makes the game's sounds on a worker thread (each is made when first played otherwise), so the first shot
    /// or roar does not make its sound on the frame it is heard. Once; nothing without a sound device.
    /// </summary>
    public void PrepareSounds()
    {
        if (!Available || _preparing) return;
        _preparing = true;
        var thread = new Thread(static () =>
        {
            foreach (var clip in GameSounds.All().Append(KitSounds.Hurt).Append(KitSounds.Death)) _ = clip.Samples;
        }) { Name = "sounds", IsBackground = true, Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    private bool _preparing;

    public bool Muted { get; set; }

    /// <summary>Drains the frame's requests and keeps loops, pause and volumes current.</summary>
    public void Update()
    {
        var settings = _runtime.Audio;
        if (!Available)
        {
            settings.ClearPending();
            return;
        }
        // the game's sound switch times the player's own volume setting
        Raylib.SetMasterVolume(Muted ? 0f : Math.Clamp(settings.MasterVolume, 0f, 1f) * Math.Clamp(_runtime.Platform.Settings.Current.MasterVolume, 0f, 1f));
        // by index: a foreach over the read-only list would box its enumerator on every frame that plays a sound
        var pending = settings.Pending;
        for (var i = 0; i < pending.Count; i++)
        {
            var cmd = pending[i];
            try { Apply(cmd); }
            catch (Exception e) { _runtime.Log.Write($"Audio: {cmd.Kind} of '{cmd.Clip?.Name}' failed: {e.Message}"); }
        }
        settings.ClearPending();
        if (settings.Paused != _paused) SetPaused(settings.Paused);
        KeepVoices();
    }

    private void Apply(AudioCommand cmd)
    {
        var source = cmd.Source;
        switch (cmd.Kind)
        {
            case AudioCommandKind.Play when cmd.Clip is not null:
            {
                var voice = VoiceFor(source, cmd.Clip);
                Raylib.StopSound(voice.Sound);
                SetVolume(voice.Sound, source, cmd.Volume);
                Raylib.SetSoundPitch(voice.Sound, Math.Clamp(source.Pitch, 0.1f, 4f));
                Raylib.PlaySound(voice.Sound);
                voice.Looping = source.Loop;
                if (_paused && source.Channel != AudioChannel.Interface) Raylib.PauseSound(voice.Sound);
                break;
            }
            case AudioCommandKind.PlayOneShot when cmd.Clip is not null:
            {
                var shot = FreeOneShot(cmd.Clip);
                shot.Channel = source.Channel;
                SetVolume(shot.Sound, source, cmd.Volume);
                Raylib.SetSoundPitch(shot.Sound, Math.Clamp(source.Pitch, 0.1f, 4f));
                Raylib.PlaySound(shot.Sound);
                if (_paused && source.Channel != AudioChannel.Interface) Raylib.PauseSound(shot.Sound);
                break;
            }
            case AudioCommandKind.Stop:
                if (_voices.TryGetValue(source, out var v))
                {
                    Raylib.StopSound(v.Sound);
                    v.Looping = false;
                }
                break;
        }
    }

    private void SetVolume(Sound sound, AudioSource source, float volume)
    {
        if (source.Mute)
        {
            Raylib.SetSoundVolume(sound, 0);
            return;
        }
        var controls = _runtime.Platform.Settings.Current;
        var channel = source.Channel == AudioChannel.Music ? controls.MusicVolume : controls.EffectsVolume;
        var v = Math.Clamp(volume, 0f, 1f) * Math.Clamp(channel, 0f, 1f) * Distance(source);
        Raylib.SetSoundVolume(sound, v);
    }

    /// <summary>Spatial sources fade with distance from the active world camera.</summary>
    private float Distance(AudioSource source)
    {
        if (!source.Spatial || source.IsDestroyed) return 1f;
        var listener = Camera.Active(_runtime, RenderLayer.World);
        if (listener is null) return 1f;
        var d = System.Numerics.Vector3.Distance(listener.Transform.Position, source.Transform.Position);
        const float full = 5f;
        return d <= full ? 1f : Math.Clamp(full / d, 0.05f, 1f);
    }

    private void KeepVoices()
    {
        _gone.Clear();
        foreach (var (source, voice) in _voices)
        {
            if (source.IsDestroyed)
            {
                _gone.Add(source);
                continue;
            }
            if (voice.Looping && !_paused && !Raylib.IsSoundPlaying(voice.Sound))
            {
                if (source.Loop && source.IsPlaying) Raylib.PlaySound(voice.Sound);
                else voice.Looping = false;
            }
            if (Raylib.IsSoundPlaying(voice.Sound)) SetVolume(voice.Sound, source, source.Volume);
        }
        foreach (var source in _gone)
        {
            var voice = _voices[source];
            Raylib.StopSound(voice.Sound);
            Raylib.UnloadSoundAlias(voice.Sound);
            _voices.Remove(source);
        }
    }

    private void SetPaused(bool paused)
    {
        _paused = paused;
        foreach (var (source, voice) in _voices)
        {
            if (source.Channel == AudioChannel.Interface) continue;
            if (paused) Raylib.PauseSound(voice.Sound);
            else Raylib.ResumeSound(voice.Sound);
        }
        foreach (var list in _oneShots.Values)
        foreach (var shot in list)
        {
            if (shot.Channel == AudioChannel.Interface) continue;
            if (paused) Raylib.PauseSound(shot.Sound);
            else Raylib.ResumeSound(shot.Sound);
        }
    }

    private Voice VoiceFor(AudioSource source, AudioClip clip)
    {
        if (_voices.TryGetValue(source, out var voice))
        {
            if (voice.Clip == clip) return voice;
            Raylib.StopSound(voice.Sound);
            Raylib.UnloadSoundAlias(voice.Sound);
            // the same voice takes the new clip: a creature switching between its sounds allocates nothing
            voice.Clip = clip;
            voice.Sound = Raylib.LoadSoundAlias(Load(clip));
            return voice;
        }
        voice = new Voice(clip, Raylib.LoadSoundAlias(Load(clip)));
        _voices[source] = voice;
        return voice;
    }

    private OneShot FreeOneShot(AudioClip clip)
    {
        if (!_oneShots.TryGetValue(clip, out var list)) _oneShots[clip] = list = new List<OneShot>();
        foreach (var shot in list)
            if (!Raylib.IsSoundPlaying(shot.Sound)) return shot;
        if (list.Count < OneShotVoices)
        {
            var shot = new OneShot(Raylib.LoadSoundAlias(Load(clip)));
            list.Add(shot);
            return shot;
        }
        // every voice busy: restart the oldest
        var oldest = list[0];
        list.RemoveAt(0);
        list.Add(oldest);
        Raylib.StopSound(oldest.Sound);
        return oldest;
    }

    // a sound's file is packed here for the driver, which keeps its own copy: a new array for each sound's first play
    // made that play's frame tens of kilobytes of garbage
    private byte[] _wav = new byte[256 * 1024];

    private unsafe Sound Load(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var sound)) return sound;
        var samples = clip.Samples;
        var size = WavEncoder.SizeOf(samples.Length);
        if (_wav.Length < size) _wav = new byte[size];
        WavEncoder.Encode(samples, clip.SampleRate, _wav);
        Wave wave;
        fixed (byte* type = ".wav"u8)
        fixed (byte* data = _wav)
            wave = Raylib.LoadWaveFromMemory((sbyte*)type, data, size);
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        _clips[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _runtime.Audio.BackendAttached = false;
        if (!Available) return;
        foreach (var voice in _voices.Values) Raylib.UnloadSoundAlias(voice.Sound);
        foreach (var list in _oneShots.Values)
        foreach (var shot in list) Raylib.UnloadSoundAlias(shot.Sound);
        foreach (var sound in _clips.Values) Raylib.UnloadSound(sound);
        _voices.Clear();
        _oneShots.Clear();
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private sealed class Voice
    {
        public Voice(AudioClip clip, Sound sound)
        {
            Clip = clip;
            Sound = sound;
        }

        public AudioClip Clip { get; set; }
        public Sound Sound { get; set; }
        public bool Looping { get; set; }
    }

    private sealed class OneShot(Sound sound)
    {
        public Sound Sound { get; } = sound;

        /// <summary>The channel of the last source that used it (interface sounds ignore the pause).</summary>
        public AudioChannel Channel { get; set; }
    }
}
