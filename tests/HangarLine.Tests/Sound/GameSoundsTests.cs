/*
 * Checks the synthesised clips sample by sample for length, level, quiet ends and seamless
 * looping, and the voice clips as Ogg files in the source tree. Three tables drive this: Clips
 * holds the lengths, while Loops and StationClips sort the same clips into groups, and what is in
 * neither group counts as a one-shot of the shell. Test data carries clip names, and a test finds
 * its clip again by name, so names must be unique and a clip in either group must also stand in
 * Clips. The remaining tests cover note names and the refusal to finish a non-looping buffer as a
 * loop.
 */
using HangarLine.Engine.Audio;
using HangarLine.Shell.Sound;
using HangarLine.Stations.Assembly;
using HangarLine.Stations.Cockpit;
using HangarLine.Stations.EngineTest;
using HangarLine.Stations.Flight;
using HangarLine.Stations.Interior;
using HangarLine.Stations.Melting;
using HangarLine.Stations.Paint;
using HangarLine.Stations.Pouring;
using HangarLine.Stations.Separation;
using HangarLine.Stations.Welding;
using HangarLine.Stations.Wiring;

namespace HangarLine.Tests.Sound;

public class GameSoundsTests
{
    // Each synthesised clip with the length it is meant to have, in seconds.
    private static readonly (AudioClip Clip, float Shortest, float Longest)[] Clips =
    [
        (GameSounds.ButtonClick, 0.04f, 0.09f),
        (GameSounds.PlacementChime, 0.4f, 0.7f),
        (GameSounds.EndFanfare, 1.4f, 2.1f),
        (GameSounds.Whoosh, 0.45f, 0.8f),
        (GameSounds.PopUp, 0.18f, 0.35f),
        (GameSounds.WrongBoing, 0.28f, 0.45f),
        (GameSounds.MenuMusic, 8f, 16f),
        (SeparationSounds.LeverClank, 0.25f, 0.35f),
        (SeparationSounds.BeltMotor, 1.8f, 2.2f),
        (SeparationSounds.MagnetHum, 0.9f, 1.1f),
        (SeparationSounds.ClawClack, 0.2f, 0.3f),
        (SeparationSounds.BinDrop, 0.35f, 0.45f),
        (MeltingSounds.CraneMotor, 0.9f, 1.1f),
        (MeltingSounds.PotSplash, 0.5f, 0.7f),
        (MeltingSounds.LeverThunk, 0.3f, 0.4f),
        (MeltingSounds.FireWhoosh, 1.8f, 2.2f),
        (MeltingSounds.Boiling, 1.8f, 2.2f),
        (MeltingSounds.MeltPour, 1.8f, 2.2f),
        (MeltingSounds.Grinder, 0.9f, 1.1f),
        (MeltingSounds.ValveSqueak, 0.35f, 0.45f),
        (PouringSounds.TruckEngine, 0.9f, 1.1f),
        (PouringSounds.MouldPour, 1.8f, 2.2f),
        (AssemblySounds.RodMotor, 0.9f, 1.1f),
        (AssemblySounds.FixClunk, 0.35f, 0.45f),
        (WeldingSounds.WeldingHiss, 1.8f, 2.2f),
        (WeldingSounds.SeamSizzle, 0.45f, 0.55f),
        (WiringSounds.CoverLift, 0.45f, 0.55f),
        (WiringSounds.PartClunk, 0.3f, 0.4f),
        (EngineTestSounds.EngineHum, 0.9f, 1.1f),
        (EngineTestSounds.EngineSwitchClick, 0.1f, 0.15f),
        (EngineTestSounds.PlugSnap, 0.4f, 0.5f),
        (InteriorSounds.CarpetUnrolling, 1.8f, 2.2f),
        (InteriorSounds.ItemThud, 0.35f, 0.45f),
        (PaintSounds.SprayLoop, 1.8f, 2.2f),
        (PaintSounds.ColourSparkle, 0.6f, 0.8f),
        (CockpitSounds.SwitchClick, 0.1f, 0.14f),
        (CockpitSounds.EngineStartUp, 1.1f, 1.3f),
        (CockpitSounds.EngineRunning, 0.9f, 1.1f),
        (FlightSounds.Wind, 1.8f, 2.2f),
        (FlightSounds.LandingThump, 0.4f, 0.5f),
    ];

    // The clips that are played looping: they run straight on from their end to their start.
    private static readonly AudioClip[] Loops =
    [
        GameSounds.MenuMusic, SeparationSounds.BeltMotor, SeparationSounds.MagnetHum,
        MeltingSounds.CraneMotor, MeltingSounds.FireWhoosh, MeltingSounds.Boiling, MeltingSounds.MeltPour, MeltingSounds.Grinder,
        PouringSounds.TruckEngine, PouringSounds.MouldPour, AssemblySounds.RodMotor, WeldingSounds.WeldingHiss,
        EngineTestSounds.EngineHum,
        InteriorSounds.CarpetUnrolling, PaintSounds.SprayLoop,
        CockpitSounds.EngineRunning, FlightSounds.Wind,
    ];

    // A station's sounds come again and again while it is played, so they stay below the shell's.
    private static readonly AudioClip[] StationClips =
    [
        SeparationSounds.LeverClank,
        SeparationSounds.BeltMotor,
        SeparationSounds.MagnetHum,
        SeparationSounds.ClawClack,
        SeparationSounds.BinDrop,
        MeltingSounds.CraneMotor,
        MeltingSounds.PotSplash,
        MeltingSounds.LeverThunk,
        MeltingSounds.FireWhoosh,
        MeltingSounds.Boiling,
        MeltingSounds.MeltPour,
        MeltingSounds.Grinder,
        MeltingSounds.ValveSqueak,
        PouringSounds.TruckEngine,
        PouringSounds.MouldPour,
        AssemblySounds.RodMotor,
        AssemblySounds.FixClunk,
        WeldingSounds.WeldingHiss,
        WeldingSounds.SeamSizzle,
        WiringSounds.CoverLift,
        WiringSounds.PartClunk,
        EngineTestSounds.EngineHum,
        EngineTestSounds.EngineSwitchClick,
        EngineTestSounds.PlugSnap,
        InteriorSounds.CarpetUnrolling,
        InteriorSounds.ItemThud,
        PaintSounds.SprayLoop,
        PaintSounds.ColourSparkle,
        CockpitSounds.SwitchClick,
        CockpitSounds.EngineStartUp,
        CockpitSounds.EngineRunning,
        FlightSounds.Wind,
        FlightSounds.LandingThump,
    ];

    public static TheoryData<string, float, float> SynthesisedClips
    {
        get
        {
            var data = new TheoryData<string, float, float>();
            foreach (var (clip, shortest, longest) in Clips)
            {
                // The name stands in for the clip because strings and floats show readably in a
                // test's name; Synthesised turns it back into the clip.
                data.Add(clip.Name, shortest, longest);
            }

            return data;
        }
    }

    /// <summary>
    /// Whatever Loops leaves out is treated as a one-shot and must start and end near zero, so a
    /// new looping clip has to be listed in Loops as well as in Clips.
    /// </summary>
    public static TheoryData<string> OneShots => new(Clips.Select(c => c.Clip).Except(Loops).Select(c => c.Name));

    public static TheoryData<string> LoopClips => new(Loops.Select(c => c.Name));

    public static TheoryData<string> StationClipNames => new(StationClips.Select(c => c.Name));

    public static TheoryData<string> VoiceClips => new(Voices().Select(c => c.Name));

    [Theory]
    [MemberData(nameof(SynthesisedClips))]
    public void SynthesisedClipIsAudibleSoftAndTheRightLength(string name, float shortest, float longest)
    {
        var pcm = Synthesised(name).Samples;

        // The mixing in ClipSamples and the 44-sample millisecond in the loop test both count on
        // this rate.
        Assert.Equal(44100, pcm.SampleRate);
        Assert.InRange(pcm.Duration, shortest, longest);

        // Inside -1..1 with room to spare: the game's sounds are soft, and a clip pinned at full
        // scale has been clipped.
        Assert.InRange(Peak(pcm.Samples), 0.1f, 0.9f);
        // The peak alone can't show this: one second of silence with a single sample at 0.5 passes
        // the peak check, but its RMS is 0.5 / √44100, about 0.002. A steady sine needs an
        // amplitude of about 0.042 to reach 0.03.
        Assert.True(Rms(pcm.Samples) > 0.03, $"{name} is nearly silent (RMS {Rms(pcm.Samples):F4}).");
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void OneShotStartsAndEndsAtSilence(string name)
    {
        var samples = Synthesised(name).Samples.Samples;
        // A one-shot begins out of silence and stops into it, so a first or last sample far from
        // zero would be heard as a click. The limit of 0.01 is 40 dB below full scale.
        Assert.InRange(Math.Abs(samples[0]), 0f, 0.01f);
        Assert.InRange(Math.Abs(samples[^1]), 0f, 0.01f);
    }

    [Theory]
    [MemberData(nameof(StationClipNames))]
    public void StationClipPeaksBelowTheShellsOneShots(string name)
    {
        // What remains after both Except calls is the shell's one-shots, and the lowest of their
        // peaks is the bar. A station clip added to Clips but not to StationClips would be counted
        // here and could lower the bar for the others.
        var softestShellPeak = Clips.Select(c => c.Clip)
            .Except(Loops).Except(StationClips)
            .Min(clip => Peak(clip.Samples.Samples));

        var peak = Peak(Synthesised(name).Samples.Samples);
        // The comparison is strict, and it holds the stations' loops to the same bar as their
        // one-shots.
        Assert.True(peak < softestShellPeak, $"{name} peaks at {peak:F2}, the shell's softest one-shot at {softestShellPeak:F2}.");
    }

    [Theory]
    [MemberData(nameof(LoopClips))]
    public void LoopRunsRoundWithoutASeam(string name)
    {
        var samples = Synthesised(name).Samples.Samples;

        // Played round, the step from the last sample to the first is no bigger than the steps
        // on either side of it. A loop that doesn't come back to where it started jumps there.
        const int window = 64;
        static float Step(float from, float to) => Math.Abs(to - from);
        var biggestStep = 0f;
        for (var i = 1; i < window; i++)
        {
            // With i = 1 this takes the step between the first two samples and the step between
            // the last two; by i = 63 it has covered 63 steps on either side of the seam.
            biggestStep = Math.Max(biggestStep, Math.Max(Step(samples[i - 1], samples[i]), Step(samples[^(i + 1)], samples[^i])));
        }

        // A 440 Hz sine of amplitude 0.5 moves by at most about 0.031 a sample, so one cut off at
        // its crest would jump by 0.5 here and fail.
        var jump = Step(samples[^1], samples[0]);
        Assert.True(jump <= biggestStep, $"The loop jumps by {jump:E2} at its seam, its steps beside it by at most {biggestStep:E2}.");

        // And the first sample must carry on the curve the last ones were drawing: the wave's
        // bend at the seam may be no sharper than its bends just before it. A tail cut off at the
        // end, or a start missing the tails that should wrap round to it, bends sharply. (Only the
        // bend onto the first sample counts: new notes start from zero there, but they bend the
        // wave from the second sample on.)
        static float Bend(float before, float at, float after) => Math.Abs(before - 2 * at + after);
        // Bend is the second difference, zero on a straight line: 0.1, 0.2, 0.3 gives 0, while
        // 0.1, 0.2, 0.1 gives 0.2. Counting starts at 2 because a bend needs three samples, and
        // the first triple is then the last three of the clip, without crossing the seam.
        var sharpestBefore = 0f;
        for (var i = 2; i < window; i++)
        {
            sharpestBefore = Math.Max(sharpestBefore, Bend(samples[^(i + 1)], samples[^i], samples[^(i - 1)]));
        }

        var seam = Bend(samples[^2], samples[^1], samples[0]);
        Assert.True(seam <= sharpestBefore, $"The loop bends by {seam:E2} at its seam, at most {sharpestBefore:E2} before it.");

        // And neither end is faded: the loop sounds in its first and last millisecond.
        const int millisecond = 44;
        // A loop faded to zero at both ends could pass the two seam checks, as it meets itself at
        // silence, but it would dip each time round. So the first and the last 44 samples are
        // measured on their own.
        Assert.True(Rms(samples.AsSpan(0, millisecond)) > 0.004, "The loop fades in.");
        Assert.True(Rms(samples.AsSpan(samples.Length - millisecond)) > 0.004, "The loop fades out.");
    }

    /// <summary>
    /// Assert.Throws wants exactly ArgumentException here; a derived exception type would fail the
    /// test.
    /// </summary>
    [Fact]
    public void OnlyALoopingBufferIsFinishedAsALoop() =>
        Assert.Throws<ArgumentException>(() => ClipFinish.FinishLoop(new SampleBuffer(0.1), peak: 0.5f));

    [Theory]
    [MemberData(nameof(VoiceClips))]
    public void VoiceFileIsCommittedAsSmallOgg(string name)
    {
        var clip = Voices().Single(c => c.Name == name);
        Assert.False(clip.IsSynthesised);
        Assert.NotNull(clip.AssetPath);

        // The path leads into the source tree, not the build output, so a copy left beside the
        // test binaries can't stand in for a voice missing from the sources.
        var path = Path.Combine(RepositoryRoot(), "src", "HangarLine", clip.AssetPath);
        Assert.True(File.Exists(path), $"Voice '{name}' expects {path}.");

        // A short phrase well encoded is a few kilobytes; much more means the wrong format or settings.
        Assert.InRange(new FileInfo(path).Length, 1_000, 40_000);

        var head = new byte[4];
        using (var file = File.OpenRead(path))
        {
            file.ReadExactly(head);
        }

        // An Ogg page opens with these four bytes, so a file of another format that merely carries
        // the expected name fails here.
        Assert.Equal("OggS"u8.ToArray(), head);
    }

    [Fact]
    public void CheerUpsAreDifferentPhrases()
    {
        Assert.True(GameSounds.CheerUps.Length >= 4);
        // Two cheers sharing a file make the distinct count smaller than the array's length.
        Assert.Equal(GameSounds.CheerUps.Length, GameSounds.CheerUps.Select(c => c.AssetPath).Distinct().Count());
    }

    /// <summary>
    /// The values are equal temperament around A4 = 440 Hz. Octave numbers change at C, so C4 lies
    /// nine semitones below A4: 440 · 2^(-9/12) = 261.626. Bb3 lies eleven below, which gives
    /// 233.082. The last argument allows 0.01 Hz of difference.
    /// </summary>
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("A5", 880.0)]
    [InlineData("C4", 261.626)]
    [InlineData("F#4", 369.994)]
    [InlineData("Bb3", 233.082)]
    [InlineData("C6", 1046.502)]
    public void NoteNamesGiveTheirFrequencies(string note, double hertz) =>
        Assert.Equal(hertz, Synth.Note(note), 0.01);

    [Theory]
    [InlineData("")]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("4")]
    public void NoteNamesThatAreNotNotesAreRefused(string note) =>
        Assert.Throws<ArgumentException>(() => Synth.Note(note));

    /// <summary>
    /// Single throws when no clip or more than one in the table bears the name, so a duplicate name
    /// stops the test instead of checking the wrong clip.
    /// </summary>
    private static AudioClip Synthesised(string name) => Clips.Single(c => c.Clip.Name == name).Clip;

    /// <summary>
    /// The lowest sample is negated so that a wave leaning downwards counts too: samples from -0.7
    /// to 0.5 peak at 0.7.
    /// </summary>
    private static float Peak(float[] samples) => Math.Max(samples.Max(), -samples.Min());

    private static IEnumerable<AudioClip> Voices() =>
        GameSounds.CheerUps.Append(GameSounds.LetsPlay).Append(GameSounds.LetsGetCreative);

    private static double Rms(ReadOnlySpan<float> samples)
    {
        // The squares are widened to double before they are added, so a long clip's many small
        // terms are not rounded away in the sum. An empty span gives NaN, which fails the callers'
        // greater-than checks.
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += s * (double)s;
        }

        return Math.Sqrt(sum / samples.Length);
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test binaries' folder until a folder holds the solution file. Parent is
        // null at the drive's root, which ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "HangarLine.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException($"No HangarLine.slnx above {AppContext.BaseDirectory}.");
    }
}
