using Handlers;
using TD.Persistence;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Scenes;
using Trov.Engine.Services.Games;
using Trov.Engine.Services.Notifications;
using Trov.Game.Content;

namespace TD.GM;

/// <summary>
/// What a host needs to start the game's long-lived part: the data-folder services of the
/// desktop, the service settings, and the objects of the first scene (the game manager, the
/// games-services link, remote settings and the text table).
/// </summary>
public static class GameBoot
{
    /// <summary>Reads the service settings from the data folder and the environment.</summary>
    public static void Configure(string? dataFolder)
        => ServiceSettings.Current = ServiceSettings.Load(dataFolder, Environment.GetEnvironmentVariable);

    /// <summary>The desktop's games services (saved game in the "cloud" folder) and reminders (a file), both in the data folder.</summary>
    public static void RegisterDesktopServices(ServiceBackend backend, string dataFolder)
    {
        backend.Register<IGamesServices>(CloudFolderGamesServices.ForDataFolder(dataFolder));
        backend.Register<ILocalNotifications>(FileLocalNotifications.ForDataFolder(dataFolder));
    }

    /// <summary>
    /// Adds the long-lived objects to the first scene, under the game manager's object, which keeps
    /// itself across loads; when the first scene comes back, the copies go with the second manager.
    /// The audio events of the content (of <paramref name="contentRoot"/>, else the game's) are
    /// registered and the manager's event paths set before anything in the scene wakes.
    /// </summary>
    public static GameManager BuildCoreObjects(SceneBuilder scene, string? contentRoot = null)
    {
        var root = scene.Create("GameManager");
        var manager = root.AddComponent<GameManager>();
        AudioEventFile.InstallFromContent(contentRoot)?.GameManager.ApplyTo(manager);
        scene.Create("PlayServices", root.Transform).AddComponent<PlayServicesHandler>();
        scene.Create("RemoteConfig", root.Transform).AddComponent<RemoteConfigSettings>();
        var strings = scene.Create("Strings", root.Transform).AddComponent<TrovStrings>();
        var table = TextTableFile.FindDefault();
        if (table != null) TextTableFile.LoadInto(strings, table);
        else Log.Warning($"The text table content/{TextTableFile.Folder}/{TextTableFile.DefaultFile} was not found; texts show their identifiers.");
        FeedbackContent.AddLongLived(root.Transform, contentRoot);
        return manager;
    }
}
