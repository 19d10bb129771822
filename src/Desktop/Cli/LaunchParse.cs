namespace Desktop.Cli;

/// <summary>
/// The outcome of reading the command line: options to run with, or an exit code when the command
/// line was answered already (help) or wrong (errors were printed).
/// </summary>
public readonly record struct LaunchParse(LaunchOptions? Options, int ExitCode)
{
    public bool ShouldRun => Options is not null;
}
