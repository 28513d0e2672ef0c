using UI.Menus;

namespace Trov.Game.Content;

/// <summary>
/// The campaign's levels by area, in the order of the level selection: the game levels of the
/// scene list's areas, without the tutorial area, the Demo and the test boards (scenes that are
/// not game levels).
/// </summary>
public static class CampaignLevels
{
    /// <summary>The demo level: it plays behind the menu and is never won.</summary>
    public const string DemoId = "Demo";

    public sealed record Area(string Name, IReadOnlyList<string> Levels);

    public static IReadOnlyList<Area> Areas(SceneList list)
    {
        var areas = new List<Area>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var area in LevelAreaList.Load(list))
        {
            if (area.LevelAreaString == LevelGIFSelector.TutorialArea) continue;
            var levels = area.SubLevels.Where(id => id != DemoId && list.GameLevelIds.Contains(id) && seen.Add(id)).ToList();
            if (levels.Count > 0) areas.Add(new Area(area.LevelAreaString, levels));
        }
        return areas;
    }

    /// <summary>Every campaign level, area after area.</summary>
    public static IReadOnlyList<string> All(SceneList list) => Areas(list).SelectMany(a => a.Levels).ToList();
}
