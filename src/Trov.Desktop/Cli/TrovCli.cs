using Spectre.Console.Cli;

namespace Trov.Desktop.Cli;

/// <summary>The `trov` command line: commands, help, and one-line errors with their exit codes.</summary>
public static class TrovCli
{
    public static int Run(string[] args)
    {
        var app = new CommandApp<RunCommand>();
        app.Configure(Configure);
        try
        {
            return app.Run(args);
        }
        catch (CliError e)
        {
            CliError.Print(e.Message);
            return e.ExitCode;
        }
        catch (CommandAppException e)
        {
            CliError.Print(e.Message + " (see `trov --help`)");
            return ExitCodes.Usage;
        }
        catch (Exception e)
        {
            CliError.Print("unexpected failure: " + e.Message);
            Console.Error.WriteLine(e);
            return ExitCodes.Failure;
        }
    }

    public static void Configure(IConfigurator c)
    {
        c.SetApplicationName("trov");
        c.UseStrictParsing();
        c.PropagateExceptions();
        c.AddCommand<PlayCommand>("play")
            .WithDescription("Open the window straight at a level.")
            .WithExample("play", "DEMO");
        c.AddCommand<SimCommand>("sim")
            .WithDescription("Run a level headless with a scripted player and print the result as JSON.")
            .WithExample("sim", "DEMO", "--bot", "idle", "--seed", "7", "--frames", "3600");
        c.AddCommand<ShotCommand>("shot")
            .WithDescription("Render frames of the menu or a level in a window and save a PNG screenshot.")
            .WithExample("shot", "menu", "--frames", "60", "--out", "menu.png");
    }
}
