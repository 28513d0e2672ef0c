using TD.Audio;
using Trov.Game.Content;
using Trov.Engine;
using Trov.Engine.Audio;

namespace Trov.Game.Content;

/// <summary>
/// Reads content/audio/events.json: {"gameManager": {GameStateEvent, WinWithoutProfitEvent,
/// WinWithProfitEvent, UIBackEvent, UIClickEvent, UIEnterGameEvent: PATH}, "events": {PATH:
/// EVENT}} where an EVENT is {clip: {name, length}, trackParameter, tracks: {"N": {name, length}},
/// loop, fadeOutSeconds, group, defaults: {PARAMETER: value}, ducking: [{parameter, min, max,
/// gain}]}. The host makes each track from its name. Every path the game manager names and every
/// story path must be defined; problems name the file and the place in it.
/// </summary>
public static class AudioEventFile
{
    public const string Folder = "audio";
    public const string FileName = "events.json";

    [StaticCache] static readonly string[] FileFields = { "gameManager", "events" };

    /// <exception cref="ContentError">The file is missing or not a valid event list.</exception>
    public static AudioEventSetup LoadFolder(string folder)
    {
        var path = Path.Combine(folder, FileName);
        var file = ContentFolders.Describe(path);
        if (!File.Exists(path)) throw new ContentError(file, "$", "the audio event list is missing");
        return Read(ContentNode.Load(path, file));
    }

    /// <summary>The list of one file's text.</summary>
    public static AudioEventSetup Parse(string file, string text) => Read(ContentNode.Parse(file, text));

    static AudioEventSetup Read(ContentNode top)
    {
        var root = top.Object(FileFields);
        var eventsNode = root.Required("events");
        var events = new Dictionary<string, AudioEventDefinition>(StringComparer.Ordinal);
        foreach (var (path, node) in eventsNode.Fields())
        {
            if (!AudioEventReader.IsEventPath(path)) throw node.Error("'" + path + "' is not an event path (write \"event:/Name\")");
            if (events.ContainsKey(path)) throw node.Error("the event path '" + path + "' is given twice");
            events[path] = AudioEventReader.Read(node);
        }
        foreach (var story in AudioStoryEvents.Paths)
            if (!events.ContainsKey(story)) throw eventsNode.Error("the story event '" + story + "' is missing");

        var managerNode = root.Required("gameManager").Object(GameEventPaths.FieldNames.ToArray());
        var paths = new string[GameEventPaths.FieldNames.Count];
        for (int i = 0; i < paths.Length; i++)
        {
            var node = managerNode.Required(GameEventPaths.FieldNames[i]);
            paths[i] = node.String();
            if (!events.ContainsKey(paths[i])) throw node.Error("no event '" + paths[i] + "' in $.events");
        }
        return new AudioEventSetup(events, new GameEventPaths(paths[0], paths[1], paths[2], paths[3], paths[4], paths[5]));
    }

    /// <summary>
    /// Loads the event list of the given content root (else the game's) and registers every event;
    /// null, with the problem logged, when it cannot be read: the game then plays no music or
    /// interface sounds, and the game manager reports each event it cannot create.
    /// </summary>
    public static AudioEventSetup? InstallFromContent(string? contentRoot = null)
    {
        var folder = ContentFolders.Find(Folder, contentRoot);
        if (folder == null)
        {
            Log.Error($"The audio folder content/{Folder} was not found; music and interface sounds are not played.");
            return null;
        }
        try
        {
            var setup = LoadFolder(folder);
            setup.RegisterAll();
            return setup;
        }
        catch (ContentError e)
        {
            Log.Error(e.Message + " (music and interface sounds are not played)");
            return null;
        }
    }
}
