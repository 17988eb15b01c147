using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>The game's sounds, synthesized once each when first played (see <see cref="SoundSynth"/>) and shared.</summary>
public static class GameSounds
{
    private static readonly Dictionary<string, AudioClip> Cache = new();
    private static readonly object CacheLock = new();

    public static AudioClip Shot(GunKind kind) => kind switch
    {
        GunKind.Pistol => Get("shot_pistol", () => Bang("shot_pistol", 0.3f, 30f, 2600f, 140f, 1)),
        GunKind.Shotgun => Get("shot_shotgun", () => Bang("shot_shotgun", 0.7f, 9f, 1500f, 70f, 2)),
        GunKind.Sniper => Get("shot_sniper", () => Bang("shot_sniper", 0.9f, 7f, 2200f, 55f, 3)),
        GunKind.Bow or GunKind.Crossbow => Get("shot_bow", () => new SoundSynth(0.35f, 4)
            .Tone(t => 210f - 60f * t, 0.8f, SoundSynth.Decay(9f))
            .Tone(t => 420f - 90f * t, 0.3f, SoundSynth.Decay(14f))
            .Noise(0.35f, SoundSynth.Decay(30f), 3000f).Build("shot_bow")),
        _ => Get("shot_rifle", () => Bang("shot_rifle", 0.45f, 16f, 2400f, 90f, 5)),
    };

    public static AudioClip Reload => Get("reload", () => new SoundSynth(0.55f, 6)
        .Noise(0.8f, t => Click(t, 0.05f) + Click(t, 0.55f) * 1.3f, 5000f)
        .Tone(_ => 1900f, 0.3f, t => Click(t, 0.55f))
        .Build("reload"));

    /// <summary>A bullet meeting flesh or ground: a short thud.</summary>
    public static AudioClip Impact => Get("impact", () => new SoundSynth(0.18f, 7)
        .Noise(1f, SoundSynth.Decay(28f), 1200f)
        .Tone(t => 160f - 80f * t, 0.6f, SoundSynth.Decay(20f))
        .Build("impact"));

    public static AudioClip Footstep => Get("footstep", () => new SoundSynth(0.16f, 8)
        .Noise(1f, SoundSynth.Decay(34f, 0.01f), 700f)
        .Build("footstep", 0.6f));

    /// <summary>A heavy creature's footfall: a low boom.</summary>
    public static AudioClip Stomp => Get("stomp", () => new SoundSynth(0.5f, 9)
        .Tone(t => 55f - 20f * t, 1f, SoundSynth.Decay(9f, 0.01f))
        .Noise(0.5f, SoundSynth.Decay(20f), 300f)
        .Build("stomp"));

    public static AudioClip UiClick => Get("ui_click", () => new SoundSynth(0.06f, 10)
        .Tone(_ => 1800f, 0.8f, SoundSynth.Decay(60f))
        .Noise(0.2f, SoundSynth.Decay(90f), 6000f)
        .Build("ui_click", 0.7f));

    /// <summary>Two bright rising pings, as coins land.</summary>
    public static AudioClip Coin => Get("coin", () => new SoundSynth(0.35f, 11)
        .Tone(_ => 1319f, 0.7f, t => t < 0.3f ? MathF.Exp(-t * 12f) : 0f)
        .Tone(_ => 1760f, 0.7f, t => t >= 0.25f ? MathF.Exp(-(t - 0.25f) * 7f) : 0f)
        .Build("coin", 0.7f));

    /// <summary>One key of the mission text typing out.</summary>
    public static AudioClip Typing => Get("typing", () => new SoundSynth(0.04f, 12)
        .Noise(1f, SoundSynth.Decay(80f), 4000f)
        .Tone(_ => 900f, 0.2f, SoundSynth.Decay(100f))
        .Build("typing", 0.5f));

    /// <summary>The roar of a species (by the name its table row gives, or by species).</summary>
    public static AudioClip Roar(Dino kind)
    {
        var info = DinoTable.Get(kind);
        return Get(info.RoarSound, () => BuildRoar(info));
    }

    /// <summary>A species' last cry: its roar lower and slower, fading out.</summary>
    public static AudioClip DeathCry(Dino kind)
    {
        var roar = Roar(kind);
        var name = roar.Name + "_death";
        return Get(name, () => Slowed(roar, 0.8f, MaxDeathCrySeconds, name));
    }

    /// <summary>Every sound once, for checks and for loading screens that want them ready.</summary>
    public static IEnumerable<AudioClip> All()
    {
        foreach (var kind in Enum.GetValues<GunKind>()) yield return Shot(kind);
        yield return Reload;
        yield return Impact;
        yield return Footstep;
        yield return Stomp;
        yield return UiClick;
        yield return Coin;
        yield return Typing;
        foreach (var d in Enum.GetValues<Dino>()) yield return Roar(d);
        foreach (var d in Enum.GetValues<Dino>()) yield return DeathCry(d);
    }

    private const float MaxDeathCrySeconds = 2.8f;

    /// <summary>A clip played back slower (pitch below 1), cut to a length, with a linear fade to silence.</summary>
    private static AudioClip Slowed(AudioClip clip, float pitch, float maxSeconds, string name)
    {
        var n = Math.Min((int)(clip.SampleCount / pitch), (int)(maxSeconds * clip.SampleRate));
        return new AudioClip(name, n, () =>
        {
            var src = clip.Samples;
            var samples = new float[n];
            for (var i = 0; i < n; i++)
            {
                var at = i * pitch;
                var j = (int)at;
                var a = src[Math.Min(j, src.Length - 1)];
                var b = j + 1 < src.Length ? src[j + 1] : 0f;
                var fade = 1f - i / (float)(n - 1);
                samples[i] = (a + (b - a) * (at - j)) * fade;
            }
            return samples;
        }, clip.SampleRate);
    }

    private static AudioClip Get(string name, Func<AudioClip> build)
    {
        lock (CacheLock)
        {
            if (!Cache.TryGetValue(name, out var clip))
            {
                clip = build();
                Cache[name] = clip;
            }
            return clip;
        }
    }

    /// <summary>A gunshot: a noise crack with a low body, its length and brightness set by the gun.</summary>
    private static AudioClip Bang(string name, float seconds, float decay, float brightness, float body, uint seed) =>
        new SoundSynth(seconds, seed)
            .Noise(1f, SoundSynth.Decay(decay), brightness)
            .Noise(0.6f, SoundSynth.Decay(decay * 3f), 9000f)
            .Tone(t => body * (1f - 0.5f * t), 0.7f, SoundSynth.Decay(decay * 0.8f))
            .Build(name);

    private static float Click(float t, float at) => t >= at && t < at + 0.12f ? MathF.Exp(-(t - at) * 60f) : 0f;

    /// <summary>
    /// A roar: a growling saw tone that rises and falls, with breath noise. Bigger animals roar lower and
    /// longer; the hadrosaur honks (a hollow, steady tone); small hunters shriek.
    /// </summary>
    private static AudioClip BuildRoar(DinoInfo info)
    {
        var size = Math.Clamp(info.Height / 4f, 0.2f, 3f);
        var seconds = Math.Clamp(0.8f + size * 0.6f, 0.7f, 2.4f);
        var pitch = Math.Clamp(180f / MathF.Sqrt(size), 60f, 420f);
        var seed = (uint)info.Kind + 20;
        var synth = new SoundSynth(seconds, seed);
        if (info.Kind == Dino.Parasaurolophus)
        {
            synth.Tone(t => 110f + 8f * MathF.Sin(t * 30f), 0.8f, SoundSynth.Swell(0.15f, 0.3f), 2)
                .Tone(t => 220f + 10f * MathF.Sin(t * 30f), 0.35f, SoundSynth.Swell(0.2f, 0.3f))
                .LowPass(900f);
        }
        else
        {
            var wobble = info.Kind is Dino.Velociraptor or Dino.Dilophosaurus ? 45f : 14f;
            synth.Tone(t => pitch * (0.8f + 0.5f * MathF.Sin(t * MathF.PI)) + MathF.Sin(t * 140f) * wobble, 0.9f, SoundSynth.Swell(0.12f, 0.45f), 1)
                .Tone(t => pitch * 0.5f * (0.8f + 0.4f * MathF.Sin(t * MathF.PI)), 0.6f, SoundSynth.Swell(0.1f, 0.5f), 1)
                .Noise(0.7f, SoundSynth.Swell(0.05f, 0.5f), 1400f / MathF.Sqrt(size))
                .LowPass(2400f / MathF.Sqrt(size));
        }
        return synth.Build(info.RoarSound);
    }
}
