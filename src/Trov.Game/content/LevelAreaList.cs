using System.Numerics;
using Trov.Engine;
using UI.Menus;

namespace Trov.Game.Content;

/// <summary>
/// The level areas of the main menu's level selection, from the scene list's "LevelAreas": each
/// with the scene identifier that opens it, its title, whether its card follows lock state, and
/// its levels in order (each a scene of the list). The cards' previews are drawn from the first
/// level of the area that has a level file.
/// </summary>
public static class LevelAreaList
{
    [StaticCache] static readonly string[] AreaKeys = { "LevelName", "Active", "LevelAreaString", "SubLevels" };

    public static List<LevelGIFSelector.ScrollLevel> Load(SceneList scenes)
    {
        var json = ContentNode.Load(Path.Combine(scenes.Root, ContentRoot.SceneListFile), ContentRoot.SceneListFile, ContentStyle.Authored);
        var areas = new List<LevelGIFSelector.ScrollLevel>();
        if (json.Optional("LevelAreas") is not { } list) return areas;
        foreach (var node in list.Items())
        {
            node.Object(AreaKeys);
            var nameNode = node.Required("LevelName");
            var name = nameNode.String();
            if (!scenes.Knows(name)) throw nameNode.Error($"no scene '{name}' in _sceneDatas");
            var subs = new List<string>();
            foreach (var s in node.Required("SubLevels").Items())
            {
                var id = s.String();
                if (!scenes.Knows(id)) throw s.Error($"no scene '{id}' in _sceneDatas");
                subs.Add(id);
            }
            var preview = subs.Select(scenes.Find).FirstOrDefault(l => l != null);
            areas.Add(new LevelGIFSelector.ScrollLevel
            {
                LevelName = name,
                Active = node.Optional("Active")?.Bool() ?? true,
                LevelAreaString = node.Optional("LevelAreaString")?.String(allowEmpty: true) ?? name,
                SubLevels = subs.ToArray(),
                GIF = preview != null ? Preview(preview.File) : LevelPreviewClip.Empty,
            });
        }
        return areas;
    }

    /// <summary>The level's node graph seen from above, fitted into 0..1 with a margin.</summary>
    public static LevelPreviewClip Preview(LevelFile level)
    {
        var nodes = level.Nodes;
        if (nodes.Count == 0) return LevelPreviewClip.Empty;
        float minX = nodes.Min(n => n.Position.X), maxX = nodes.Max(n => n.Position.X);
        float minZ = nodes.Min(n => n.Position.Z), maxZ = nodes.Max(n => n.Position.Z);
        float w = Math.Max(1e-3f, maxX - minX), h = Math.Max(1e-3f, maxZ - minZ);
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        var points = new Vector2[nodes.Count];
        for (int i = 0; i < nodes.Count; i++)
        {
            index[nodes[i].Id] = i;
            points[i] = new Vector2(0.08f + 0.84f * (nodes[i].Position.X - minX) / w, 0.1f + 0.8f * (nodes[i].Position.Z - minZ) / h);
        }
        var links = new List<(int, int)>();
        for (int i = 0; i < nodes.Count; i++)
            foreach (var b in nodes[i].Branches)
                if (b != null && index.TryGetValue(b.PathNode, out int to)) links.Add((i, to));
        var ends = level.EndNodes.Where(index.ContainsKey).Select(e => index[e]).ToArray();
        return new LevelPreviewClip(level.SceneId, points, links.ToArray(), ends);
    }

    /// <summary>What the menus need of every entry of the scene list.</summary>
    public static List<MenuScenes.Entry> Entries(SceneList scenes)
    {
        var json = ContentNode.Load(Path.Combine(scenes.Root, ContentRoot.SceneListFile), ContentRoot.SceneListFile, ContentStyle.Authored);
        var entries = new List<MenuScenes.Entry>();
        foreach (var scene in json.Required("_sceneDatas").Items())
        {
            string Text(string key) => scene.Optional(key)?.String(allowEmpty: true) ?? "";
            entries.Add(new MenuScenes.Entry(Text("SceneID"), Text("SceneHighscore"), Text("SceneAchievement"), scene.Optional("IsLastLevel")?.Bool() ?? false));
        }
        return entries;
    }

    /// <summary>The area the level selection starts on.</summary>
    public static string InitialLevelName(SceneList scenes)
    {
        var json = ContentNode.Load(Path.Combine(scenes.Root, ContentRoot.SceneListFile), ContentRoot.SceneListFile, ContentStyle.Authored);
        return json.Optional("InitialLevelName")?.String(allowEmpty: true) ?? "";
    }
}
