/*
 * Parses the lines of a progression file into rows in file order. The first non-empty line is the
 * header and fixes which column holds which name; each later non-empty line becomes one row or
 * stops the read with a FormatException. Input with no lines, or a header alone, gives an empty
 * list.
 */
using System.Globalization;

namespace Brimgale.Plot;

/// <summary>Reads the rows by their header's column names, so columns added later do not break it.</summary>
public static class ProgressionCsv
{
    public static List<ProgressionRow> Read(IEnumerable<string> lines)
    {
        var rows = new List<ProgressionRow>();
        Dictionary<string, int>? at = null;
        // Blank lines are counted as well, so the number in an error matches the file's own line,
        // starting at 1.
        int lineNo = 0;
        foreach (var line in lines)
        {
            lineNo++;
            if (line.Length == 0)
            {
                continue;
            }

            var cells = line.Split(',');
            if (at is null)
            {
                at = new Dictionary<string, int>(StringComparer.Ordinal);
                for (int i = 0; i < cells.Length; i++)
                {
                    at[cells[i].Trim()] = i;
                }

                // stage_mode is read below but not demanded here; a file without it gives rows
                // with an empty StageMode.
                foreach (var need in new[] { "round", "stage", "mode", "outcome", "coins", "game_hours" })
                {
                    if (!at.ContainsKey(need))
                    {
                        throw new FormatException($"the header has no '{need}' column");
                    }
                }

                continue;
            }

            // A missing column or a short line yields an empty cell, which fails the number checks
            // below but passes as empty text for mode, stage_mode and outcome.
            string Cell(string name) => at.TryGetValue(name, out int i) && i < cells.Length ? cells[i] : string.Empty;
            var c = CultureInfo.InvariantCulture;
            if (!int.TryParse(Cell("round"), NumberStyles.Integer, c, out int round)
                || !int.TryParse(Cell("stage"), NumberStyles.Integer, c, out int stage)
                || !long.TryParse(Cell("coins"), NumberStyles.Integer, c, out long coins)
                || !double.TryParse(Cell("game_hours"), NumberStyles.Float, c, out double hours))
            {
                throw new FormatException($"line {lineNo} is not a round: '{line}'");
            }

            // Any outcome other than exactly CLEAR counts as not cleared.
            rows.Add(new(round, stage, Cell("mode"), Cell("stage_mode"), Cell("outcome") == "CLEAR", coins, hours));
        }

        return rows;
    }
}
