using Trov.Desktop.Boot;
using Trov.Engine.Platform;

namespace Trov.Desktop.Window;

/// <summary>The real window.</summary>
public sealed class RaylibWindowRunner : IWindowRunner
{
    public int Run(GameBootstrap boot, string scene, IPreferenceStore store, ShotRequest? shot) =>
        WindowSession.Run(boot, scene, store, shot);
}
