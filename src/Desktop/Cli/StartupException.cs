namespace Desktop.Cli;

/// <summary>A start-up step that cannot go on; the message is meant for the player, the run exits with 1.</summary>
public sealed class StartupException(string message, Exception? inner = null) : Exception(message, inner);
