namespace Brimgale.Bench;

/// <summary>A benchmark cannot run here (no display for a window benchmark, say).</summary>
internal sealed class BenchmarkUnavailableException(string message) : Exception(message);
