using HangarLine.Desktop.Input;

namespace HangarLine.Tests.Desktop;

public class ShortClickRecoveryTests
{
    /// <summary>
    /// Frames as letters: what raylib saw (P pressed, H held, R released, - nothing) and the raw
    /// releases that arrived (a digit); the answer is the frames in which a lost click is shown.
    /// </summary>
    [Theory]
    [InlineData("P0 H0 R1 -0 -0", "")]
    [InlineData("P0 H0 H1 R0 -0", "")]
    [InlineData("-1 -0 -0", "1")]
    [InlineData("-2 -0 -0 -0", "12")]
    [InlineData("P1 R0 -0 -0", "")]
    [InlineData("-1 P0 H0 R1 -0 -0", "")]
    [InlineData("-1 H0 R1 -0", "")]
    [InlineData("P0 R1 -1 -0 -0", "3")]
    [InlineData("-0 -0 -0", "")]
    public void A_raw_release_raylib_never_matched_shows_as_a_click_one_frame_later(string frames, string expectedFrames)
    {
        var recovery = new ShortClickRecovery();
        var shown = "";
        var index = 0;
        foreach (var frame in frames.Split(' '))
        {
            var seen = frame[0];
            var rawReleases = frame[1] - '0';
            if (recovery.LostClick(pressed: seen == 'P', released: seen == 'R', held: seen is 'P' or 'H', rawReleases))
            {
                shown += index.ToString();
            }

            index++;
        }

        Assert.Equal(expectedFrames, shown);
    }
}
