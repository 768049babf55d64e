using HangarLine.Engine.Audio;
using HangarLine.Shell.Sound;

namespace HangarLine.Desktop.Screenshots;

/// <summary>A toy camera's two soft clicks (0.12 s): a picture of the game was kept.</summary>
internal static class ShutterSound
{
    public static AudioClip Clip { get; } = AudioClip.FromSynth("Shutter", Render);

    private static PcmBuffer Render()
    {
        var sound = new SampleBuffer(0.12);
        Synth.NoiseBurst(sound, 0, Envelope.Percussive(0.0005, 0.02), seed: 5, 0.8f, lowPass: _ => 5000, highPass: _ => 900);
        Synth.NoiseBurst(sound, 0.06, Envelope.Percussive(0.0005, 0.03), seed: 7, 0.6f, lowPass: _ => 3500, highPass: _ => 600);
        sound.FadeEnds(0.003);
        sound.Normalize(0.5f);
        return sound.ToPcm();
    }
}
