using System.Diagnostics;

namespace HangarLine.Tests.Support;

/// <summary>Runs the built program (HangarLine.dll beside the tests) as a player would start it, and what it printed.</summary>
public sealed record ProgramRun(int ExitCode, string Output, string Errors)
{
    private static readonly TimeSpan UsualPatience = TimeSpan.FromMinutes(3);

    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "HangarLine.dll");

    /// <summary>
    /// Starts the program with arguments; <paramref name="environment"/> sets (or, with null, removes) variables;
    /// <paramref name="workingDirectory"/> is the folder it is started in (the tests' own by default); a run that has
    /// not ended after <paramref name="patience"/> (three minutes by default) is ended and fails.
    /// </summary>
    public static ProgramRun Start(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null, string? workingDirectory = null, TimeSpan? patience = null) =>
        Run("dotnet", [ProgramPath, .. arguments], environment, workingDirectory, patience);

    /// <summary>Runs any program as <see cref="Start"/> runs the game, and what it printed.</summary>
    public static ProgramRun Run(string program, IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null, string? workingDirectory = null, TimeSpan? patience = null)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? "",
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(patience ?? UsualPatience))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} {string.Join(' ', start.ArgumentList)} did not end; it printed: {errors.Result}");
        }

        return new ProgramRun(process.ExitCode, output.Result, errors.Result);
    }
}
