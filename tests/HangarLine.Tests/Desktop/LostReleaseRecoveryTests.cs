using HangarLine.Desktop.Input;

namespace HangarLine.Tests.Desktop;

public class LostReleaseRecoveryTests
{
    /// <summary>
    /// Frames as letters, what the window library saw: P pressed (and held), H held, R released, C a press and
    /// a release in one frame, - nothing; the answer is the frames that are to show a release it did not see.
    /// </summary>
    [Theory]
    [InlineData("P H H R - -", "")]
    [InlineData("P H - -", "2")]
    [InlineData("P H P H R", "2")]
    [InlineData("P H C -", "")]
    [InlineData("C - C -", "")]
    [InlineData("- - -", "")]
    public void A_hold_that_ends_without_a_release_shows_one_on_the_frame_it_ended(string frames, string expectedFrames)
    {
        var recovery = new LostReleaseRecovery();
        var shown = "";
        var index = 0;
        foreach (var seen in frames.Split(' ').Select(f => f[0]))
        {
            if (recovery.LostRelease(pressed: seen is 'P' or 'C', released: seen is 'R' or 'C', held: seen is 'P' or 'H'))
            {
                shown += index.ToString();
            }

            index++;
        }

        Assert.Equal(expectedFrames, shown);
    }
}
