using HangarLine.Engine.Hosting;
using HangarLine.Shell.Sound;
using HangarLine.Stations.Common;
using HangarLine.Stations.Jigsaw;
using HangarLine.Stations.Paint;
using HangarLine.Tests.Shell;

namespace HangarLine.Tests.Sound;

/// <summary>What the child tries that the game refuses still answers with a soft sound, and only then.</summary>
public class RefusedActionSoundTests
{
    [Theory]
    [InlineData(3f, 1)]
    [InlineData(0.1f, 0)]
    public void A_jigsaw_piece_let_go_away_from_its_place_says_try_again_as_it_goes_back(float carried, int boings)
    {
        var host = GameHarness.Start(JigsawStation.Scene.Name);
        host.Step();
        var script = host.Game.FindBehaviour<JigsawScript>()!;
        var piece = script.jigsawPieces[0];
        var start = piece.Position;
        var away = host.Game.Find("Area " + piece.Name)!.Position - start;
        host.PressOn(piece);
        host.DragTo(start - System.Numerics.Vector3.Normalize(away) * carried);
        host.ReleasePointer();

        Assert.Equal(start, piece.Position);
        Assert.Equal(boings, host.Audio.StartedNames.Count(n => n == GameSounds.WrongBoing.Name));
    }

    [Fact]
    public void A_greyed_paint_pot_pressed_knocks_softly_and_changes_nothing()
    {
        var host = GameHarness.Start(PaintStation.Scene.Name);
        host.Step();
        var script = host.Game.FindBehaviour<PaintScript>()!;
        host.Click(script.colorButtons[0]);
        host.Run(0.2f);
        Assert.False(InterfaceButtons.IsEnabled(script.colorButtons[1]));

        host.Click(script.colorButtons[1]);
        Assert.Equal(1, host.Audio.StartedNames.Count(n => n == GameSounds.NotReady.Name));
        Assert.Equal(1, script.counter);

        host.Run(PaintScript.HaltSeconds + PaintScene.FadeSeconds + 0.2f);
        Assert.True(InterfaceButtons.IsEnabled(script.colorButtons[1]));
        host.Click(script.colorButtons[1]);
        Assert.Equal(1, host.Audio.StartedNames.Count(n => n == GameSounds.NotReady.Name));
    }
}
