
/*
 * Measures what two seconds of frames allocate with the banner and a rewarded ad both up; the
 * 60-second countdown is set before the ads start, so it outlasts the warm-up and the measured
 * stretch.
 */
namespace HangarLine.Tests.Ads;

/// <summary>What the ads cost a frame once they run.</summary>
public class FrameCostTests
{
    [Fact]
    public void Frames_with_a_banner_showing_and_a_rewarded_ad_counting_down_allocate_nothing()
    {
        var ads = AdsGame.OnTestPanel();
        ads.Network.Settings.RewardSeconds = 60;
        ads.StartAds();
        ads.Click("Show Rewarded Button");
        ads.Host.Renderer.Recording = false;
        ads.Run(1.5f);

        var allocated = SteadyAllocations.Of(() => ads.Run(2));

        Assert.True(ads.IsShown("House Banner") && ads.IsShown("House Full Window Ad"));
        Assert.Equal(0, allocated);
    }
}
