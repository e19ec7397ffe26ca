namespace Zephyrix.Driver.Scripts;

/// <summary>A script line that cannot be read; the message names the script and line.</summary>
public sealed class ScriptError(string source, int line, string why) : Exception($"{source}:{line}: {why}")
{
    public int Line { get; } = line;
}
