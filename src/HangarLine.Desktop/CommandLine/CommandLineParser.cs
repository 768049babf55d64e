/*
 * Turns the argument list into options in one pass: each argument is split at its equals sign,
 * matched in a switch, and its value read by a helper that returns null or an error text. The
 * first error ends the parse and discards the options gathered so far. Rules between options are
 * checked after the loop, so the order in which they were typed does not matter. Numbers are read
 * with the invariant culture, so the machine's language does not change what is accepted.
 */
using System.Globalization;
using HangarLine.Ads.Panel;
using HangarLine.Shell;
using HangarLine.Shell.Flow;

namespace HangarLine.Desktop.CommandLine;

/// <summary>Reads the program's command line into <see cref="LaunchOptions"/>; touches nothing else.</summary>
internal static class CommandLineParser
{
    /// <summary>
    /// Both limits are inclusive and apply to width and height alike.
    /// </summary>
    private const int LargestWindowSide = 16384;
    private const int SmallestWindowSide = 64;

    /// <summary>
    /// A repeated option overwrites its earlier value: "--size 800x600 --size 640x480" gives 640 by
    /// 480.
    /// </summary>
    public static ParseOutcome Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        // Kept outside the options because a window is the default; it serves only to detect the
        // conflicts checked after the loop.
        var windowed = false;
        for (var i = 0; i < args.Count; i++)
        {
            var (flag, inlineValue) = Split(args[i]);
            if (inlineValue is not null && !TakesValue(flag))
            {
                return ParseOutcome.Failure($"{flag} takes no value");
            }

            // Returns the text after the equals sign if there is one, else the next argument,
            // moving i past it so the loop does not read it as an option. Call it once per option
            // at most. Null means the value is missing, and an empty string can come from
            // "--settings=". A single dash is let through, so "--seed -5" works.
            string? TakeValue()
            {
                if (inlineValue is not null)
                {
                    return inlineValue;
                }

                // A following option is never a value: "--settings --mute" lacks its path.
                return i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
            }

            string? error = null;
            switch (flag)
            {
                case "--help" or "-h":
                    // Parsing goes on after this, so a bad option later in the line still gives an
                    // error instead of the help.
                    options = options with { ShowHelp = true };
                    break;
                case "--windowed":
                    windowed = true;
                    break;
                case "--fullscreen":
                    options = options with { Fullscreen = true };
                    break;
                case "--kiosk":
                    // Sets Fullscreen as well, which is why the kiosk conflict has to be tested
                    // before the fullscreen one.
                    options = options with { Classroom = true, Fullscreen = true };
                    break;
                case "--mute":
                    options = options with { Mute = true };
                    break;
                case "--offline":
                    options = options with { Offline = true };
                    break;
                case "--ads-fail":
                    options = options with { AdsFail = true };
                    break;
                case "--autoplay":
                    options = options with { Autoplay = true };
                    break;
                case "--no-helping-hand":
                    options = options with { NoHelpingHand = true };
                    break;
                case "--size":
                    error = ReadSize(TakeValue(), ref options);
                    break;
                case "--scene":
                    error = ReadScene(TakeValue(), ref options);
                    break;
                case "--settings":
                    var path = TakeValue();
                    error = string.IsNullOrWhiteSpace(path) ? "--settings needs a file path" : null;
                    options = options with { SettingsPath = path };
                    break;
                case "--screenshots":
                    var folder = TakeValue();
                    error = string.IsNullOrWhiteSpace(folder) ? "--screenshots needs a folder" : null;
                    options = options with { ScreenshotDirectory = folder };
                    break;
                case "--seed":
                    // The smallest int as the limit lets negative seeds through. On failure seed
                    // is 0, but the error returns before that value can be used.
                    error = ReadInteger(flag, TakeValue(), int.MinValue, out var seed);
                    options = options with { Seed = seed };
                    break;
                case "--frames":
                    error = ReadInteger(flag, TakeValue(), 1, out var frames);
                    options = options with { Frames = frames };
                    break;
                case "--screenshot-every":
                    error = ReadInteger(flag, TakeValue(), 1, out var every);
                    options = options with { ScreenshotEvery = every };
                    break;
                case "--screenshot-area":
                    error = ReadArea(TakeValue(), ref options);
                    break;
                case "--speed":
                    error = ReadSpeed(TakeValue(), ref options);
                    break;
                case "--language":
                    var language = TakeValue();
                    error = string.IsNullOrWhiteSpace(language) ? "--language needs a language code, e.g. it" : null;
                    options = options with { Language = language };
                    break;
                case "--frame-report":
                    var report = TakeValue();
                    error = string.IsNullOrWhiteSpace(report) ? "--frame-report needs a file path" : null;
                    options = options with { FrameReportPath = report };
                    break;
                default:
                    // No value has been taken here, so i still points at the unknown option
                    // itself.
                    error = $"unknown option '{args[i]}'";
                    break;
            }

            if (error is not null)
            {
                return ParseOutcome.Failure(error);
            }
        }

        // Must precede the next check: with "--kiosk --windowed" that one would also match and
        // blame --fullscreen, which the player never typed.
        if (windowed && options.Classroom)
        {
            return ParseOutcome.Failure("--kiosk plays fullscreen; it cannot be used with --windowed");
        }

        if (windowed && options.Fullscreen)
        {
            return ParseOutcome.Failure("--windowed and --fullscreen cannot be used together");
        }

        if (options.ScreenshotEvery is not null && options.ScreenshotDirectory is null)
        {
            return ParseOutcome.Failure("--screenshot-every needs --screenshots DIR");
        }

        if (options.ScreenshotArea is not null && options.ScreenshotDirectory is null)
        {
            return ParseOutcome.Failure("--screenshot-area needs --screenshots DIR");
        }

        return ParseOutcome.Success(options);
    }

    /// <summary>
    /// Cuts at the first equals sign, so "--settings=a=b" gives "--settings" and "a=b". The
    /// position must be above 2 to leave a name after the dashes: "--=x" stays whole, as does
    /// anything with a single dash.
    /// </summary>
    private static (string Flag, string? InlineValue) Split(string arg)
    {
        var equals = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && equals > 2
            ? (arg[..equals], arg[(equals + 1)..])
            : (arg, null);
    }

    /// <summary>
    /// Must name each option whose case calls TakeValue; one left out would still accept "--name
    /// value" but refuse "--name=value".
    /// </summary>
    private static bool TakesValue(string flag) =>
        flag is "--size" or "--scene" or "--settings" or "--screenshots" or "--seed" or "--frames" or "--screenshot-every" or "--screenshot-area" or "--frame-report" or "--speed" or "--language";

    private static string? ReadSize(string? value, ref LaunchOptions options)
    {
        const string Expected = "--size takes WIDTHxHEIGHT, e.g. 1280x720";
        if (value is null)
        {
            return Expected;
        }

        // For "1280x720" this is 4, leaving "1280" and "720". Zero or less means there is no width
        // or no x at all. NumberStyles.None takes digits only, so signs, spaces, an empty side, a
        // second x and numbers too big for an int all fail.
        var x = value.IndexOfAny(['x', 'X']);
        if (x <= 0
            || !int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var height))
        {
            return Expected;
        }

        if (width < SmallestWindowSide || height < SmallestWindowSide || width > LargestWindowSide || height > LargestWindowSide)
        {
            return $"--size sides must be {SmallestWindowSide} to {LargestWindowSide} pixels";
        }

        // SizeGiven is set even when the size equals the default, and it makes the session check
        // the size against the screen.
        options = options with { Width = width, Height = height, SizeGiven = true };
        return null;
    }

    /// <summary>WIDTHxHEIGHT+LEFT+TOP, as X11 writes a window's place.</summary>
    private static string? ReadArea(string? value, ref LaunchOptions options)
    {
        const string Expected = "--screenshot-area takes WIDTHxHEIGHT+LEFT+TOP in window pixels, e.g. 170x80+1060+600";
        // "170x80+1060+600" splits into "170x80", "1060" and "600", giving width 170, height 80,
        // left 1060 and top 600. A missing value gives null, which fails the length test too. Left
        // and top may be 0 but the sides may not, and nothing here compares the area with the
        // window.
        var parts = value?.Split('+');
        if (parts is not { Length: 3 })
        {
            return Expected;
        }

        var x = parts[0].IndexOfAny(['x', 'X']);
        if (x <= 0
            || !int.TryParse(parts[0].AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(parts[0].AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var left)
            || !int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var top)
            || width == 0 || height == 0)
        {
            return Expected;
        }

        options = options with { ScreenshotArea = new PixelArea(width, height, left, top) };
        return null;
    }

    private static string? ReadScene(string? value, ref LaunchOptions options)
    {
        var last = Line.LastNumber;
        if (value == "ads-test")
        {
            options = options with { Scene = AdsTestScene.Name };
            return null;
        }

        // The number is only a way to look up the name, which is what the options store; a null
        // name means there is no such scene, and the error gives the range.
        if (value is not null
            && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            && Line.NameOf(number) is { } name)
        {
            options = options with { Scene = name };
            return null;
        }

        return $"--scene takes a scene number from 0 to {last}, or ads-test";
    }

    /// <summary>
    /// Both ends of the range are allowed. Only digits and a decimal point are read, so "0.5"
    /// passes while "-1", "1e1" and "0,5" are refused.
    /// </summary>
    private static string? ReadSpeed(string? value, ref LaunchOptions options)
    {
        if (value is not null
            && double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var speed)
            && speed >= LaunchOptions.SlowestSpeed && speed <= LaunchOptions.FastestSpeed)
        {
            options = options with { Speed = speed };
            return null;
        }

        return $"--speed takes a number from {LaunchOptions.SlowestSpeed.ToString(CultureInfo.InvariantCulture)} to {LaunchOptions.FastestSpeed.ToString(CultureInfo.InvariantCulture)}, e.g. 4";
    }

    /// <summary>
    /// Returns null and the number when it is at least smallest, else an error and 0. "--frames 0"
    /// parses but is below 1, so it is refused.
    /// </summary>
    private static string? ReadInteger(string flag, string? value, int smallest, out int result)
    {
        if (value is not null
            && int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out result)
            && result >= smallest)
        {
            return null;
        }

        result = 0;
        // The wording covers the two limits in use, 1 and the smallest int; another limit would
        // need its own message.
        return smallest == 1 ? $"{flag} takes a whole number above 0" : $"{flag} takes a whole number";
    }
}
