namespace Zephyrix.Desktop.Hosting;

/// <summary>A reason the game cannot start, told to the player as one line on standard error.</summary>
public sealed class HostError(string message, int exitCode = 1) : Exception(message)
{
    /// <summary>The process exit code: 2 for a bad command line, 1 otherwise.</summary>
    public int ExitCode { get; } = exitCode;
}
