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
        return Host.Of(context).Window.Run(boot, boot.FirstScene, DataStores.ForPlayer(settings, Host.Of(context).Environment), null);
    }
}

/// <summary>`trov play LEVEL`: the window straight at a level.</summary>
public sealed class PlayCommand : Command<SceneSettings>
{
    public override int Execute(CommandContext context, SceneSettings settings, CancellationToken cancellationToken)
    {
        var boot = GameBootstrap.Create();
        var level = boot.ResolveLevel(settings.Level);
        return Host.Of(context).Window.Run(boot, level, DataStores.ForPlayer(settings, Host.Of(context).Environment), null);
    }
}

/// <summary>`trov sim LEVEL`: a headless run with a scripted player; prints the result as JSON.</summary>
public sealed class SimCommand : Command<SimSettings>
{
    static readonly System.Text.Json.JsonSerializerOptions SimJson = new() { IncludeFields = true, WriteIndented = true };

    public override int Execute(CommandContext context, SimSettings settings, CancellationToken cancellationToken)
    {
        var boot = GameBootstrap.Create();
        var scene = boot.ResolveScene(settings.Level);
        var bot = boot.ResolveBot(settings.Bot);
        var host = Host.Of(context);
        if (boot.Levels.Contains(scene))
        {
            // A level runs with the game's own runner, which starts play and reports the level's state.
            var run = Trov.Game.Content.LevelSimulator.Run(scene, settings.Seed, settings.Frames, sink: new Trov.Desktop.Sim.WarningConsoleSink());
            host.Out.WriteLine(System.Text.Json.JsonSerializer.Serialize(run, SimJson));
            return ExitCodes.Ok;
        }
        var result = HeadlessSim.Run(boot.BuildList, scene, bot, settings.Seed, settings.Frames, DataStores.ForTool(settings, host.Environment));
        host.Out.WriteLine(Json.Write(result));
        return ExitCodes.Ok;
    }
}

/// <summary>`trov shot (menu|LEVEL) --out FILE.png`: renders frames in the window and saves the last.</summary>
public sealed class ShotCommand : Command<ShotSettings>
{
    public override int Execute(CommandContext context, ShotSettings settings, CancellationToken cancellationToken)
    {
        var boot = GameBootstrap.Create();
        var scene = boot.ResolveScene(settings.Scene);
        return Host.Of(context).Window.Run(boot, scene, DataStores.ForTool(settings, Host.Of(context).Environment), new ShotRequest(settings.Frames, settings.Out!));
    }
}

static class Host
{
    /// <summary>The host the command line was configured with.</summary>
    public static CliHost Of(CommandContext context) =>
        context.Data as CliHost ?? throw new InvalidOperationException("The command line was configured without its host.");
}
