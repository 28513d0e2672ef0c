using Trov.Engine;
using TD.GM;
using Trov.Engine.Scenes;

namespace UI.Menus;

/// <summary>
/// How the menus reach the scene list: the entry of a level by its identifier (its highscore and
/// achievement aliases) and loading a scene by identifier. The entries are handed in when the main
/// menu is built; loading goes through the scene flow (<see cref="SceneLoader"/>): the loading
/// screen, the unlock check and the story before a tutorial level.
/// </summary>
public static class MenuScenes
{
    /// <summary>What the menus need of a scene-list entry.</summary>
    public sealed record Entry(string SceneID, string SceneHighscore, string SceneAchievement, bool IsLastLevel = false);

    [StaticCache] static readonly Dictionary<string, Entry> Entries = new(StringComparer.Ordinal);

    static MenuScenes() => StaticState.Register(() => Entries.Clear());

    public static void Use(IEnumerable<Entry> entries)
    {
        Entries.Clear();
        foreach (var e in entries) Entries[e.SceneID] = e;
    }

    /// <summary>The entry of a scene identifier; none (with the scene-not-found error) when the list has no such scene.</summary>
    public static Entry? Find(string sceneId)
    {
        if (Entries.TryGetValue(sceneId, out var e)) return e;
        Log.Error("The scene " + sceneId + " wasn't found in the scene list!");
        return null;
    }

    /// <summary>
    /// Loads the scene of this identifier through the scene flow; one the build list does not have
    /// is an error in the log, and nothing loads.
    /// </summary>
    public static void Load(string sceneId)
    {
        if (SceneManager.IndexOf(sceneId) < 0)
        {
            Log.Error("The scene " + sceneId + " is not in the build list; nothing is loaded.");
            return;
        }
        // A level chosen here, and every level after it (the next one, a retry), starts with its tower choose menu.
        TD.Deck.TowerChooseMenu.OpenedFromMenu = true;
        SceneLoader.LoadSceneByName(sceneId);
    }
}
