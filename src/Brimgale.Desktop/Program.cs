using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var (options, error) = CommandLine.Parse(args);
        if (options is null)
        {
            bool help = args.Contains("--help") || args.Contains("-h");
            (help ? Console.Out : Console.Error).WriteLine(error);
            return help ? 0 : 2;
        }

        using var session = new GameSession(options);
        try
        {
            session.Start();
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        if (options.Headless)
        {
            float dt = options.FixedDt ?? (1f / 60f);
            while (!session.Finished)
            {
                session.Step(dt);
            }

            return 0;
        }

        return WindowHost.Run(session, options);
    }
}
