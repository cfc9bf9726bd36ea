namespace Brimgale.Bench;

/// <summary>
/// A set of benchmarks. Every class implementing this is found at start, so a new group is one new
/// file; each benchmark reports one or more figures through the context.
/// </summary>
internal interface IBenchmarkGroup
{
    /// <summary>The benchmark names this group runs (the names given on the command line).</summary>
    IReadOnlyList<string> Names { get; }

    void Run(string name, BenchmarkContext context);
}
