namespace Smashline.Desktop.CommandLine;

/// <summary>What reading the command line gave: the options to run with, or none and the exit code to end with.</summary>
public readonly record struct CommandLineRead(HostOptions? Options, int ExitCode);
