using System.Buffers.Binary;

namespace PrimalHunt.Desktop.Audio;

/// <summary>Packs mono float samples into a 16-bit PCM WAV file in memory (what the audio layer loads).</summary>
public static class WavEncoder
{
    private const int HeaderSize = 44;

    /// <summary>Bytes the file of this many samples takes.</summary>
    public static int SizeOf(int sampleCount) => HeaderSize + sampleCount * 2;

    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate)
    {
        var bytes = new byte[SizeOf(samples.Length)];
        Encode(samples, sampleRate, bytes);
        return bytes;
    }

    /// <summary>Writes the file into the start of <paramref name="into"/> (at least <see cref="SizeOf"/> bytes).</summary>
    public static void Encode(ReadOnlySpan<float> samples, int sampleRate, Span<byte> into)
    {
        const int headerSize = HeaderSize;
        var dataSize = samples.Length * 2;
        var s = into[..(headerSize + dataSize)];
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataSize);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataSize);
        for (var i = 0; i < samples.Length; i++)
        {
            var v = samples[i];
            if (float.IsNaN(v)) v = 0;
            var pcm = (short)Math.Clamp((int)MathF.Round(v * 32767f), -32767, 32767);
            BinaryPrimitives.WriteInt16LittleEndian(s[(headerSize + i * 2)..], pcm);
        }
    }
}
