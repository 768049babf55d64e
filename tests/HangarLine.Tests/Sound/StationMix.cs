using HangarLine.Engine.Audio;
using HangarLine.Engine.Hosting;
using HangarLine.Shell.Sound;

namespace HangarLine.Tests.Sound;

/// <summary>A station started as the player reaches it, the menu's music playing on under it, and what it played, mixed.</summary>
public static class StationMix
{
    /// <summary>The menu music's volume, as the menu starts it and it plays on through the stations.</summary>
    private const float MusicVolume = 0.5f;

    public static HeadlessHost Start(string station)
    {
        var host = GameHarness.Start(station);
        host.Audio.LengthOfFile = ClipSamples.LengthOf;
        var music = host.Game.CreateObject("BgMusic");
        music.SurviveSceneLoads();
        music.AddComponent(new AudioSource { Clip = GameSounds.MenuMusic, Loop = true, Volume = MusicVolume }).Play();
        host.Step();
        return host;
    }

    /// <summary>The sounds <paramref name="only"/> picks (all by default), mixed from <paramref name="from"/> to <paramref name="to"/> seconds.</summary>
    public static float[] Render(HeadlessHost host, double from, double to, Func<RecordingAudioDevice.Heard, bool>? only = null) =>
        RecordedMix.Render(host.Audio, ClipSamples.Of, from, to, only, ClipSamples.Rate);

    /// <summary>Seconds of a tap's sound compared with what plays under it: its attack, where the ear finds it.</summary>
    public const double Attack = 0.06;

    /// <summary>How many dB a sound's attack stands over the loops and the music playing with it.</summary>
    public static double OverTheLoops(HeadlessHost host, RecordingAudioDevice.Heard sound) => Decibels(
        Render(host, sound.At, sound.At + Attack, h => h == sound),
        Render(host, sound.At, sound.At + Attack, h => h.Loop));

    /// <summary>How many dB louder (RMS) <paramref name="loud"/> is than <paramref name="quiet"/>.</summary>
    public static double Decibels(float[] loud, float[] quiet) => 20 * Math.Log10(Rms(loud) / Math.Max(Rms(quiet), 1e-9));

    private static double Rms(float[] samples) => Math.Sqrt(samples.Sum(s => s * (double)s) / Math.Max(1, samples.Length));
}
