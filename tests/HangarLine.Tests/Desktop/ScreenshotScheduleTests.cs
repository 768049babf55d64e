/*
 * Runs ScreenshotSchedule over made-up frames and scene names, with no window, to check which
 * frames are due and how their files are named. DueFrames plays the game's loop, and the tests
 * compare the frames it collects.
 */
using HangarLine.Desktop.Screenshots;

namespace HangarLine.Tests.Desktop;

public class ScreenshotScheduleTests
{
    /// <summary>
    /// Asks once for each frame, in rising order from 1, as the schedule counts how long a scene
    /// has stayed.
    /// </summary>
    private static List<long> DueFrames(ScreenshotSchedule schedule, Func<long, string> sceneAt, long frames)
    {
        var due = new List<long>();
        for (var frame = 1L; frame <= frames; frame++)
        {
            if (schedule.IsDue(frame, sceneAt(frame)))
            {
                due.Add(frame);
            }
        }

        return due;
    }

    // A second of the game's time: at four times the speed the short loading screen is kept too, at a quarter only the long stay.
    [Theory]
    [InlineData(1, new long[] { 90, 210 })]
    [InlineData(4, new long[] { 15, 45, 165 })]
    [InlineData(0.25, new long[] { 390 })]
    public void Each_scene_is_taken_once_after_a_second_of_the_games_time(double speed, long[] expected)
    {
        // The loading screen for 30 frames, the menu until frame 150, then a station.
        static string Scene(long f) => f <= 30 ? "LoadingScene" : f <= 150 ? "1. Main Menu Scene" : "6. Airplane Jigsaw Scene";

        // A second is 60 frames at speed 1: the menu starts at 31 and is due at 90, the station at
        // 151 and 210. At speed 4 it is 15 frames, at 0.25 it is 240, longer than the menu's 120.
        Assert.Equal(expected, DueFrames(new ScreenshotSchedule(every: null, speed), Scene, 400));
    }

    [Fact]
    public void A_period_adds_a_picture_every_so_many_frames()
    {
        // Frame 60 is the scene's own picture; the others are multiples of 25.
        Assert.Equal([25L, 50L, 60L, 75L, 100L], DueFrames(new ScreenshotSchedule(every: 25), _ => "scene", 100));
    }

    [Fact]
    public void Asking_again_about_a_frame_changes_nothing_so_a_frame_may_be_asked_before_and_after_it_is_drawn()
    {
        var schedule = new ScreenshotSchedule(every: null);
        var due = new List<long>();
        for (var frame = 1L; frame <= 61; frame++)
        {
            var first = schedule.IsDue(frame, "scene");
            Assert.Equal(first, schedule.IsDue(frame, "scene"));
            if (first)
            {
                due.Add(frame);
            }
        }

        // Were the second question counted as a frame, the picture would come at 30.
        Assert.Equal([60L], due);
    }

    [Theory]
    [InlineData(60, "6. Airplane Jigsaw Scene", "0060-6-airplane-jigsaw-scene.png")]
    [InlineData(12345, "AdsTestScene", "12345-adstestscene.png")]
    [InlineData(7, "  --  ", "0007-scene.png")]
    public void Files_are_named_after_frame_and_scene(long frame, string scene, string expected)
    {
        // The frame is padded to four digits but not cut, and a name with no letters or digits
        // becomes "scene".
        Assert.Equal(expected, ScreenshotSchedule.FileName(frame, scene));
    }
}
