using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// A tiny synthesizer for the game's sounds: buffers of mono samples at 22050 Hz that are mixed from noise
/// and tones, shaped by envelopes and filters, and normalised into [-1, 1]. The steps are noted as they are
/// given and played when the clip's samples are first needed (<see cref="Build"/>), so a level that builds its
/// sounds but never plays one (a headless run) synthesizes nothing.
/// </summary>
public sealed class SoundSynth
{
    public const int Rate = 22050;

    private readonly List<Action> _steps = new();
    private readonly uint _seed;
    private float[] _buffer = [];
    private uint _noise;

    public SoundSynth(float seconds, uint seed = 1)
    {
        Length = Math.Max(1, (int)(seconds * Rate));
        _seed = seed == 0 ? 1u : seed;
    }

    public int Length { get; }

    /// <summary>Adds white noise, shaped by an amplitude over time (0..1 of the clip) and a one-pole low-pass.</summary>
    public SoundSynth Noise(float gain, Func<float, float> envelope, float cutoffHz = 8000f, float start = 0f)
    {
        _steps.Add(() => AddNoise(gain, envelope, cutoffHz, start));
        return this;
    }

    private void AddNoise(float gain, Func<float, float> envelope, float cutoffHz, float start)
    {
        var a = LowPassFactor(cutoffHz);
        var y = 0f;
        for (var i = (int)(start * Rate); i < _buffer.Length; i++)
        {
            y += a * (NextNoise() - y);
            _buffer[i] += y * gain * envelope(i / (float)_buffer.Length);
        }
    }

    /// <summary>Adds a tone whose frequency follows a curve over the clip; shape 0 sine, 1 saw, 2 square.</summary>
    public SoundSynth Tone(Func<float, float> frequency, float gain, Func<float, float> envelope, int shape = 0, float start = 0f)
    {
        _steps.Add(() => AddTone(frequency, gain, envelope, shape, start));
        return this;
    }

    private void AddTone(Func<float, float> frequency, float gain, Func<float, float> envelope, int shape, float start)
    {
        var phase = 0.0;
        for (var i = (int)(start * Rate); i < _buffer.Length; i++)
        {
            var t = i / (float)_buffer.Length;
            phase += frequency(t) / Rate;
            var p = (float)(phase - Math.Floor(phase));
            var v = shape switch
            {
                1 => 2f * p - 1f,
                2 => p < 0.5f ? 1f : -1f,
                _ => MathF.Sin(p * MathF.Tau),
            };
            _buffer[i] += v * gain * envelope(t);
        }
    }

    /// <summary>Smooths the whole buffer (a one-pole low-pass), taking the edge off saw and square tones.</summary>
    public SoundSynth LowPass(float cutoffHz)
    {
        _steps.Add(() => Smooth(cutoffHz));
        return this;
    }

    private void Smooth(float cutoffHz)
    {
        var a = LowPassFactor(cutoffHz);
        var y = 0f;
        for (var i = 0; i < _buffer.Length; i++) _buffer[i] = y += a * (_buffer[i] - y);
    }

    /// <summary>Scales the clip so its loudest sample reaches <paramref name="peak"/>, then fades the last few ms to silence.</summary>
    public AudioClip Build(string name, float peak = 0.9f) => new(name, Length, () => Play(peak), Rate);

    /// <summary>Runs the noted steps into a fresh buffer, then normalises it.</summary>
    private float[] Play(float peak)
    {
        _buffer = new float[Length];
        _noise = _seed;
        foreach (var step in _steps) step();
        var max = 0f;
        foreach (var s in _buffer) max = MathF.Max(max, MathF.Abs(s));
        var k = max > 1e-6f ? peak / max : 0f;
        var fade = Math.Min(_buffer.Length, Rate / 200);
        for (var i = 0; i < _buffer.Length; i++)
        {
            var tail = _buffer.Length - 1 - i;
            _buffer[i] = Math.Clamp(_buffer[i] * k * (tail < fade ? tail / (float)fade : 1f), -1f, 1f);
        }
        var made = _buffer;
        _buffer = [];
        return made;
    }

    // ---- envelopes (functions of the clip's progress 0..1) ---------------------------------------

    /// <summary>Jumps to full and dies away exponentially; higher rate, shorter tail.</summary>
    public static Func<float, float> Decay(float rate, float attack = 0.002f) =>
        t => (t < attack ? t / attack : 1f) * MathF.Exp(-rate * t);

    /// <summary>Rises over attack, holds, and falls over release (all as fractions of the clip).</summary>
    public static Func<float, float> Swell(float attack, float release) =>
        t => MathF.Min(1f, MathF.Min(t / MathF.Max(attack, 1e-4f), (1f - t) / MathF.Max(release, 1e-4f)));

    private static float LowPassFactor(float cutoffHz) => 1f - MathF.Exp(-MathF.Tau * cutoffHz / Rate);

    private float NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return (_noise & 0xFFFF) / 32767.5f - 1f;
    }
}
