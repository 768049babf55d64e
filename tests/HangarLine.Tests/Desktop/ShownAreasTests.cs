/*
 * Drives ShownAreas through its cycle: StartFrame, one Add for each redrawn area, then Take, which
 * reports the parts to show through a callback. The Take helper gathers those parts in a list, in
 * the order reported, so that they can be compared. The window measures 1280 by 720 in each test.
 */
using HangarLine.Desktop.Rendering;
using HangarLine.Engine.Mathematics;

namespace HangarLine.Tests.Desktop;

/// <summary>What of a frame drawn into the window's back buffer is put on the screen.</summary>
public class ShownAreasTests
{
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>
    /// Edges are rounded outwards: 10.5 to 40.5 becomes 10 to 41, so 31 wide. Clipping moves the
    /// edges too: -8 to 32 becomes 0 to 32. A frame with no areas means the whole window, while one
    /// whose only area lies outside shows nothing.
    /// </summary>
    public static TheoryData<string, PixelRect[], bool, (int, int, int, int)[]> Frames => new()
    {
        { "a whole frame", [], false, [(0, 0, Width, Height)] },
        { "two areas, rounded out to whole pixels", [new(10.5f, 20.25f, 30f, 40.5f), new(600, 300, 50, 50)], false, [(10, 20, 31, 41), (600, 300, 50, 50)] },
        { "an area past the window's edges, kept inside it", [new(-8, 700, 40, 40), new(1270, -5, 30, 10)], false, [(0, 700, 32, 20), (1270, 0, 10, 5)] },
        { "an area wholly outside the window", [new(1300, 100, 20, 20)], false, [] },
        { "areas, in a window that was uncovered", [new(10, 10, 5, 5)], true, [(0, 0, Width, Height)] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_frame_shows_what_it_redrew(string _, PixelRect[] areas, bool uncovered, (int, int, int, int)[] expected)
    {
        var shown = new ShownAreas();
        shown.StartFrame();
        foreach (var a in areas)
        {
            shown.Add(a);
        }

        Assert.Equal(expected, Take(shown, uncovered));
    }

    [Fact]
    public void Nothing_is_shown_again_until_a_frame_is_drawn_unless_the_window_was_uncovered()
    {
        var shown = new ShownAreas();
        shown.StartFrame();
        shown.Add(new PixelRect(10, 10, 5, 5));
        // The result is dropped; the call is there to use up the frame's areas.
        Take(shown, false);

        Assert.Empty(Take(shown, false));
        Assert.Equal([(0, 0, Width, Height)], Take(shown, true));
    }

    [Fact]
    public void More_areas_than_it_keeps_are_shown_as_one_box_around_the_last_ones()
    {
        var shown = new ShownAreas();
        shown.StartFrame();
        for (var i = 0; i < ShownAreas.MostAreas + 2; i++)
        {
            shown.Add(new PixelRect(i * 100, 0, 10, 10));
        }

        var parts = Take(shown, false);

        Assert.Equal(ShownAreas.MostAreas, parts.Count);
        // The last place holds three areas, the one that fitted and the two extra. From its left
        // edge the box runs two steps of 100 plus a width of 10, which is 210, or 3 * 100 - 90.
        Assert.Equal(((ShownAreas.MostAreas - 1) * 100, 0, 3 * 100 - 90, 10), parts[^1]);
    }

    private static List<(int, int, int, int)> Take(ShownAreas shown, bool wholeWindow)
    {
        var parts = new List<(int, int, int, int)>();
        shown.Take(Width, Height, wholeWindow, (l, t, w, h) => parts.Add((l, t, w, h)));
        return parts;
    }
}
