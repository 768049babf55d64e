/*
 * Starts a station with the menu music under it, makes a move the station turns down, and looks
 * for the refusal sound among those the recording device heard. That sound must stand at least 6
 * dB over the loops in its first 0.06 seconds. Both tests also make a move that must not bring the
 * sound.
 */
using HangarLine.Engine.Hosting;
using HangarLine.Shell.Sound;
using HangarLine.Stations.Common;
using HangarLine.Stations.Jigsaw;
using HangarLine.Stations.Paint;
using HangarLine.Tests.Shell;

namespace HangarLine.Tests.Sound;

/// <summary>What the child tries that the game refuses still answers with a soft sound, heard over the music and the loops, and only then.</summary>
public class RefusedActionSoundTests
{
    [Theory]
    [InlineData(3f, 1)]
    [InlineData(0.1f, 0)]
    public void A_jigsaw_piece_let_go_away_from_its_place_says_try_again_as_it_goes_back(float carried, int boings)
    {
        var host = StationMix.Start(JigsawStation.Scene.Name);
        var script = host.Game.FindBehaviour<JigsawScript>()!;
        var piece = script.jigsawPieces[0];
        var start = piece.Position;
        var away = host.Game.Find("Area " + piece.Name)!.Position - start;
        host.PressOn(piece);
        // The vector away points from the piece to its area, so subtracting its unit vector takes
        // the piece the opposite way by the carried distance. A carry of 3 must sound once, one of
        // 0.1 not at all.
        host.DragTo(start - System.Numerics.Vector3.Normalize(away) * carried);
        host.ReleasePointer();
        host.Run(StationController.GlideBackTime + 0.05f);

        Assert.Equal(start, piece.Position);
        var heard = host.Audio.Started.Where(h => h.Clip == GameSounds.WrongBoing).ToList();
        Assert.Equal(boings, heard.Count);
        Assert.All(heard, boing => Assert.True(StationMix.OverTheLoops(host, boing) >= 6, "the boing is lost under the music"));
    }

    [Fact]
    public void A_greyed_paint_pot_pressed_knocks_softly_and_changes_nothing()
    {
        var host = StationMix.Start(PaintStation.Scene.Name);
        var script = host.Game.FindBehaviour<PaintScript>()!;
        host.Click(script.colorButtons[0]);
        host.Run(0.2f);
        Assert.False(InterfaceButtons.IsEnabled(script.colorButtons[1]));

        host.Click(script.colorButtons[1]);
        var knock = Assert.Single(host.Audio.Started, h => h.Clip == GameSounds.NotReady);
        Assert.Equal(1, script.counter);
        Assert.True(StationMix.OverTheLoops(host, knock) >= 6, "the knock is lost under the spray and the music");

        host.Run(PaintScript.HaltSeconds + PaintScene.FadeSeconds + 0.2f);
        Assert.True(InterfaceButtons.IsEnabled(script.colorButtons[1]));
        host.Click(script.colorButtons[1]);
        // The count covers the whole run, so 1 means that pressing the pot once it is enabled
        // added no second knock.
        Assert.Equal(1, host.Audio.StartedNames.Count(n => n == GameSounds.NotReady.Name));
    }
}
