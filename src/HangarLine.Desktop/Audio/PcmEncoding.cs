using System.Buffers.Binary;

namespace HangarLine.Desktop.Audio;

/// <summary>Turns the game's synthesised float samples into 16-bit PCM and WAV bytes that raylib can play.</summary>
internal static class PcmEncoding
{
    public const int WavHeaderLength = 44;

    /// <summary>Samples in -1..1 as 16-bit integers; values outside are clipped rather than wrapped.</summary>
    public static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
            pcm[i] = (short)MathF.Round(s * short.MaxValue);
        }

        return pcm;
    }

    public static int WavLength(int sampleCount) => WavHeaderLength + sampleCount * sizeof(short);

    /// <summary>Writes a mono 16-bit WAV file of the samples into <paramref name="target"/>, which must be <see cref="WavLength"/> long.</summary>
    public static void WriteWav(Span<byte> target, int sampleRate, ReadOnlySpan<short> pcm)
    {
        var dataLength = pcm.Length * sizeof(short);
        "RIFF"u8.CopyTo(target);
        BinaryPrimitives.WriteInt32LittleEndian(target[4..], WavHeaderLength - 8 + dataLength);
        "WAVEfmt "u8.CopyTo(target[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(target[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(target[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(target[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(target[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(target[28..], sampleRate * sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(target[32..], sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(target[34..], 16);
        "data"u8.CopyTo(target[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(target[40..], dataLength);
        for (var i = 0; i < pcm.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(target[(WavHeaderLength + i * 2)..], pcm[i]);
        }
    }
}
