/*
 * Checks the two limits on a requested window size, the screen and the graphics card's largest
 * picture side, where a null answer means the size is accepted.
 */
using HangarLine.Desktop.Window;

namespace HangarLine.Tests.Desktop;

public class WindowSizeLimitTests
{
    /// <summary>
    /// One side too long is enough to refuse, a window exactly as large as the screen passes, and a
    /// screen of 0x0 refuses nothing.
    /// </summary>
    [Theory]
    [InlineData(16384, 16384, 1920, 1080, true)]
    [InlineData(2000, 500, 1920, 1080, true)]
    [InlineData(1000, 1200, 1920, 1080, true)]
    [InlineData(1920, 1080, 1920, 1080, false)]
    [InlineData(2560, 1080, 3840, 1080, false)]
    [InlineData(16384, 16384, 0, 0, false)]
    public void A_window_must_fit_on_the_screen(int width, int height, int screenWidth, int screenHeight, bool refused)
    {
        var problem = WindowSizeLimit.OnScreen(width, height, (screenWidth, screenHeight));

        Assert.Equal(refused, problem is not null);
        if (refused)
        {
            Assert.Equal($"--size {width}x{height}: the screen is {screenWidth}x{screenHeight} pixels; ask for a window that fits on it", problem);
        }
    }

    /// <summary>
    /// Either side alone can break the limit, a side equal to it passes, and a limit of 0 refuses
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(16384, 720, 8192, true)]
    [InlineData(1280, 9000, 8192, true)]
    [InlineData(8192, 8192, 8192, false)]
    [InlineData(16384, 16384, 0, false)]
    public void A_window_must_fit_in_the_largest_picture_the_graphics_card_draws(int width, int height, int largestSide, bool refused) =>
        Assert.Equal(refused, WindowSizeLimit.OnGraphicsCard(width, height, largestSide) is not null);
}
