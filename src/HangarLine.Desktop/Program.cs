/*
 * Starts the desktop game: the error stream and log are set up first so that later steps can
 * report through them, then the arguments are parsed, and a usage mistake, a help request or the
 * session decides the exit code.
 */
using HangarLine.Desktop;
using HangarLine.Desktop.CommandLine;
using HangarLine.Desktop.Platform;
using HangarLine.Desktop.Services;
using HangarLine.Engine.Platform;

Stream? libraryLines = null;
var errors = DesktopSystem.Current.DivertsLibraryOutput ? LibraryOutput.Divert(out libraryLines) : Console.Error;
var log = new ConsoleLog(errors);
if (libraryLines is not null)
{
    LibraryOutput.Follow(libraryLines, log, keep: DebugSwitch.IsOn);
}

// Covers what the catch below cannot: exceptions on other threads or before the try. It only logs;
// the process still ends.
AppDomain.CurrentDomain.UnhandledException += (_, e) =>
    log.Write(LogLevel.Error, $"Hangar Line stopped: {(DebugSwitch.IsOn ? e.ExceptionObject : (e.ExceptionObject as Exception)?.Message)}");

var parsed = CommandLineParser.Parse(args);
if (parsed.Options is not { } options)
{
    errors.WriteLine($"HangarLine: {parsed.Error}");
    errors.WriteLine(Usage.Text);
    return DesktopSession.ExitUsage;
}

if (options.ShowHelp)
{
    // Requested help goes to standard output, unlike the usage text after a parse error.
    Console.WriteLine(Usage.Text);
    return DesktopSession.ExitOk;
}

try
{
    return DesktopSession.Run(options, log, errors);
}
catch (Exception e)
{
    log.Write(LogLevel.Error, $"Hangar Line stopped: {e.Message}");
    if (DebugSwitch.IsOn)
    {
        log.Write(LogLevel.Error, e.ToString());
    }

    return DesktopSession.ExitFailure;
}
