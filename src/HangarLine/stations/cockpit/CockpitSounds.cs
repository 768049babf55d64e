using HangarLine.Engine.Audio;
using HangarLine.Shell.Sound;

namespace HangarLine.Stations.Cockpit;

/// <summary>
/// The sounds of the cockpit and of the airplane's engine: the click of a switch, the starter turning the
/// engine over, and the engine running, a loop that the cockpit runs up from a slow putter and the flight
/// runs on up to a high buzz. Synthesised like the game's own sounds and softer than them.
/// </summary>
public static class CockpitSounds
{
    /// <summary>Firing strokes a loop of the running engine holds: at pitch 1 a warm purr, a slow putter at 0.1, a buzz at 3.</summary>
    private const int Strokes = 20;

    /// <summary>A crisp, small tick-clack (0.12 s): a switch is flipped.</summary>
    public static AudioClip SwitchClick { get; } = AudioClip.FromSynth(nameof(SwitchClick), RenderSwitchClick);

    /// <summary>The starter whirring up and the engine's first coughs (1.2 s): the start button is pressed.</summary>
    public static AudioClip EngineStartUp { get; } = AudioClip.FromSynth(nameof(EngineStartUp), RenderEngineStartUp);

    /// <summary>The engine running, a 1 s loop: firing strokes with the propeller's soft rush over them.</summary>
    public static AudioClip EngineRunning { get; } = AudioClip.FromSynth(nameof(EngineRunning), RenderEngineRunning);

    private static PcmBuffer RenderSwitchClick()
    {
        var sound = new SampleBuffer(0.12);

        // The lever's snap over its spring, and the body of the switch knocking a moment later.
        Synth.NoiseBurst(sound, 0.002, Envelope.Percussive(0.0004, 0.012), seed: 171, 0.8f, lowPass: _ => 9000, highPass: _ => 2500);
        Synth.Tone(sound, 0.018, Pitch.Sweep(1900, 1300, 0.02), new SineWave(), Envelope.Percussive(0.0008, 0.05), 0.5f);
        Synth.NoiseBurst(sound, 0.02, Envelope.Percussive(0.0005, 0.02), seed: 173, 0.4f, lowPass: _ => 4000, highPass: _ => 800);
        return ClipFinish.Finish(sound, peak: 0.4f, fade: 0.004);
    }

    private static PcmBuffer RenderEngineStartUp()
    {
        var sound = new SampleBuffer(1.2);

        // The starter's whine climbing, the engine turning over faster and faster, and two coughs as it catches.
        Synth.Tone(sound, 0, Pitch.Sweep(220, 520, 0.8), new SoftSawWave(0.3), Envelope.Adsr(0.05, 0.2, 0.7f, 0.45, 0.25), 0.35f);
        var at = 0.05;
        for (var gap = 0.16; at < 0.85; gap *= 0.85)
        {
            Stroke(sound, at, 0.8f);
            at += gap;
        }

        Synth.NoiseBurst(sound, 0.86, Envelope.Percussive(0.004, 0.18), seed: 177, 0.9f, lowPass: _ => 900, highPass: _ => 120);
        Synth.NoiseBurst(sound, 1.0, Envelope.Percussive(0.004, 0.15), seed: 179, 0.7f, lowPass: _ => 900, highPass: _ => 120);
        sound.LowPass(3500);
        return ClipFinish.Finish(sound, peak: 0.4f, fade: 0.02);
    }

    private static PcmBuffer RenderEngineRunning()
    {
        const double length = 1.0;
        var sound = new SampleBuffer(length, loops: true);

        // Evenly spaced firing strokes, every other one a little softer, like a small engine's beat.
        for (var i = 0; i < Strokes; i++)
        {
            Stroke(sound, i * length / Strokes, i % 2 == 0 ? 1f : 0.75f);
        }

        // The propeller's rush and a low hum that holds the strokes together.
        LoopVoices.SeamlessNoise(sound, seed: 181, gain: 0.25f, lowPass: 1200, highPass: 200);
        LoopVoices.SeamlessTone(sound, Pitch.Constant(Strokes * 3), new SineWave(), 0.25f);
        sound.LowPass(2500);
        return ClipFinish.FinishLoop(sound, peak: 0.3f);
    }

    /// <summary>One firing stroke: a short low thump with a puff of exhaust.</summary>
    private static void Stroke(SampleBuffer sound, double at, float gain)
    {
        Synth.Tone(sound, at, Pitch.Sweep(150, 75, 0.03), new SineWave(), Envelope.Percussive(0.001, 0.04), gain);
        Synth.NoiseBurst(sound, at, Envelope.Percussive(0.001, 0.025), seed: 175, 0.35f * gain, lowPass: _ => 1500, highPass: _ => 150);
    }
}
