/*
 * Opens an interstitial from the test panel, brings up the exit question with the back key and
 * answers No, stepping frames between the inputs, then checks that the ad is still shown and that
 * no quit was recorded.
 */
using HangarLine.Shell.PopUps;

namespace HangarLine.Tests.Ads;

/// <summary>The back key while a full-window ad is open.</summary>
public class BackKeyDuringAdTests
{
    [Fact]
    public void The_exit_question_opens_over_the_ad_and_No_goes_back_to_it()
    {
        var ads = AdsGame.OnTestPanel();
        ads.StartAds();
        ads.Click("Show Interstitial Button");
        ads.Run(0.2f);
        Assert.True(ads.IsShown("House Full Window Ad"));

        ads.Host.Pointer.PressBack();
        ads.Host.Step();
        ads.Host.Pointer.ReleaseBack();
        ads.Host.Step();
        var exit = ads.Game.FindBehaviour<ExitPopUp>()!;
        Assert.True(exit.IsOpen);

        ads.Click("No Button");
        Assert.False(exit.IsOpen);
        Assert.True(ads.IsShown("House Full Window Ad"));
        Assert.Equal(0, ads.Host.QuitRecorder.QuitCount);
    }
}
