using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>The player's own grunts (hurt and dying), made in code once each.</summary>
public static class KitSounds
{
    private const int Rate = 22050;
    private static AudioClip? _hurt;
    private static AudioClip? _death;

    public static AudioClip Hurt => LazyInitializer.EnsureInitialized(ref _hurt, static () => Burst("grunt", 0.25f, 0.5f, 10f, tone: 140f, toneMix: 0.8f));

    public static AudioClip Death => LazyInitializer.EnsureInitialized(ref _death, static () => Burst("death groan", 0.9f, 0.6f, 3f, tone: 95f, toneMix: 0.85f));

    /// <summary>A decaying noise burst mixed with a falling tone; seeded, so every run sounds the same.</summary>
    private static AudioClip Burst(string name, float seconds, float volume, float decay, float tone = 0f, float toneMix = 0f)
    {
        var n = (int)(seconds * Rate);
        // made when first played, as the game's other sounds are
        return new AudioClip(name, n, () => BurstSamples(name, n, seconds, volume, decay, tone, toneMix), Rate);
    }

    private static float[] BurstSamples(string name, int n, float seconds, float volume, float decay, float tone, float toneMix)
    {
        var samples = new float[n];
        var seed = (uint)name.Length * 2654435761u + 12345u;
        var phase = 0.0;
        var low = 0f;
        for (var i = 0; i < n; i++)
        {
            seed = seed * 1664525u + 1013904223u;
            var noise = (seed >> 8) / 8388608f - 1f;
            low += (noise - low) * 0.35f; // a little low-pass for body
            var t = i / (float)Rate;
            var env = MathF.Exp(-t * decay) * MathF.Min(1f, t * 400f);
            phase += 2 * Math.PI * tone * (1f - 0.5f * t / seconds) / Rate;
            var s = low * (1f - toneMix) + (float)Math.Sin(phase) * toneMix;
            samples[i] = Math.Clamp(s * env * volume, -1f, 1f);
        }
        return samples;
    }
}
