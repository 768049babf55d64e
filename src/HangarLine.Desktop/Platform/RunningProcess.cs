using System.Diagnostics;

namespace HangarLine.Desktop.Platform;

/// <summary>Whether a process still runs, asked of the system through .NET where there is no /proc to look in.</summary>
internal static class RunningProcess
{
    public static bool Exists(int process)
    {
        try
        {
            using var found = Process.GetProcessById(process);
            return !found.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
