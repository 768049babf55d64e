using HangarLine.Ads.House;

namespace HangarLine.Tests.Ads;

/// <summary>Which stops of the line may have a full-window ad: scenes loaded in turn, each with or without an ad opening in it.</summary>
public class FullWindowAdPacingTests
{
    private const string Menu = "menu";
    private const string Loading = "loading";

    // A scene name with "+" after it opens an ad when it may; "!" asks the pacing whether the stop may have one.
    [Theory]
    [InlineData("menu ! loading ! a ! loading ! b", "no no no yes")]
    [InlineData("menu loading a loading b+ loading ! c ! loading ! d", "no no yes")]
    [InlineData("menu loading a loading b+ loading c loading d loading menu ! loading ! a", "no no")]
    [InlineData("loading ! a ! loading ! b", "yes yes yes")]
    [InlineData("panel+ !", "yes")]
    public void A_stop_has_no_ad_at_or_just_after_the_menu_nor_just_after_a_stop_that_had_one(string scenes, string answers)
    {
        var pacing = new FullWindowAdPacing(Menu, Loading);
        var said = new List<string>();
        foreach (var step in scenes.Split(' '))
        {
            if (step == "!")
            {
                said.Add(pacing.AllowsAnAd ? "yes" : "no");
                continue;
            }

            pacing.SceneLoaded(step.TrimEnd('+'));
            if (step.EndsWith('+'))
            {
                Assert.True(pacing.AllowsAnAd, $"{step} may have its ad");
                pacing.AdOpened();
            }
        }

        Assert.Equal(answers, string.Join(' ', said));
    }
}
