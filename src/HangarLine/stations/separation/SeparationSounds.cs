using HangarLine.Engine.Audio;
using HangarLine.Shell.Sound;

namespace HangarLine.Stations.Separation;

/// <summary>
/// The sounds of the material separation station: the levers, the conveyor belt, the magnet and
/// the claw, and the items landing in their bins. Synthesised like the game's own sounds, a little
/// softer than them because they are heard over and over while the station is played; the belt
/// and the magnet are loops that play round without a seam.
/// </summary>
public static class SeparationSounds
{
    /// <summary>A chunky, friendly clank (0.3 s): a lever is pulled.</summary>
    public static AudioClip LeverClank { get; } = AudioClip.FromSynth(nameof(LeverClank), RenderLeverClank);

    /// <summary>A soft, warm motor hum with a gentle roller rattle, a 2 s loop: the conveyor belt is running.</summary>
    public static AudioClip BeltMotor { get; } = AudioClip.FromSynth(nameof(BeltMotor), RenderBeltMotor);

    /// <summary>A warm buzzy hum with a slow wobble, a 1 s loop: the magnet is switched on.</summary>
    public static AudioClip MagnetHum { get; } = AudioClip.FromSynth(nameof(MagnetHum), RenderMagnetHum);

    /// <summary>A tiny servo whirr into a mechanical clack (0.25 s): the claw's jaws open or close.</summary>
    public static AudioClip ClawClack { get; } = AudioClip.FromSynth(nameof(ClawClack), RenderClawClack);

    /// <summary>A cheerful hollow clunk with a little bounce (0.4 s): an item lands in a bin.</summary>
    public static AudioClip BinDrop { get; } = AudioClip.FromSynth(nameof(BinDrop), RenderBinDrop);

    private static PcmBuffer RenderLeverClank()
    {
        var sound = new SampleBuffer(0.3);

        // The click of the catch, then the arm's low thunk against its stop, then the arm ringing briefly.
        Synth.NoiseBurst(sound, 0, Envelope.Percussive(0.0005, 0.012), seed: 31, 0.5f, lowPass: _ => 5000, highPass: _ => 900);
        var thunk = Pitch.Sweep(210, 85, 0.05);
        Synth.Tone(sound, 0.006, thunk, new SineWave(), Envelope.Percussive(0.002, 0.16));
        Synth.Tone(sound, 0.006, thunk.Times(2), new TriangleWave(), Envelope.Percussive(0.002, 0.05), 0.25f);
        Instruments.MetalBar(sound, 0.01, Synth.Note("E5"), 0.3f, ring: 0.26);
        sound.LowPass(4500);
        return ClipFinish.Finish(sound, peak: 0.4f, fade: 0.01);
    }

    private static PcmBuffer RenderBeltMotor()
    {
        const double length = 2.0;
        var sound = new SampleBuffer(length, loops: true);

        // The motor: a low, rounded buzz at 100 Hz (a whole number of cycles in every half loop).
        LoopVoices.SeamlessTone(sound, Pitch.Constant(100), new SoftSawWave(0.3), 1f);
        LoopVoices.SeamlessTone(sound, Pitch.Constant(200), new SineWave(), 0.4f);
        sound.LowPass(900);

        // The rollers: soft knocks, eight to the loop, every other one lighter, like a belt running over them.
        for (var i = 0; i < 8; i++)
        {
            var at = i * length / 8;
            var gain = i % 2 == 0 ? 0.7f : 0.4f;
            Synth.NoiseBurst(sound, at, Envelope.Percussive(0.002, 0.045), seed: (uint)(41 + i % 4), gain, lowPass: _ => 1800, highPass: _ => 400);
            Synth.SteadySine(sound, at, 330, Envelope.Percussive(0.002, 0.06), gain * 0.5f);
        }

        // The hum swells a touch with each knock, so the two sound like one machine.
        LoopVoices.Throb(sound, rate: 4, depth: 0.15f);
        return ClipFinish.FinishLoop(sound, peak: 0.3f);
    }

    private static PcmBuffer RenderMagnetHum()
    {
        var sound = new SampleBuffer(1.0, loops: true);

        // A slow vibrato of two whole swings a loop keeps every half loop a whole number of cycles.
        var coil = Pitch.Constant(110).WithVibrato(0.008, 2);
        LoopVoices.SeamlessTone(sound, coil, new SoftSquareWave(2.5f), 1f);
        LoopVoices.SeamlessTone(sound, coil.Times(2), new SineWave(), 0.35f);
        LoopVoices.SeamlessTone(sound, coil.Times(3), new SineWave(), 0.12f);
        sound.LowPass(1200);
        LoopVoices.Throb(sound, rate: 2, depth: 0.25f);
        return ClipFinish.FinishLoop(sound, peak: 0.3f);
    }

    private static PcmBuffer RenderClawClack()
    {
        var sound = new SampleBuffer(0.25);

        // The servo spins up and stops as the jaws meet, with a little bounce of the jaws after the clack.
        var whirr = Envelope.Adsr(attack: 0.015, decay: 0.03, sustain: 0.7f, hold: 0.09, release: 0.03);
        Synth.Tone(sound, 0, Pitch.Sweep(520, 760, 0.1).WithVibrato(0.02, 45), new SoftSquareWave(2f), whirr, 0.12f);
        const double clack = 0.1;
        Synth.NoiseBurst(sound, clack, Envelope.Percussive(0.0005, 0.02), seed: 53, 0.7f, lowPass: _ => 4000, highPass: _ => 1200);
        Instruments.MetalBar(sound, clack, 1250, 0.35f, ring: 0.07);
        Synth.NoiseBurst(sound, clack + 0.032, Envelope.Percussive(0.0005, 0.015), seed: 59, 0.3f, lowPass: _ => 3500, highPass: _ => 1200);
        Instruments.MetalBar(sound, clack + 0.032, 1250, 0.12f, ring: 0.05);
        sound.LowPass(5000);
        return ClipFinish.Finish(sound, peak: 0.4f, fade: 0.008);
    }

    private static PcmBuffer RenderBinDrop()
    {
        var sound = new SampleBuffer(0.4);

        // A round thud as the item lands, the bin's hollow ring, tuned to a friendly G, and a
        // smaller bounce a moment later.
        Synth.Tone(sound, 0, Pitch.Sweep(170, 70, 0.06), new SineWave(), Envelope.Percussive(0.002, 0.2));
        Instruments.MetalBar(sound, 0.003, Synth.Note("G4"), 0.4f, ring: 0.32);
        Synth.NoiseBurst(sound, 0, Envelope.Percussive(0.001, 0.03), seed: 61, 0.25f, lowPass: _ => 2200);
        const double bounce = 0.11;
        Synth.Tone(sound, bounce, Pitch.Sweep(150, 75, 0.05), new SineWave(), Envelope.Percussive(0.002, 0.12), 0.4f);
        Instruments.MetalBar(sound, bounce, Synth.Note("G4"), 0.15f, ring: 0.25);
        sound.LowPass(3000);
        return ClipFinish.Finish(sound, peak: 0.4f, fade: 0.02);
    }
}
