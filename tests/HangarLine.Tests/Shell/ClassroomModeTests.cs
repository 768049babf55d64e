/*
 * Starts the game with the Classroom option on and checks the ways out a child could reach: the
 * menu's exit button and the Yes of the exit question. The question is opened with the Back key on
 * the menu and in a station, answered with Yes, and opened once more to show that the game still
 * listens.
 */
using HangarLine.Engine.Hosting;
using HangarLine.Shell.PopUps;
using HangarLine.Stations.Jigsaw;

namespace HangarLine.Tests.Shell;

/// <summary>In classroom mode nothing on the screen ends the game: the menu has no door, and Yes stays in the game.</summary>
public class ClassroomModeTests
{
    private static HeadlessHost Classroom(string scene) =>
        GameHarness.Start(scene, settings: ShellHost.Settings(("AdsPopUp", 1), ("IsWeRated", 1)), options: new GameOptions { Seed = 1, Classroom = true });

    [Fact]
    public void The_menu_has_no_exit_door()
    {
        var host = Classroom(ShellHost.Menu);
        host.FinishOpening();

        Assert.Null(host.Game.Find("Exit Button"));
        Assert.True(host.PlayButton().ActiveSelf);
        Assert.True(host.Object("Privacy Button").ActiveSelf);
    }

    [Theory]
    [InlineData("menu")]
    [InlineData("station")]
    public void Yes_closes_the_question_and_the_game_plays_on(string where)
    {
        var host = Classroom(where switch
        {
            "menu" => ShellHost.Menu,
            "station" => JigsawStation.Scene.Name,
            _ => throw new ArgumentOutOfRangeException(nameof(where), where, "no such row"),
        });
        host.FinishOpening();
        var popUp = host.Find<ExitPopUp>();

        host.Pointer.PressBack();
        host.Step();
        // Back is let go before Yes is clicked, because a key still held opens the question again
        // as soon as it closes.
        host.Pointer.ReleaseBack();
        Assert.True(popUp.IsOpen);
        host.Click(host.Object("Yes Button"));

        // Both parts must be false: the panel is closed and its dark backing is gone too.
        Assert.False(popUp.IsOpen || popUp.blackTexture!.ActiveSelf);
        Assert.Equal(0, host.QuitRecorder.QuitCount);
        // The Play button belongs to the menu, so the station row has none to look for.
        if (where == "menu")
        {
            Assert.True(host.PlayButton().ActiveSelf);
        }

        // The game behind answers again.
        host.Pointer.PressBack();
        host.Step();
        Assert.True(popUp.IsOpen);
    }
}
