using System.Data.Common;

namespace Brimgale.Server;

public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        WebApplication app;
        try
        {
            app = ServerApp.Build(args);
        }
        catch (Exception e) when (e is DbException or IOException or UnauthorizedAccessException or ArgumentException or TimeoutException)
        {
            // The storage cannot be opened (a wrong connection string, a folder that cannot be written):
            // one clear line, never the connection string itself.
            await Console.Error.WriteLineAsync("Brimgale services cannot start: the storage cannot be opened (" + e.GetType().Name + ": " + e.Message + ")").ConfigureAwait(false);
            return 1;
        }

        await using (app)
        {
            await app.RunAsync().ConfigureAwait(false);
        }

        return 0;
    }
}
