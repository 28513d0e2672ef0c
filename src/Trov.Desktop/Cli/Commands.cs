using Spectre.Console.Cli;
using Trov.Desktop.Boot;
using Trov.Desktop.Sim;
using Trov.Desktop.Window;
using Trov.Engine.Platform;

namespace Trov.Desktop.Cli;

/// <summary>`trov`: the window at the game's first scene.</summary>
public sealed class RunCommand : Command<TrovSettings>
{
    public override int Execute(CommandContext context, TrovSettings settings, CancellationToken cancellationToken)
    {
        var boot = GameBootstrap.Create();
        using var data = DataStores.ForPlayer(settings, Host.Of(context).Environment);
        return Saved.Check(data, Host.Of(context).Window.Run(boot, boot.FirstScene, data, null));
    }
}

/// <summary>`trov play LEVEL`: the window straight at a level.</summary>
public sealed class PlayCommand : Command<PlaySettings>
{
    public override int Execute(CommandContext context, PlaySettings settings, CancellationToken cancellationToken)
    {
        var boot = GameBootstrap.Create();
        var level = boot.ResolveLevel(settings.Level);
        var options = new WindowOptions(settings.ShowFps, settings.BenchFrames, settings.Crowd, settings.Particles);
        using var data = DataStores.ForPlayer(settings, Host.Of(context).Environment);
        return Saved.Check(data, Host.Of(context).Window.Run(boot, level, data, null, options));
    }
}

/// <summary>`trov sim LEVEL`: a headless run with a scripted player; prints the result as one line of JSON.</summary>
public sealed class SimCommand : Command<SimSettings>
{
    public override int Execute(CommandContext context, SimSettings settings, CancellationToken cancellationToken)
    {
        var boot = GameBootstrap.Create();
        var scene = boot.ResolveScene(settings.Level);
        var bot = boot.ResolveBot(settings.Bot);
        var host = Host.Of(context);
        // Signals are caught before the folder is opened, so none can end the run without its save
        // and without removing a temporary folder.
        using var stop = SimStop.OnSignals();
        using var data = DataStores.ForTool(settings, host.Environment);
        // Saves kept beyond the run are stamped with the real time, in order with the player's own.
        DateTime? clock = data.Temporary ? null : DateTime.UtcNow;
        var report = HeadlessSim.Run(boot, scene, bot, settings.Seed, settings.Frames, data, host.Error, clock, stop, settings.Settle);
        host.Out.WriteLine(Json.Write(report));
        return Saved.Check(data, ExitCodes.Ok);
    }
}

/// <summary>`trov shot (menu|LEVEL) --out FILE.png`: renders frames in the window and saves the last.</summary>
public sealed class ShotCommand : Command<ShotSettings>
{
    public override int Execute(CommandContext context, ShotSettings settings, CancellationToken cancellationToken)
    {
        var boot = GameBootstrap.Create();
        var scene = boot.ResolveScene(settings.Scene);
        using var data = DataStores.ForTool(settings, Host.Of(context).Environment);
        ShotProfile.Prepare(boot, scene, data);
        var options = new WindowOptions(settings.ShowFps, null, settings.Crowd, settings.Particles);
        return Saved.Check(data, Host.Of(context).Window.Run(boot, scene, data, new ShotRequest(settings.Frames, settings.Out!), options));
    }
}

/// <summary>A run that ended well but could not save has failed: exit 1 with the reason.</summary>
static class Saved
{
    public static int Check(DataFolder data, int exitCode)
    {
        if (exitCode != ExitCodes.Ok) return exitCode;
        if (data.SaveFailure is { } why) throw new CliError(ExitCodes.Failure, why);
        return exitCode;
    }
}

static class Host
{
    /// <summary>The host the command line was configured with.</summary>
    public static CliHost Of(CommandContext context) =>
        context.Data as CliHost ?? throw new InvalidOperationException("The command line was configured without its host.");
}
