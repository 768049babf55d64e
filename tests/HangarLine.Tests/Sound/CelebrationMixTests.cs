using HangarLine.Desktop.Audio;
using HangarLine.Engine.Audio;
using HangarLine.Engine.Hosting;
using HangarLine.Shell;
using HangarLine.Shell.Sound;
using HangarLine.Stations.Jigsaw;
using Raylib_cs;
using HangarLine.Shell.Flow;

namespace HangarLine.Tests.Sound;

/// <summary>
/// The station's celebration as the player hears it: the last piece's chime and the fanfare, the voice
/// once the fanfare is under way, and the whole mix, with the music under it, kept from clipping.
/// </summary>
public class CelebrationMixTests
{
    private const int Rate = 44100;
    private const float Frame = 1f / 60f;

    /// <summary>-1 dB below full scale.</summary>
    private static readonly float MinusOneDecibel = MathF.Pow(10f, -1f / 20f);

    [Fact]
    public void TheVoiceComesOnItsOwnOverTheFanfareAndTheLoudestMixStaysBelowMinusOneDecibel()
    {
        var (host, finishedAt) = FinishTheJigsaw();
        var cheerAt = finishedAt;
        while (!host.Audio.Started.Any(IsCheer))
        {
            host.Step(Frame);
            cheerAt++;
            Assert.True(cheerAt - finishedAt < 120, "no cheer-up voice within two seconds");
        }

        var fanfare = host.Audio.Started.Single(h => h.Clip == GameSounds.EndFanfare);
        var chime = host.Audio.Started.Last(h => h.Clip == GameSounds.PlacementChime);
        var cheer = host.Audio.Started.Single(IsCheer);
        var delay = (cheerAt - finishedAt) * Frame;
        Assert.InRange(delay, 0.6f, 0.8f);

        // The loudest voice in the cheer's place, over the menu music as it plays on through the game.
        var voice = GameSounds.CheerUps.Select(Decode).MaxBy(Peak)!;
        var voiceStart = (int)(delay * Rate);
        var mix = new float[voiceStart + voice.Length + Rate];
        Add(mix, GameSounds.PlacementChime.Samples.Samples, chime.Volume, 0);
        Add(mix, GameSounds.EndFanfare.Samples.Samples, fanfare.Volume, 0);
        Add(mix, voice, cheer.Volume, voiceStart);
        var music = GameSounds.MenuMusic.Samples.Samples;
        for (var i = 0; i < mix.Length; i++)
        {
            mix[i] += music[i % music.Length] * 0.5f;
        }

        // The voice stands out over the fanfare's chord while it speaks.
        var fanfareUnderVoice = GameSounds.EndFanfare.Samples.Samples.AsSpan(voiceStart, Math.Min(voice.Length, GameSounds.EndFanfare.Samples.Samples.Length - voiceStart));
        Assert.True(Rms(fanfareUnderVoice) * fanfare.Volume < Rms(voice) * cheer.Volume, "the fanfare is as loud as the voice");

        var stereo = new float[mix.Length * 2];
        for (var i = 0; i < mix.Length; i++)
        {
            stereo[2 * i] = stereo[2 * i + 1] = mix[i];
        }

        new OutputLimiter(Rate).Process(stereo, 2);
        Assert.True(Peak(stereo) < MinusOneDecibel, $"the mix peaks at {20 * Math.Log10(Peak(stereo)):F2} dBFS");
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.6f, OutputLimiter.Ceiling)]
    [InlineData(40f, OutputLimiter.Ceiling)]
    public void TheLimiterLeavesQuietSoundAloneAndHoldsLoudSoundAtItsCeiling(float amplitude, float expectedPeak)
    {
        var tone = new float[Rate];
        for (var i = 0; i < tone.Length; i++)
        {
            tone[i] = amplitude * MathF.Sin(2 * MathF.PI * 440 * i / Rate);
        }

        tone[Rate / 2] = float.NaN;
        new OutputLimiter(Rate).Process(tone, 1);
        Assert.Equal(expectedPeak, Peak(tone), 2);
    }

    private static (HeadlessHost Host, int Frame) FinishTheJigsaw()
    {
        var host = GameHarness.Start(JigsawStation.Scene.Name);
        host.Step(Frame);
        var script = host.Game.FindBehaviour<JigsawScript>()!;
        while (script.jigsawPieces.Count > 0)
        {
            var piece = script.jigsawPieces[0];
            host.PressOn(piece);
            host.DragTo(host.Game.Find("Area " + piece.Name)!.Position);
            host.ReleasePointer();
        }

        // The fanfare started on the frame the last piece went home: the release came one frame later.
        Assert.Contains(host.Audio.Started, h => h.Clip == GameSounds.EndFanfare);
        Assert.DoesNotContain(host.Audio.Started, IsCheer);
        return (host, -1);
    }

    private static bool IsCheer(RecordingAudioDevice.Heard h) => GameSounds.CheerUps.Contains(h.Clip);

    private static unsafe float[] Decode(AudioClip clip)
    {
        var wave = Raylib.LoadWave(Path.Combine(AppContext.BaseDirectory, clip.AssetPath!));
        Assert.True(Raylib.IsWaveValid(wave), $"{clip.Name} could not be read");
        Raylib.WaveFormat(ref wave, Rate, 32, 1);
        var samples = Raylib.LoadWaveSamples(wave);
        var copy = new Span<float>(samples, (int)(wave.SampleCount * wave.Channels)).ToArray();
        Raylib.UnloadWaveSamples(samples);
        Raylib.UnloadWave(wave);
        return copy;
    }

    private static void Add(float[] mix, float[] clip, float volume, int at)
    {
        for (var i = 0; i < clip.Length && at + i < mix.Length; i++)
        {
            mix[at + i] += clip[i] * volume;
        }
    }

    private static float Peak(float[] samples) => samples.Max(MathF.Abs);

    private static double Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += s * (double)s;
        }

        return Math.Sqrt(sum / Math.Max(1, samples.Length));
    }
}
