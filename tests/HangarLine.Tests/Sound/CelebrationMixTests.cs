using HangarLine.Desktop.Audio;
using HangarLine.Engine.Audio;
using HangarLine.Engine.Hosting;
using HangarLine.Shell.Flow;
using HangarLine.Shell.Sound;

namespace HangarLine.Tests.Sound;

/// <summary>
/// Each station's celebration as the player hears it, mixed from what the game played: the last step's
/// sound, the fanfare and the voice one after another, the voice standing well over the music, the loops
/// and the dipped fanfare while it speaks, and the whole mix kept from clipping.
/// </summary>
public class CelebrationMixTests
{
    /// <summary>Seconds from the fanfare's start that the mix is listened to.</summary>
    private const double Listened = 3;

    /// <summary>-1 dB below full scale.</summary>
    private static readonly float MinusOneDecibel = MathF.Pow(10f, -1f / 20f);

    public static TheoryData<string> Stations => new(Line.Scenes.Skip(1).Select(s => s.Name));

    [Theory]
    [MemberData(nameof(Stations))]
    public void The_last_step_the_fanfare_and_the_voice_are_each_heard_and_the_mix_never_clips(string station)
    {
        var host = StationMix.Start(station);
        var scene = Line.Scenes.Single(s => s.Name == station);
        Assert.True(PlaybookDriver.PlayUntil(host, scene.Playbook, () => host.Audio.Started.Any(IsFanfare), 240f), "the robot finished the station");
        host.Run((float)Listened);

        var started = host.Audio.Started;
        var fanfare = started.Single(IsFanfare);
        var voice = Assert.Single(started, IsCheer);
        var voiceLength = ClipSamples.LengthOf(voice.Clip)!.Value;

        // Onsets at least 300 ms apart: whatever sounded last before the fanfare, the fanfare, the voice.
        var stepSound = started.LastOrDefault(h => h.At <= fanfare.At && h != fanfare && !h.Loop);
        if (stepSound is not null)
        {
            Assert.True(fanfare.At - stepSound.At >= 0.3, $"{stepSound.Clip.Name} and the fanfare start {fanfare.At - stepSound.At:F2} s apart");
        }

        Assert.True(voice.At - fanfare.At >= 0.3, $"the fanfare and the voice start {voice.At - fanfare.At:F2} s apart");
        Assert.True(voice.At + voiceLength - fanfare.At <= Listened, "the celebration lasts over 3 s");

        // While it speaks, the voice stands at least 6 dB over everything else that plays.
        var spoken = StationMix.Render(host, voice.At, voice.At + voiceLength, h => h == voice);
        var rest = StationMix.Render(host, voice.At, voice.At + voiceLength, h => h != voice);
        var over = StationMix.Decibels(spoken, rest);
        Assert.True(over >= 6, $"the voice stands only {over:F1} dB over the rest");

        // Once it has spoken, the music and the machines are back at their own volumes.
        Assert.Equal(1f, host.Game.Audio.LoopGain);

        var mix = StationMix.Render(host, fanfare.At - 0.5, fanfare.At + Listened);
        var stereo = mix.SelectMany(s => new[] { s, s }).ToArray();
        new OutputLimiter(ClipSamples.Rate).Process(stereo, 2);
        Assert.True(stereo.Max(MathF.Abs) < MinusOneDecibel, $"the mix peaks at {20 * Math.Log10(stereo.Max(MathF.Abs)):F2} dBFS");
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.6f, OutputLimiter.Ceiling)]
    [InlineData(40f, OutputLimiter.Ceiling)]
    public void TheLimiterLeavesQuietSoundAloneAndHoldsLoudSoundAtItsCeiling(float amplitude, float expectedPeak)
    {
        var tone = new float[ClipSamples.Rate];
        for (var i = 0; i < tone.Length; i++)
        {
            tone[i] = amplitude * MathF.Sin(2 * MathF.PI * 440 * i / ClipSamples.Rate);
        }

        tone[ClipSamples.Rate / 2] = float.NaN;
        new OutputLimiter(ClipSamples.Rate).Process(tone, 1);
        Assert.Equal(expectedPeak, tone.Max(MathF.Abs), 2);
    }

    private static bool IsFanfare(RecordingAudioDevice.Heard h) => h.Clip == GameSounds.EndFanfare;

    private static bool IsCheer(RecordingAudioDevice.Heard h) => GameSounds.CheerUps.Contains(h.Clip);
}
