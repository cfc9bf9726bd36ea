namespace Brimgale.Engine;

/// <summary>One line kept in the log's ring buffer.</summary>
public readonly record struct LogEntry(LogLevel Level, string Text, long Frame);
