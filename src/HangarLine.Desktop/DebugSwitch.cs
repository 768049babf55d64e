namespace HangarLine.Desktop;

/// <summary>HANGAR_LINE_DEBUG in the environment asks for stack traces and raylib's own log.</summary>
internal static class DebugSwitch
{
    public static bool IsOn => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("HANGAR_LINE_DEBUG"));
}
