using HangarLine.Engine.Audio;
using HangarLine.Shell.Sound;

namespace HangarLine.Stations.EngineTest;

/// <summary>
/// The sounds of the engine test bench: the engine's running hum, played faster or slower as the
/// throttle moves, the click of an engine's switch, and the snap of a plug going into its socket.
/// Synthesised like the game's own sounds and softer than them.
/// </summary>
public static class EngineTestSounds
{
    /// <summary>The fundamental of the hum at pitch 1, in Hz: a whole number of cycles in every half loop.</summary>
    public const double HumHertz = 150;

    /// <summary>
    /// A warm, busy engine hum with a steady chug, a 1 s loop. The engine plays it from pitch 0.6 (running
    /// down) to 3 (full power), so it holds nothing that would fold back into a rasp when played three times
    /// as fast, and enough of its middle that it stays clear, not muddy, when played slower.
    /// </summary>
    public static AudioClip EngineHum { get; } = AudioClip.FromSynth(nameof(EngineHum), RenderEngineHum);

    /// <summary>A crisp little toggle click with a soft tick of its spring (0.12 s): an engine's switch turns.</summary>
    public static AudioClip EngineSwitchClick { get; } = AudioClip.FromSynth(nameof(EngineSwitchClick), RenderEngineSwitchClick);

    /// <summary>A plastic snap and a bright two-note ping (0.45 s): a plug is in, or the engine has done its run.</summary>
    public static AudioClip PlugSnap { get; } = AudioClip.FromSynth(nameof(PlugSnap), RenderPlugSnap);

    /// <summary>The highest overtone the hum holds, in Hz at pitch 1: three times it stays below half the sample rate.</summary>
    private const double TopOvertone = 3600;

    private static PcmBuffer RenderEngineHum()
    {
        var sound = new SampleBuffer(1.0, loops: true);

        // Overtones of the running engine as pure sines, so none reaches past the top overtone. The second to
        // fourth carry most of it, and the ones up to about 2 kHz stay strong enough that the hum keeps its
        // clear middle when it runs slow; the fundamental is held back so the slow hum does not boom.
        for (var k = 1; k * HumHertz <= TopOvertone; k++)
        {
            var gain = k switch
            {
                1 => 0.45f,
                2 => 0.75f,
                3 => 0.6f,
                4 => 0.5f,
                _ => 1.4f / MathF.Pow(k, 1.15f),
            };
            LoopVoices.SeamlessTone(sound, Pitch.Constant(k * HumHertz), new SineWave(), gain);
        }

        // The air rushing through, softly, and the cylinders' chug: eight puffs a second at pitch 1.
        LoopVoices.SeamlessNoise(sound, seed: 181, gain: 0.35f, lowPass: 1800, highPass: 250);
        LoopVoices.Throb(sound, rate: 8, depth: 0.35f);
        sound.LowPass(3500);
        return ClipFinish.FinishLoop(sound, peak: 0.3f);
    }

    private static PcmBuffer RenderEngineSwitchClick()
    {
        var sound = new SampleBuffer(0.12);

        // The toggle's click and, a moment later, the softer tick of it settling.
        Synth.NoiseBurst(sound, 0, Envelope.Percussive(0.0005, 0.01), seed: 191, 0.5f, lowPass: _ => 7000, highPass: _ => 1500);
        Synth.SteadySine(sound, 0, 2400, Envelope.Percussive(0.0005, 0.05), 0.3f);
        Synth.NoiseBurst(sound, 0.035, Envelope.Percussive(0.0005, 0.008), seed: 193, 0.4f, lowPass: _ => 6000, highPass: _ => 2000);
        Synth.Tone(sound, 0, Pitch.Sweep(300, 150, 0.03), new SineWave(), Envelope.Percussive(0.001, 0.05), 0.4f);

        // The switch's body knocking on the panel, a little longer, so the click is full as well as bright.
        Synth.Tone(sound, 0.008, Pitch.Sweep(900, 600, 0.04), new TriangleWave(), Envelope.Percussive(0.004, 0.08), 0.5f);

        // As loud as a station's sound may be: the hum is kept down under it.
        return ClipFinish.Finish(sound, peak: 0.44f, fade: 0.004);
    }

    private static PcmBuffer RenderPlugSnap()
    {
        var sound = new SampleBuffer(0.45);

        // The plug's snap into the socket, then a rising pair of bright pings: it works.
        Synth.NoiseBurst(sound, 0, Envelope.Percussive(0.0005, 0.015), seed: 197, 0.7f, lowPass: _ => 6000, highPass: _ => 1200);
        Synth.Tone(sound, 0, Pitch.Sweep(420, 180, 0.03), new SineWave(), Envelope.Percussive(0.001, 0.06), 0.5f);
        Instruments.Marimba(sound, 0.06, Synth.Note("E6"), 0.4f, ring: 0.3);
        Instruments.Marimba(sound, 0.15, Synth.Note("A6"), 0.45f, ring: 0.35);
        sound.LowPass(8000);
        return ClipFinish.Finish(sound, peak: 0.4f, fade: 0.01);
    }
}
