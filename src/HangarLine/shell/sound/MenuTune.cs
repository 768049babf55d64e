using System.Globalization;

namespace HangarLine.Shell.Sound;

/// <summary>
/// The menu's tune: eight bars in C major at 120 beats a minute (16 s), a marimba melody over a
/// plucked bass, off-beat chord plucks, a soft kick and a shaker. It is drawn into a looping
/// buffer, so the notes still ringing at the end carry on over the start and the loop has no seam.
/// The tune uses the same few notes over and over, so each is drawn once and then copied in.
/// </summary>
internal static class MenuTune
{
    private const double Beat = 0.5;
    private const int BeatsPerBar = 4;

    // One chord per bar; the last bar's G leads back into the first bar's C.
    private static readonly string[] Chords = ["C", "Am", "F", "G", "C", "F", "G", "G"];

    // The melody, a bar a line: note/length in beats, "r" is a rest.
    private static readonly string[] Melody =
    [
        "C5/.5 E5/.5 G5/1 E5/.5 G5/.5 C6/1",
        "A5/1 G5/.5 E5/.5 C5/1 E5/1",
        "F5/.5 A5/.5 C6/1 A5/.5 F5/.5 A5/1",
        "G5/1.5 F5/.5 E5/.5 D5/.5 B4/1",
        "C5/.5 E5/.5 G5/1 A5/.5 G5/.5 E5/1",
        "F5/.5 G5/.5 A5/1 C6/.5 A5/.5 F5/1",
        "D5/.5 G5/.5 B5/1 A5/.5 G5/.5 F5/1",
        "D5/1.5 E5/.5 D5/.5 B4/.5 G4/1",
    ];

    // Bass root, bass fifth and the chord tones plucked on the off-beats.
    private static readonly Dictionary<string, (string Root, string Fifth, string[] Triad)> Harmony = new()
    {
        ["C"] = ("C3", "G2", ["C4", "E4", "G4"]),
        ["Am"] = ("A2", "E3", ["A3", "C4", "E4"]),
        ["F"] = ("F2", "C3", ["A3", "C4", "F4"]),
        ["G"] = ("G2", "D3", ["G3", "B3", "D4"]),
    };

    public static double Length => Chords.Length * BeatsPerBar * Beat;

    public static SampleBuffer Render()
    {
        var music = new SampleBuffer(Length, loops: true);
        var notes = new NoteBank(music);
        for (var bar = 0; bar < Chords.Length; bar++)
        {
            var barStart = bar * BeatsPerBar * Beat;
            PlayMelody(notes, barStart, Melody[bar], doubled: bar >= 4);
            PlayAccompaniment(notes, barStart, Harmony[Chords[bar]]);
            PlayDrums(notes, barStart, fill: bar % 4 == 3);
        }

        music.Normalize(0.7f);
        return music;
    }

    private static void PlayMelody(NoteBank notes, double barStart, string line, bool doubled)
    {
        var at = barStart;
        foreach (var token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var slash = token.IndexOf('/');
            var note = token[..slash];
            var beats = double.Parse(token[(slash + 1)..], CultureInfo.InvariantCulture);
            if (note != "r")
            {
                var frequency = Synth.Note(note);
                notes.Play($"marimba {note}", at, 1f, voice => Instruments.Marimba(voice, 0, frequency, ring: 0.9));

                // The second half of the tune gets a faint bell an octave up, for a lift.
                if (doubled)
                {
                    notes.Play($"bell {note}", at, 0.12f, voice => Instruments.Bell(voice, 0, frequency * 2, ring: 0.6));
                }
            }

            at += beats * Beat;
        }
    }

    private static void PlayAccompaniment(NoteBank notes, double barStart, (string Root, string Fifth, string[] Triad) chord)
    {
        // Root on the first beat, fifth on the third, and a little hop up an octave just before the next bar.
        var root = Synth.Note(chord.Root);
        var fifth = Synth.Note(chord.Fifth);
        notes.Play($"bass {chord.Root}", barStart, 0.75f, voice => Instruments.Bass(voice, 0, root));
        notes.Play($"bass {chord.Fifth}", barStart + 2 * Beat, 0.6f, voice => Instruments.Bass(voice, 0, fifth));
        notes.Play($"bass {chord.Root} up", barStart + 3.5 * Beat, 0.35f, voice => Instruments.Bass(voice, 0, root * 2));

        foreach (var beat in new[] { 1.0, 3.0 })
        {
            for (var i = 0; i < chord.Triad.Length; i++)
            {
                // A quick strum, lowest string first.
                var note = chord.Triad[i];
                notes.Play($"pluck {note}", barStart + beat * Beat + i * 0.012, 0.22f, voice => Instruments.Pluck(voice, 0, Synth.Note(note)));
            }
        }
    }

    private static void PlayDrums(NoteBank notes, double barStart, bool fill)
    {
        notes.Play("kick", barStart, 0.5f, voice => Instruments.Kick(voice, 0));
        notes.Play("kick", barStart + 2 * Beat, 0.4f, voice => Instruments.Kick(voice, 0));
        for (var eighth = 0; eighth < 2 * BeatsPerBar; eighth++)
        {
            // Four slightly different shakes take turns so the hiss doesn't sound stamped out.
            var seed = (uint)(eighth % 4 + 1);
            var offBeat = eighth % 2 == 1;
            notes.Play($"shaker {seed}", barStart + eighth * Beat / 2, offBeat ? 0.12f : 0.05f, voice => Instruments.Shaker(voice, 0, seed));
        }

        if (fill)
        {
            notes.Play("wood block", barStart + 3 * Beat, 0.18f, voice => Instruments.WoodBlock(voice, 0));
            notes.Play("wood block", barStart + 3.5 * Beat, 0.14f, voice => Instruments.WoodBlock(voice, 0));
        }
    }

    /// <summary>Draws each named note once, the first time it is played, and copies it in after that.</summary>
    private sealed class NoteBank(SampleBuffer music)
    {
        // Long enough for the longest ringing note of the tune; one sketch pad serves every note
        // so that drawing them makes no garbage beyond the notes themselves.
        private readonly SampleBuffer pad = new(2.0, sampleRate: music.SampleRate);
        private readonly Dictionary<string, float[]> drawn = [];

        public void Play(string name, double at, float gain, Action<SampleBuffer> draw)
        {
            if (!drawn.TryGetValue(name, out var samples))
            {
                pad.Clear();
                draw(pad);
                var end = pad.Samples.AsSpan().LastIndexOfAnyExcept(0f) + 1;
                drawn[name] = samples = pad.Samples[..end];
            }

            music.Add(music.IndexOf(at), samples, gain);
        }
    }
}
