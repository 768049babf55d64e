/*
 * Checks the command line parser from both sides: good lines must give exactly the expected
 * options, and bad ones must give no options and a reason. Both kinds are written as one string
 * and cut into arguments by Split. Parsed is the way in for good lines, while the bad lines read
 * the parser's outcome directly.
 */
using HangarLine.Desktop.CommandLine;

namespace HangarLine.Tests.Desktop;

public class CommandLineParserTests
{
    private static LaunchOptions Parsed(string line)
    {
        var outcome = CommandLineParser.Parse(Split(line));
        // Checked here so that a refused line fails with the parser's own reason and not with a
        // bare null.
        Assert.True(outcome.Options is not null, $"'{line}' was refused: {outcome.Error}");
        return outcome.Options!;
    }

    /// <summary>
    /// Cuts at spaces and knows no quotes, so a value in these rows cannot contain a space.
    /// Dropping empty entries makes "" a line with no arguments at all, not one with a single empty
    /// argument.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void An_empty_line_starts_the_usual_game_in_a_window()
    {
        Assert.Equal(new LaunchOptions(), Parsed(""));
    }

    /// <summary>
    /// The rows also fix some rules: a value may follow a space or an equals sign, the size takes x
    /// or X, the last of two sizes wins, and --kiosk brings fullscreen with it. Scene numbers count
    /// from 0 while the scene names count from 1, so --scene 5 gives the name that begins with 6.
    /// </summary>
    public static TheoryData<string, LaunchOptions> GoodLines => new()
    {
        { "--windowed", new LaunchOptions() },
        { "--fullscreen --mute --offline --ads-fail --autoplay --no-helping-hand", new LaunchOptions { Fullscreen = true, Mute = true, Offline = true, AdsFail = true, Autoplay = true, NoHelpingHand = true } },
        { "--size 1000x1000", new LaunchOptions { Width = 1000, Height = 1000, SizeGiven = true } },
        { "--size=1600X600", new LaunchOptions { Width = 1600, Height = 600, SizeGiven = true } },
        { "--scene 5", new LaunchOptions { Scene = "6. Airplane Jigsaw Scene" } },
        { "--scene 0", new LaunchOptions { Scene = "1. Main Menu Scene" } },
        { "--scene 12", new LaunchOptions { Scene = "13. Flight Scene" } },
        { "--scene ads-test", new LaunchOptions { Scene = "AdsTestScene" } },
        { "--seed -7 --frames 240", new LaunchOptions { Seed = -7, Frames = 240 } },
        { "--settings /tmp/a.json --screenshots shots --screenshot-every 30", new LaunchOptions { SettingsPath = "/tmp/a.json", ScreenshotDirectory = "shots", ScreenshotEvery = 30 } },
        { "--screenshots shots --screenshot-area 170x80+1060+600", new LaunchOptions { ScreenshotDirectory = "shots", ScreenshotArea = new PixelArea(170, 80, 1060, 600) } },
        { "--help", new LaunchOptions { ShowHelp = true } },
        { "--frame-report frames.tsv", new LaunchOptions { FrameReportPath = "frames.tsv" } },
        { "--kiosk", new LaunchOptions { Classroom = true, Fullscreen = true } },
        { "--kiosk --fullscreen", new LaunchOptions { Classroom = true, Fullscreen = true } },
        { "--size 800x600 --size 640x480", new LaunchOptions { Width = 640, Height = 480, SizeGiven = true } },
        { "--speed 4 --autoplay", new LaunchOptions { Speed = 4, Autoplay = true } },
        { "--speed=0.25", new LaunchOptions { Speed = 0.25 } },
        { "--speed 8", new LaunchOptions { Speed = 8 } },
        { "--speed 1.5", new LaunchOptions { Speed = 1.5 } },
        { "--language it", new LaunchOptions { Language = "it" } },
        { "--language=de", new LaunchOptions { Language = "de" } },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void Good_lines_give_their_options(string line, LaunchOptions expected)
    {
        // Compares the whole set of options, so a switch that also changed an option it should
        // leave alone would fail.
        Assert.Equal(expected, Parsed(line));
    }

    /// <summary>
    /// An option that needs a value does not take the next option for one, so "--settings --mute"
    /// counts as a missing path. The size is checked in two stages: 1280 fails on its form, 10x10
    /// has the right form but fails on its range. Speed accepts 0.25 and 8 themselves and refuses
    /// 0.1 and 9, along with forms that a lenient number parser might let through, such as 1e1, NaN
    /// and 4,5.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("play", "unknown option 'play'")]
    [InlineData("--size", "--size takes WIDTHxHEIGHT")]
    [InlineData("--size 1280", "--size takes WIDTHxHEIGHT")]
    [InlineData("--size x720", "--size takes WIDTHxHEIGHT")]
    [InlineData("--size -5x720", "--size takes WIDTHxHEIGHT")]
    [InlineData("--size 10x10", "--size sides must be")]
    [InlineData("--size 99999x720", "--size sides must be")]
    [InlineData("--scene 13", "--scene takes a scene number from 0 to 12")]
    [InlineData("--scene -1", "--scene takes a scene number")]
    [InlineData("--scene menu", "--scene takes a scene number")]
    [InlineData("--scene", "--scene takes a scene number")]
    [InlineData("--frames 0", "--frames takes a whole number above 0")]
    [InlineData("--frames ten", "--frames takes a whole number above 0")]
    [InlineData("--seed 1.5", "--seed takes a whole number")]
    [InlineData("--frame-report", "--frame-report needs a file path")]
    [InlineData("--seed 99999999999", "--seed takes a whole number")]
    [InlineData("--settings --mute", "--settings needs a file path")]
    [InlineData("--screenshots", "--screenshots needs a folder")]
    [InlineData("--screenshot-every 10", "--screenshot-every needs --screenshots DIR")]
    [InlineData("--screenshot-area 170x80+1060+600", "--screenshot-area needs --screenshots DIR")]
    [InlineData("--screenshots s --screenshot-area 170x80", "--screenshot-area takes WIDTHxHEIGHT+LEFT+TOP")]
    [InlineData("--screenshots s --screenshot-area 0x80+0+0", "--screenshot-area takes WIDTHxHEIGHT+LEFT+TOP")]
    [InlineData("--screenshots s --screenshot-area 170x80+-5+600", "--screenshot-area takes WIDTHxHEIGHT+LEFT+TOP")]
    [InlineData("--windowed --fullscreen", "--windowed and --fullscreen cannot be used together")]
    [InlineData("--mute=yes", "--mute takes no value")]
    [InlineData("--speed", "--speed takes a number from 0.25 to 8, e.g. 4")]
    [InlineData("--language", "--language needs a language code")]
    [InlineData("--language --mute", "--language needs a language code")]
    [InlineData("--speed --autoplay", "--speed takes a number from 0.25 to 8")]
    [InlineData("--speed 0", "--speed takes a number from 0.25 to 8")]
    [InlineData("--speed 0.1", "--speed takes a number from 0.25 to 8")]
    [InlineData("--speed 9", "--speed takes a number from 0.25 to 8")]
    [InlineData("--speed -4", "--speed takes a number from 0.25 to 8")]
    [InlineData("--speed 4x", "--speed takes a number from 0.25 to 8")]
    [InlineData("--speed 4,5", "--speed takes a number from 0.25 to 8")]
    [InlineData("--speed 1e1", "--speed takes a number from 0.25 to 8")]
    [InlineData("--speed NaN", "--speed takes a number from 0.25 to 8")]
    [InlineData("--speed Infinity", "--speed takes a number from 0.25 to 8")]
    [InlineData("--kiosk --windowed", "--kiosk plays fullscreen; it cannot be used with --windowed")]
    public void Bad_lines_are_refused_with_the_reason(string line, string reason)
    {
        var outcome = CommandLineParser.Parse(Split(line));
        Assert.Null(outcome.Options);
        // Only the beginning is compared, so a row can leave out the rest of a long reason, such
        // as the example after the speed range.
        Assert.StartsWith(reason, outcome.Error);
    }
}
