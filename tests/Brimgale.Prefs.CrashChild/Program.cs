using System.Globalization;
using Brimgale.Engine;

// Usage: Brimgale.Prefs.CrashChild <database path>
// Every flush writes one whole generation: k0..k49 = N, "label" and "ratio" derived from N. Every
// eighth generation also waits for the disk and prints "durable N"; every tenth starts from a delete
// of everything, so a crash inside a delete-all is covered too. Runs until killed.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Brimgale.Prefs.CrashChild <database path>");
    return 2;
}

Log.ConsoleEnabled = false;
var store = SqlitePreferences.Open(args[0]);
int generation = store.GetInt("k0");
Console.WriteLine("ready " + generation.ToString(CultureInfo.InvariantCulture));
while (true)
{
    generation++;
    if (generation % 10 == 0)
    {
        store.DeleteAll();
    }

    for (int i = 0; i < 50; i++)
    {
        store.SetInt("k" + i.ToString(CultureInfo.InvariantCulture), generation);
    }

    store.SetString("label", "세대 " + generation.ToString(CultureInfo.InvariantCulture) + " 🧟");
    store.SetFloat("ratio", generation / 3f);
    store.Flush();
    if (generation % 8 == 0)
    {
        store.FlushAndWait();
        Console.WriteLine("durable " + generation.ToString(CultureInfo.InvariantCulture));
    }
}
