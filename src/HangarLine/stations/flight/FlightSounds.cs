using HangarLine.Engine.Audio;
using HangarLine.Shell.Sound;

namespace HangarLine.Stations.Flight;

/// <summary>
/// The sounds of the flight beside the airplane's engine: the wind while it is in the air and the thump of
/// its wheels on the landing strip. Synthesised like the game's own sounds and softer than them; the wind
/// is a loop that plays round without a seam.
/// </summary>
public static class FlightSounds
{
    /// <summary>A soft, breathing rush of air, a 2 s loop: the airplane flies.</summary>
    public static AudioClip Wind { get; } = AudioClip.FromSynth(nameof(Wind), RenderWind);

    /// <summary>A padded double thump with a tyre's short squeak (0.45 s): the wheels meet the strip.</summary>
    public static AudioClip LandingThump { get; } = AudioClip.FromSynth(nameof(LandingThump), RenderLandingThump);

    private static PcmBuffer RenderWind()
    {
        var sound = new SampleBuffer(2.0, loops: true);

        // Two rushes of air, one low and one higher, swelling and easing once round the loop.
        LoopVoices.SeamlessNoise(sound, seed: 191, gain: 1f, lowPass: 700, highPass: 120);
        LoopVoices.SeamlessNoise(sound, seed: 193, gain: 0.35f, lowPass: 2500, highPass: 900);
        LoopVoices.Throb(sound, rate: 1, depth: 0.35f);
        return ClipFinish.FinishLoop(sound, peak: 0.3f);
    }

    private static PcmBuffer RenderLandingThump()
    {
        var sound = new SampleBuffer(0.45);

        // The main wheels meet the strip, the small wheel follows, and the tyres chirp once.
        Instruments.Kick(sound, 0, 0.9f);
        Instruments.Kick(sound, 0.11, 0.55f);
        Synth.NoiseBurst(sound, 0.004, Envelope.Percussive(0.002, 0.09), seed: 197, 0.3f, lowPass: _ => 3500, highPass: _ => 1500);
        Synth.Tone(sound, 0.01, Pitch.Sweep(1400, 1100, 0.06), new SineWave(), Envelope.Percussive(0.003, 0.07), 0.12f);
        sound.LowPass(4000);
        return ClipFinish.Finish(sound, peak: 0.4f, fade: 0.01);
    }
}
