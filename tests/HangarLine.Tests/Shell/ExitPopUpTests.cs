/*
 * Tests the exit question over the main menu: how it opens, what it hides, and what No, Yes and
 * the window's close button do. The constructor steps one frame and then fetches the pop-up and
 * the menu script, which the tests share. Results are read from the objects' active flags and from
 * the host's records of sounds, log lines, saves and quits.
 */
using HangarLine.Engine.Hosting;
using HangarLine.Shell.Menu;
using HangarLine.Shell.PopUps;
using HangarLine.Shell.Sound;

namespace HangarLine.Tests.Shell;

public class ExitPopUpTests
{
    private readonly HeadlessHost host = ShellHost.StartMenu();
    private readonly ExitPopUp popUp;
    private readonly MainMenuScript menu;

    public ExitPopUpTests()
    {
        host.Step();
        popUp = host.Find<ExitPopUp>();
        menu = host.Find<MainMenuScript>();
    }

    /// <summary>
    /// True when all three are shown. Its negation would also pass with one button left visible, so
    /// the hidden state is checked with an "or" of the three instead.
    /// </summary>
    private bool MenuButtonsShown => menu.playButton!.ActiveSelf && menu.ppButton!.ActiveSelf && menu.exit!.ActiveSelf;

    [Fact]
    public void TheBackKeyHeldAcrossNoOpensThePanelAgainAndNoBringsTheButtonsBack()
    {
        Assert.False(popUp.IsOpen);
        Assert.False(popUp.blackTexture!.ActiveSelf);

        host.Pointer.PressBack();
        host.Step();
        Assert.True(popUp.IsOpen && popUp.blackTexture.ActiveSelf);
        Assert.False(menu.playButton!.ActiveSelf || menu.ppButton!.ActiveSelf || menu.exit!.ActiveSelf);
        Assert.Equal(1, host.Log.Count("Exit Button Pressed"));

        // Back is still down here. No closes the panel, the held key opens it again, and the
        // second log line is what shows that it was reopened and not simply left open.
        host.Click(host.Object("No Button"));
        Assert.True(popUp.IsOpen);
        Assert.Equal(2, host.Log.Count("Exit Button Pressed"));

        host.Pointer.ReleaseBack();
        // Cleared after the first No, so the sounds counted below come from the second click
        // alone.
        host.Audio.Started.Clear();
        host.Click(host.Object("No Button"));
        Assert.False(popUp.IsOpen || popUp.blackTexture.ActiveSelf);
        Assert.True(MenuButtonsShown);

        // The press clicks at once, as every button does; then No clicks as it closes the panel.
        Assert.Equal(new[] { nameof(GameSounds.ButtonClick), nameof(GameSounds.ButtonClick) }, host.Audio.StartedNames);
        Assert.Equal(0, host.QuitRecorder.QuitCount);
    }

    [Fact]
    public void TheMenusExitButtonAsksAndYesClicksSavesAndQuits()
    {
        host.Click(menu.exit!);
        Assert.True(popUp.IsOpen);
        // The menu may have saved already while starting, so Yes is measured as one save more than
        // this count.
        var saves = host.SettingsStore.SaveCount;
        host.Audio.Started.Clear();

        host.Click(host.Object("Yes Button"));
        Assert.Equal(1, host.QuitRecorder.QuitCount);
        Assert.Equal(saves + 1, host.SettingsStore.SaveCount);
        Assert.Equal(new[] { nameof(GameSounds.ButtonClick), nameof(GameSounds.ButtonClick) }, host.Audio.StartedNames);
    }

    [Fact]
    public void WhileThePanelIsOpenTheGameBehindCannotBeTouched()
    {
        // The menu plays for 18 quarter-second frames before the panel opens, so the airplane is
        // not silent merely because the scene has just begun.
        host.Frames(18, ShellHost.QuarterSecond);
        popUp.ShowPopUp();
        host.Step();
        host.Audio.Started.Clear();

        host.PressOn(menu.hoverCraft!);
        host.ReleasePointer();
        Assert.Empty(host.Audio.Started);
        Assert.True(popUp.IsOpen);
    }

    [Fact]
    public void NoBringsBackOnlyTheButtonsThePanelHid()
    {
        // The privacy note has hidden the three buttons before the panel opens. No must therefore
        // leave them hidden, or they would come back while the note is still showing.
        menu.OnClickPP();
        popUp.ShowPopUp();
        host.Step();
        host.Click(host.Object("No Button"));

        Assert.False(popUp.IsOpen);
        Assert.True(menu.privacyPolicy!.ActiveSelf);
        Assert.False(menu.playButton!.ActiveSelf || menu.ppButton!.ActiveSelf || menu.exit!.ActiveSelf);
    }

    [Fact]
    public void TheWindowsCloseButtonAsksFirstAndQuitsOnASecondPress()
    {
        popUp.CloseRequested();
        Assert.True(popUp.IsOpen);
        Assert.Equal(0, host.QuitRecorder.QuitCount);

        // The panel is open now, so the same request counts as the answer and quits without a
        // click on Yes.
        popUp.CloseRequested();
        Assert.Equal(1, host.QuitRecorder.QuitCount);
    }
}
