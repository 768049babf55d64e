using HangarLine.Desktop;
using HangarLine.Desktop.CommandLine;
using HangarLine.Desktop.Services;
using HangarLine.Engine.Platform;

var log = new ConsoleLog(Console.Error);
var parsed = CommandLineParser.Parse(args);
if (parsed.Options is not { } options)
{
    Console.Error.WriteLine($"HangarLine: {parsed.Error}");
    Console.Error.WriteLine(Usage.Text);
    return DesktopSession.ExitUsage;
}

if (options.ShowHelp)
{
    Console.WriteLine(Usage.Text);
    return DesktopSession.ExitOk;
}

try
{
    return DesktopSession.Run(options, log, Console.Error);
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
