using TD.GM;
using Trov.Desktop.Cli;
using Trov.Engine.Hosting;

namespace Trov.Desktop.Boot;

/// <summary>The game's start-up a host does before the first frame: service settings and the data-folder services.</summary>
public static class GameServices
{
    public static void Install(ServiceBackend backend, DataFolder data)
    {
        GameBoot.Configure(data.Path);
        if (data.Path != null) GameBoot.RegisterDesktopServices(backend, data.Path);
    }
}
