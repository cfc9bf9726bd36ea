namespace Brimgale.Engine;

/// <summary>Where the log's lines are kept beyond the process (the host's log file).</summary>
public interface ILogSink : IDisposable
{
    void Write(LogLevel level, string text);
}
