/*
 * Builds the command-line parser, runs the chosen command and turns every exception that reaches
 * it into an exit code and a one-line error. Run checks option values first, then lets the parser
 * pick a command, which finds the host's window and streams through the data attached at
 * registration. Failures come back as exceptions and are sorted by the order of the catch clauses,
 * from the program's own errors down to unexpected ones.
 */
using Spectre.Console.Cli;
using Spectre.Console;
using System.Reflection;
using Trov.Engine;

namespace Trov.Desktop.Cli;

/// <summary>The `trov` command line: commands, help, and one-line errors with their exit codes.</summary>
public static class TrovCli
{
    /// <summary>The flag that adds a stack trace to the report of a fault in the program itself.</summary>
    public const string VerboseFlag = "--verbose";

    public static int Run(string[] args, CliHost host)
    {
        // Read from the raw arguments because the catch blocks need it even when parsing failed
        // and no settings object exists.
        bool verbose = args.Contains(VerboseFlag);
        var app = new CommandApp();
        app.SetDefaultCommand<RunCommand>().WithData(host);
        app.Configure(c => Configure(c, host));
        try
        {
            // Must run before the parser so that its wording wins; thrown inside the try, it
            // leaves through the CliError clause with exit code 2.
            if (OptionValues.Problem(args) is { } wrong) throw CliError.Usage(wrong);
            return app.Run(args);
        }
        catch (Exception e) when (Find<CliError>(e) is { } error)
        {
            // This clause comes first and searches inner exceptions, so a wrapped CliError still
            // keeps its own message and exit code.
            CliError.Print(host.Error, error.Message);
            return error.ExitCode;
        }
        catch (Exception e) when (Find<ContentError>(e) is { } content)
        {
            // Broken content is the data's fault, not the program's: its own words, no stack trace.
            CliError.Print(host.Error, content.Message);
            // Prints the outer exception rather than the ContentError found in it, so any wrappers
            // show too.
            if (verbose) host.Error.WriteLine(e);
            return ExitCodes.Failure;
        }
        catch (CommandAppException e)
        {
            CliError.Print(host.Error, e.Message + " (see `trov --help`)");
            return ExitCodes.Usage;
        }
        catch (Exception e)
        {
            CliError.Print(host.Error, "unexpected failure: " + e.Message + (verbose ? "" : $" (run with {VerboseFlag} for the details)"));
            if (verbose) host.Error.WriteLine(e);
            return ExitCodes.Failure;
        }
    }

    /// <summary>The first exception of type <typeparamref name="T"/> in <paramref name="e"/> or the exceptions inside it.</summary>
    static T? Find<T>(Exception e) where T : Exception
    {
        // Walks the InnerException chain and branches into each member of an aggregate, since
        // InnerException alone would reach only the first. An outer match wins over a deeper one.
        for (Exception? x = e; x != null; x = x.InnerException)
        {
            if (x is T found) return found;
            if (x is AggregateException many)
                foreach (var inner in many.InnerExceptions)
                    if (Find<T>(inner) is { } f) return f;
        }
        return null;
    }

    /// <summary>The program's version: its informational version without build metadata.</summary>
    public static string Version
    {
        get
        {
            var assembly = typeof(TrovCli).Assembly;
            var info = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
            if (string.IsNullOrWhiteSpace(info)) return assembly.GetName().Version?.ToString(3) ?? "0.0.0";
            int plus = info.IndexOf('+');
            // "1.4.0+abc" becomes "1.4.0"; text without a plus, or starting with one, is returned
            // whole.
            return plus > 0 ? info[..plus] : info;
        }
    }

    static void Configure(IConfigurator c, CliHost host)
    {
        c.SetApplicationName("trov");
        c.SetApplicationVersion(Version);
        // Sends the parser's own output, such as help, to the host's writer instead of straight to
        // the console.
        c.ConfigureConsole(AnsiConsole.Create(new AnsiConsoleSettings { Out = new AnsiConsoleOutput(host.Out) }));
        c.UseStrictParsing();
        // Run's catch clauses depend on this: without it the parser would report exceptions itself
        // and return its own exit code.
        c.PropagateExceptions();
        c.AddCommand<PlayCommand>("play")
            .WithDescription("Open the window straight at a level.")
            .WithExample("play", "Demo")
            .WithData(host);
        c.AddCommand<SimCommand>("sim")
            .WithDescription("Run a level (or the menu) headless with a scripted player and print the result as one line of JSON.")
            .WithExample("sim", "Demo", "--bot", "idle", "--seed", "7", "--frames", "3600")
            .WithData(host);
        c.AddCommand<BalanceCommand>("balance")
            .WithDescription("Play the campaign's levels with each bot over several seeds (a process per run), print a table per level and check the balance targets.")
            .WithExample("balance", "--seeds", "5", "--levels", "BTC,BTC_2", "--out", "balance.md")
            .WithData(host);
        c.AddCommand<ShotCommand>("shot")
            .WithDescription("Render frames of the menu or a level in a window and save a PNG screenshot.")
            .WithExample("shot", "menu", "--frames", "60", "--out", "menu.png")
            .WithData(host);
    }
}
