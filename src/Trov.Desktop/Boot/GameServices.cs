using Trov.Game.Content;
using TD.GM;
using Trov.Desktop.Cli;
using Trov.Engine.Hosting;
using Trov.Engine.Platform;

namespace Trov.Desktop.Boot;

/// <summary>
/// The game's start-up a host does before the first frame: the data folder and preference store
/// named to the engine, the service settings, and the data-folder services. It runs once the
/// host's log outputs exist, so what opening the data folder found is logged here for them.
/// </summary>
public static class GameServices
{
    public static void Install(ServiceBackend backend, DataFolder data)
    {
        // Named again here: a headless host starts from clean class-wide state.
        if (data.Path != null) Device.Configure(data.Path);
        data.ReportOpening();
        Prefs.Current = data.Store;
        GameBoot.Configure(data.Path);
        if (data.Path != null) GameBoot.RegisterDesktopServices(backend, data.Path);
    }
}
