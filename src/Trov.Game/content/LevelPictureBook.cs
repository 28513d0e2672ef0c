using UI.Menus;

namespace Trov.Game.Content;

/// <summary>What a level's named picture shows: the level's board colours and its node graph seen from above.</summary>
public sealed record LevelPictureLook(string SceneId, BoardColours Colours, LevelPreviewClip Clip);

/// <summary>
/// The levels' named pictures (a scene's "SceneSprite", e.g. "scene_btc", and its area's
/// "SceneUnlockImage", e.g. "bg_testnet"), described from the level files so the host can draw
/// them: the level carousel and the unlock window show the level's own board instead of a grey tile.
/// </summary>
public static class LevelPictureBook
{
    /// <summary>The look of a picture name, null for a name no level gives; filled at boot.</summary>
    public static readonly Trov.Engine.OptionalLink<Func<string, LevelPictureLook?>> Looks = new("The levels' pictures");

    /// <summary>Each picture name of the list with the level it shows: the first scene in list order that names it.</summary>
    public static Func<string, LevelPictureLook?> Of(SceneList scenes)
    {
        var byName = new Dictionary<string, LevelPictureLook>(StringComparer.Ordinal);
        foreach (var scene in scenes.Scenes)
        {
            if (scenes.Find(scene.SceneID) is not { } level) continue;
            LevelPictureLook? look = null;
            foreach (var name in new[] { scene.SceneSprite?.Name, scene.SceneUnlockImage?.Name })
            {
                if (string.IsNullOrEmpty(name) || byName.ContainsKey(name)) continue;
                look ??= new LevelPictureLook(scene.SceneID, level.File.BoardColours, LevelAreaList.Preview(level.File));
                byName[name] = look;
            }
        }
        return name => byName.TryGetValue(name, out var look) ? look : null;
    }
}
