namespace HangarLine.Desktop.CommandLine;

/// <summary>What a command line said: options to start with, or the reason it could not be read.</summary>
internal readonly record struct ParseOutcome(LaunchOptions? Options, string? Error)
{
    public static ParseOutcome Success(LaunchOptions options) => new(options, null);

    public static ParseOutcome Failure(string error) => new(null, error);
}
