namespace Desktop;

/// <summary>Why the program will not start as asked: one line for the player, and the exit code.</summary>
public sealed record StartupProblem(string Message, int ExitCode);
