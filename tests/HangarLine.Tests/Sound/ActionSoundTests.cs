/*
 * Plays a station through its playbook until the end fanfare starts, then compares the recorded
 * taps of one clip with the looping sounds mixed over the same 0.06 seconds. The quietest tap
 * decides, so a single drowned one fails the station.
 */
using HangarLine.Shell.Flow;
using HangarLine.Shell.Sound;
using HangarLine.Stations.EngineTest;

namespace HangarLine.Tests.Sound;

/// <summary>Every tap of the child answers with a sound heard over the machines and the music that play at that moment.</summary>
public class ActionSoundTests
{
    [Theory]
    [InlineData("9. Engine Testing Scene", nameof(EngineTestSounds.EngineSwitchClick))]
    [InlineData("3. Metal Melting Scene", nameof(GameSounds.ButtonClick))]
    public void Each_tap_stands_six_decibels_over_the_loops_and_the_music(string station, string clip)
    {
        var host = StationMix.Start(station);
        var scene = Line.Scenes.Single(s => s.Name == station);
        Assert.True(PlaybookDriver.PlayUntil(host, scene.Playbook, () => host.Audio.Started.Any(h => h.Clip == GameSounds.EndFanfare), 240f), "the robot finished the station");

        var taps = host.Audio.Started.Where(h => h.Clip.Name == clip).ToList();
        // Min throws on an empty list, so a clip that was not heard is reported here first.
        Assert.NotEmpty(taps);
        var over = taps.Select(tap => StationMix.OverTheLoops(host, tap)).ToList();
        Assert.True(over.Min() >= 6, $"each {clip} stands this many dB over the loops and the music: {string.Join(", ", over.Select(d => d.ToString("F1")))}");
    }
}
