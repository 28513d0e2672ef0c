using Trov.Desktop.Boot;
using Trov.Desktop.Cli;

namespace Trov.Desktop.Window;

/// <summary>The real window: the game played in it, or a screenshot rendered in it.</summary>
public sealed class RaylibWindowRunner : IWindowRunner
{
    public int Run(GameBootstrap boot, string scene, DataFolder data, ShotRequest? shot, WindowOptions? options = null) =>
        shot == null ? new WindowRunner().Run(boot, scene, data, options) : new ScreenshotRunner(shot, scene).Run(boot, scene, data, options);
}
