using System.Reflection;

namespace Brimgale.Bench;

/// <summary>
/// Runs benchmarks by name and prints one line per figure: "name value unit".
/// <c>dotnet run -c Release --project bench/Brimgale.Bench -- [names]</c>; no names runs all,
/// <c>--list</c> prints the names.
/// </summary>
internal static class Program
{
    public static int Main(string[] args)
    {
        var groups = Assembly.GetExecutingAssembly().GetTypes()
            .Where(t => typeof(IBenchmarkGroup).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false })
            .OrderBy(t => t.Name, StringComparer.Ordinal)
            .Select(t => (IBenchmarkGroup)Activator.CreateInstance(t)!)
            .ToList();
        var byName = new Dictionary<string, IBenchmarkGroup>(StringComparer.Ordinal);
        foreach (var g in groups)
        {
            foreach (var name in g.Names)
            {
                byName[name] = g;
            }
        }

        if (args.Contains("--list"))
        {
            foreach (var name in byName.Keys.Order(StringComparer.Ordinal))
            {
                Console.WriteLine(name);
            }

            return 0;
        }

        var wanted = args.Length == 0 ? byName.Keys.ToList() : args.ToList();
        var unknown = wanted.Where(n => !byName.ContainsKey(n)).ToList();
        if (unknown.Count > 0)
        {
            Console.Error.WriteLine($"unknown benchmark(s): {string.Join(", ", unknown)}; known: {string.Join(", ", byName.Keys.Order(StringComparer.Ordinal))}");
            return 2;
        }

        var context = new BenchmarkContext(Console.Out);
        int failed = 0;
        foreach (var name in wanted)
        {
            try
            {
                byName[name].Run(name, context);
            }
            catch (BenchmarkUnavailableException e)
            {
                Console.Error.WriteLine($"{name} skipped: {e.Message}");
                failed++;
            }
        }

        return failed == 0 ? 0 : 3;
    }
}
