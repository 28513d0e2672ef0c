using Spectre.Console.Cli;
using Spectre.Console;

namespace Trov.Desktop.Cli;

/// <summary>The `trov` command line: commands, help, and one-line errors with their exit codes.</summary>
public static class TrovCli
{
    public static int Run(string[] args, CliHost host)
    {
        var app = new CommandApp();
        app.SetDefaultCommand<RunCommand>().WithData(host);
        app.Configure(c => Configure(c, host));
        try
        {
            return app.Run(args);
        }
        catch (CliError e)
        {
            CliError.Print(host.Error, e.Message);
            return e.ExitCode;
        }
        catch (CommandAppException e)
        {
            CliError.Print(host.Error, e.Message + " (see `trov --help`)");
            return ExitCodes.Usage;
        }
        catch (Exception e)
        {
            CliError.Print(host.Error, "unexpected failure: " + e.Message);
            host.Error.WriteLine(e);
            return ExitCodes.Failure;
        }
    }

    static void Configure(IConfigurator c, CliHost host)
    {
        c.SetApplicationName("trov");
        c.ConfigureConsole(AnsiConsole.Create(new AnsiConsoleSettings { Out = new AnsiConsoleOutput(host.Out) }));
        c.UseStrictParsing();
        c.PropagateExceptions();
        c.AddCommand<PlayCommand>("play")
            .WithDescription("Open the window straight at a level.")
            .WithExample("play", "DEMO")
            .WithData(host);
        c.AddCommand<SimCommand>("sim")
            .WithDescription("Run a level (or the menu) headless with a scripted player and print the result as one line of JSON.")
            .WithExample("sim", "DEMO", "--bot", "idle", "--seed", "7", "--frames", "3600")
            .WithData(host);
        c.AddCommand<ShotCommand>("shot")
            .WithDescription("Render frames of the menu or a level in a window and save a PNG screenshot.")
            .WithExample("shot", "menu", "--frames", "60", "--out", "menu.png")
            .WithData(host);
    }
}
