using Trov.Desktop.Boot;
using Trov.Desktop.Cli;

namespace Trov.Desktop.Window;

/// <summary>The real window.</summary>
public sealed class RaylibWindowRunner : IWindowRunner
{
    public int Run(GameBootstrap boot, string scene, DataFolder data, ShotRequest? shot) =>
        WindowSession.Run(boot, scene, data, shot);
}
