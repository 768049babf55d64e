/*
 * Checks the conversion of float samples to 16-bit ones, then has raylib decode the WAV bytes made
 * from them as an independent reader.
 */
using System.Buffers.Binary;
using HangarLine.Desktop.Audio;
using Raylib_cs;

namespace HangarLine.Tests.Desktop;

public class PcmEncodingTests
{
    [Fact]
    public void Samples_become_16_bit_and_loud_ones_are_clipped_not_wrapped()
    {
        // The scale is 32767 both ways: 0.5 gives 16383.5, rounded to 16384; 3 and -7 stop at
        // ±32767, and NaN becomes silence.
        short[] expected = [0, 16384, -16384, 32767, -32767, 32767, -32767, 0];

        Assert.Equal(expected, PcmEncoding.ToPcm16([0f, 0.5f, -0.5f, 1f, -1f, 3f, -7f, float.NaN]));
    }

    [Fact]
    public void The_wav_bytes_decode_to_the_same_samples()
    {
        var pcm = PcmEncoding.ToPcm16([0f, 0.25f, -0.25f, 0.75f, -1f]);
        var wav = new byte[PcmEncoding.WavLength(pcm.Length)];
        PcmEncoding.WriteWav(wav, 22050, pcm);

        var wave = Raylib.LoadWaveFromMemory(".wav", wav);
        try
        {
            Assert.Equal((22050u, 16u, 1u, 5u), (wave.SampleRate, wave.SampleSize, wave.Channels, wave.SampleCount));
            var data = wav[PcmEncoding.WavHeaderLength..];
            // Each sample is two bytes, low byte first, so sample i starts at i * 2 after the
            // header.
            Assert.Equal(pcm, Enumerable.Range(0, pcm.Length).Select(i => BinaryPrimitives.ReadInt16LittleEndian(data.AsSpan(i * 2))));
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }
}
