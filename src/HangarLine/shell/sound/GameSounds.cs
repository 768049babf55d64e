using HangarLine.Engine.Audio;
using static HangarLine.Shell.Sound.ClipFinish;

namespace HangarLine.Shell.Sound;

/// <summary>
/// Every sound of the game. The clips are light handles: a synthesised clip makes its samples the
/// first time they are asked for, when a scene loads (well under 100 ms each), and keeps them;
/// spoken clips are OGG files rendered by tools/render-voices.sh and shipped under shell/voices/CODE/,
/// one folder per language; the clips here are the English ones, which stand for their phrase in every
/// language (<see cref="VoiceShelf"/> finds the game's language's recording of each).
/// All of them stay soft: toy marimba, little bells, airy swishes, a friendly voice.
/// </summary>
public static class GameSounds
{
    /// <summary>A soft wooden pop (60 ms): picking something up, pressing a button.</summary>
    public static AudioClip ButtonClick { get; } = AudioClip.FromSynth(nameof(ButtonClick), RenderButtonClick);

    /// <summary>Three rising mallet notes with a bell on top (0.5 s): a piece snaps into place.</summary>
    public static AudioClip PlacementChime { get; } = AudioClip.FromSynth(nameof(PlacementChime), RenderPlacementChime);

    /// <summary>A marimba run into a warm horn chord with sparkling bells (1.85 s): a station is finished.</summary>
    public static AudioClip EndFanfare { get; } = AudioClip.FromSynth(nameof(EndFanfare), RenderEndFanfare);

    /// <summary>An airy swish that rises and falls (0.6 s): moving to another screen.</summary>
    public static AudioClip Whoosh { get; } = AudioClip.FromSynth(nameof(Whoosh), RenderWhoosh);

    /// <summary>A round rising bloop (0.25 s): a window opens.</summary>
    public static AudioClip PopUp { get; } = AudioClip.FromSynth(nameof(PopUp), RenderPopUp);

    /// <summary>A soft, low, springy boing (0.35 s): that piece doesn't go there, try again.</summary>
    public static AudioClip WrongBoing { get; } = AudioClip.FromSynth(nameof(WrongBoing), RenderWrongBoing);

    /// <summary>Two soft, muted wooden knocks, the second lower (0.3 s): that can't be pressed yet.</summary>
    public static AudioClip NotReady { get; } = AudioClip.FromSynth(nameof(NotReady), RenderNotReady);

    /// <summary>The cheerful menu tune, 16 s, meant to be played looping.</summary>
    public static AudioClip MenuMusic { get; } = AudioClip.FromSynth(nameof(MenuMusic), () => MenuTune.Render().ToPcm());

    /// <summary>Spoken praise, one picked at random when a child finishes something.</summary>
    public static AudioClip[] CheerUps { get; } =
    [
        Voice("GreatJob", "great-job"),
        Voice("WellDone", "well-done"),
        Voice("Awesome", "awesome"),
        Voice("Hooray", "hooray"),
        Voice("Super", "super"),
        Voice("Fantastic", "fantastic"),
    ];

    /// <summary>"Let's play!"</summary>
    public static AudioClip LetsPlay { get; } = Voice(nameof(LetsPlay), "lets-play");

    /// <summary>"Let's get creative!"</summary>
    public static AudioClip LetsGetCreative { get; } = Voice(nameof(LetsGetCreative), "lets-get-creative");

    /// <summary>Every spoken phrase's English clip with the name its recordings' files share in every language ("great-job").</summary>
    public static IReadOnlyList<(AudioClip English, string File)> Spoken { get; } =
        CheerUps.Append(LetsPlay).Append(LetsGetCreative).Select(c => (c, Path.GetFileNameWithoutExtension(c.AssetPath!))).ToList();

    /// <summary>Where a language's recording of a phrase lives, under the content folder.</summary>
    public static string VoicePath(string language, string file) => $"shell/voices/{language}/{file}.ogg";

    private static AudioClip Voice(string name, string file) => AudioClip.FromAsset(name, VoicePath("en", file));

    private static PcmBuffer RenderButtonClick()
    {
        var sound = new SampleBuffer(0.06);
        Synth.Tone(sound, 0, Pitch.Sweep(1400, 520, 0.03), new SineWave(), Envelope.Percussive(0.0015, 0.05));
        Synth.Tone(sound, 0, Pitch.Sweep(2800, 1040, 0.03), new SineWave(), Envelope.Percussive(0.001, 0.018), 0.12f);
        Synth.NoiseBurst(sound, 0, Envelope.Percussive(0.0005, 0.008), seed: 11, 0.1f, lowPass: _ => 3000);
        return Finish(sound, peak: 0.75f, fade: 0.003);
    }

    private static PcmBuffer RenderPlacementChime()
    {
        var sound = new SampleBuffer(0.5);
        string[] notes = ["E5", "G5", "C6"];
        for (var i = 0; i < notes.Length; i++)
        {
            Instruments.Marimba(sound, i * 0.085, Synth.Note(notes[i]), ring: 0.5);
        }

        Instruments.Bell(sound, 2 * 0.085, Synth.Note("C7"), 0.22f, ring: 0.32);

        // Heard many times over in a row where pieces go home one after another: a little softer than a one-off sound.
        return Finish(sound, peak: 0.46f, fade: 0.02);
    }

    private static PcmBuffer RenderEndFanfare()
    {
        var sound = new SampleBuffer(1.85);
        string[] run = ["C5", "E5", "G5", "C6"];
        for (var i = 0; i < run.Length; i++)
        {
            Instruments.Marimba(sound, i * 0.12, Synth.Note(run[i]), ring: 0.8);
        }

        // The big finish: a held C major chord with a deep mallet under it.
        const double chordAt = 0.5;
        foreach (var note in new[] { "C4", "E4", "G4", "C5" })
        {
            Instruments.Horn(sound, chordAt, Synth.Note(note), hold: 0.85, gain: 0.35f);
        }

        Instruments.Marimba(sound, chordAt, Synth.Note("C6"), ring: 1.1);
        Instruments.Marimba(sound, chordAt, Synth.Note("C3"), 0.7f, ring: 0.9);

        string[] sparkle = ["E6", "G6", "C7"];
        for (var i = 0; i < sparkle.Length; i++)
        {
            Instruments.Bell(sound, chordAt + 0.06 + i * 0.1, Synth.Note(sparkle[i]), 0.3f, ring: 0.9);
        }

        // Softer than the cheer-up voice that comes in over its chord.
        return Finish(sound, peak: 0.45f, fade: 0.03);
    }

    private static PcmBuffer RenderWhoosh()
    {
        const double length = 0.6;
        var sound = new SampleBuffer(length);

        // The hiss brightens as it swells and darkens as it fades, like air rushing past.
        double Brightness(double t) => 380 * Math.Pow(2, 3.2 * Math.Sin(Math.PI * Math.Min(t / length, 1)));
        Synth.NoiseBurst(sound, 0, Envelope.Swell(0.26, length), seed: 23, lowPass: Brightness, highPass: t => Brightness(t) / 4);
        return Finish(sound, peak: 0.5f, fade: 0.01);
    }

    private static PcmBuffer RenderPopUp()
    {
        var sound = new SampleBuffer(0.25);
        Synth.Tone(sound, 0, Pitch.Sweep(320, 860, 0.09), new SineWave(), Envelope.Percussive(0.004, 0.22));
        Synth.Tone(sound, 0, Pitch.Sweep(640, 1720, 0.09), new SineWave(), Envelope.Percussive(0.004, 0.1), 0.1f);
        return Finish(sound, peak: 0.65f, fade: 0.01);
    }

    private static PcmBuffer RenderNotReady()
    {
        var sound = new SampleBuffer(0.3);
        Instruments.Marimba(sound, 0, Synth.Note("A4"), ring: 0.12);
        Instruments.Marimba(sound, 0.11, Synth.Note("E4"), ring: 0.16);
        sound.LowPass(2400);
        return Finish(sound, peak: 0.7f, fade: 0.01);
    }

    private static PcmBuffer RenderWrongBoing()
    {
        var sound = new SampleBuffer(0.35);
        var spring = Pitch.Sweep(240, 180, 0.3).WithWobble(depth: 0.14, rate: 11, settle: 0.14);
        var envelope = Envelope.Percussive(0.006, 0.33);
        Synth.Tone(sound, 0, spring, new SineWave(), envelope, 0.8f);
        Synth.Tone(sound, 0, spring, new TriangleWave(), envelope, 0.45f);
        sound.LowPass(1400);
        return Finish(sound, peak: 0.7f, fade: 0.015);
    }
}
