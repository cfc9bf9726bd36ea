/*
 * Takes the program from its arguments to its exit code: it parses them, checks for a display if a
 * window is wanted, then steps a session itself or hands it to the window host. Once the session
 * exists, it is closed on every way out.
 */
using Brimgale.Engine;

namespace Brimgale.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartupReport.Mark("main");
        var (options, parseCode) = CommandLine.Parse(args);
        if (options is null)
        {
            return parseCode;
        }

        if (!options.Headless && DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine($"brimgale: {problem}; a window needs a display (use --headless to run without one)");
            return ExitCodes.NoDisplay;
        }

        using var session = new GameSession(options);
        int code;
        try
        {
            if (options.Headless)
            {
                session.Start();
                code = RunHeadless(session, options);
            }
            else
            {
                // The window opens while the store and the content are made ready beside it.
                code = WindowHost.Run(session, options);
            }
        }
        catch (StartupException e)
        {
            Console.Error.WriteLine($"brimgale: {e.Message}");
            return e.ExitCode;
        }

        // Closing saves what is left; only then is it known whether everything reached the disk.
        session.Dispose();
        // A failed run's code wins over the session's own. The using disposes the session again on
        // return, so Dispose must bear a second call.
        return code != ExitCodes.Ok ? code : session.ExitCode;
    }

    private static int RunHeadless(GameSession session, CommandLine options)
    {
        // Every step advances by the same time, and the loop itself never waits between steps.
        float dt = options.FixedDt ?? (1f / 60f);
        while (!session.Finished)
        {
            session.Step(dt);
        }

        return ExitCodes.Ok;
    }
}
