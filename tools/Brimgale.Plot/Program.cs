namespace Brimgale.Plot;

/// <summary>
/// Draws a bot session's progression.csv as a PNG for the people who tune the game: the furthest
/// campaign stage cleared and the coins held over the game hours played, losses marked, boss rounds
/// marked so the campaign's bosses show where the stage line steps or stalls.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length is < 1 or > 2 || args[0] is "-h" or "--help")
        {
            Console.Error.WriteLine("usage: Brimgale.Plot PROGRESSION_CSV [OUT_PNG]  (default: the csv's name with .png)");
            return args.Length == 1 && args[0] is "-h" or "--help" ? 0 : 2;
        }

        string csv = args[0];
        string png = args.Length == 2 ? args[1] : Path.ChangeExtension(csv, ".png");
        List<ProgressionRow> rows;
        try
        {
            rows = ProgressionCsv.Read(File.ReadLines(csv));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Console.Error.WriteLine($"Brimgale.Plot: {csv}: {e.Message}");
            return 1;
        }

        if (rows.Count == 0)
        {
            Console.Error.WriteLine($"Brimgale.Plot: {csv} holds no rounds");
            return 1;
        }

        try
        {
            ProgressionChart.Save(rows, png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Brimgale.Plot: {png} cannot be written: {e.Message}");
            return 1;
        }

        Console.WriteLine(Path.GetFullPath(png));
        return 0;
    }
}
