namespace Brimgale.Desktop;

/// <summary>A run that cannot begin, with the exit status it ends with.</summary>
public sealed class StartupException(string message, int exitCode) : Exception(message)
{
    public int ExitCode { get; } = exitCode;
}
