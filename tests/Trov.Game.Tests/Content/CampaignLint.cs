using TD.Entities;
using TD.Persistence;
using Trov.Game.Content;
using UI;
using Utils;

namespace Trov.Game.Tests.Content;

/// <summary>
/// Rules about the campaign as a whole, which no single file can break on its own and which are
/// therefore checked here rather than by the loader (levels are authored one at a time, and a level
/// may name the next before it exists):
/// <list type="bullet">
/// <item>the unlock chain, tutorial first: each level unlocks a scene of the list, and only the level
/// marked last unlocks none; the tutorial skip gives what finishing the tutorial gives;</item>
/// <item>each level's deck fits the towers (not upgrades) a player owns on reaching it, counting only
/// the level's white list when it has one;</item>
/// <item>the tutorial's coin and name appear nowhere else: no "Vorn"/"VORN" in the ids, names and coins
/// of the other scenes, the areas and the catalogue.</item>
/// </list>
/// Each problem is one line, `file: $.path: problem`, as the loader's errors are.
/// </summary>
public static class CampaignLint
{
    /// <summary>
    /// The campaign's planned levels. While the campaign is written, a level may unlock one of these
    /// before it is authored (the chain's open end); any other missing name is a slip.
    /// </summary>
    public static readonly IReadOnlySet<string> NotYetAuthored = new HashSet<string>(StringComparer.Ordinal)
    {
        "VORN_1", "VORN_2", "VORN_3", "BTC", "BTC_2", "FORK", "FORK_2", "PRIV", "PRIV_2", "BANK", "BANK_2",
        "CLOUD", "CLOUD_2", "CLOUD_3", "WEB3", "WEB3_2", "WEB3_3", "ADS", "ADS_2",
    };

    /// <summary>The tutorial's levels: the tutorial skip's levels but the coin level it loads.</summary>
    public static IReadOnlyList<string> TutorialLevels => UIUtils.TutorialSkipLevels.Take(UIUtils.TutorialSkipLevels.Count - 1).ToList();

    public static List<string> Problems(ContentSet set)
    {
        var problems = new List<string>();
        Chain(set.Scenes, problems);
        Vorn(set.Scenes, problems);
        return problems;
    }

    /// <summary>The chain from the first tutorial level (or, without the tutorial, the coin level its skip loads), as walked.</summary>
    public static List<LevelScene> Walk(SceneList list)
    {
        var chain = new List<LevelScene>();
        var first = list.Find(UIUtils.TutorialSkipLevels[0]) ?? list.Find(UIUtils.TutorialSkipLevels[^1]);
        for (var level = first; level != null && !chain.Contains(level); level = list.Find(level.File.LevelToUnlock))
            chain.Add(level);
        return chain;
    }

    static void Chain(SceneList list, List<string> problems)
    {
        var chain = Walk(list);
        var skipLevel = UIUtils.TutorialSkipLevels[^1];
        if (list.Find(skipLevel) == null) problems.Add($"{ContentRoot.SceneListFile}: $._sceneDatas: the tutorial skip loads '{skipLevel}', which has no level file");
        var owned = new HashSet<string>(Player.DefaultInventory().UnlockedTowers, StringComparer.Ordinal);
        bool tutorialPlayed = chain.Count > 0 && chain[0].File.SceneId != skipLevel;
        foreach (var level in chain)
        {
            var file = level.File;
            if (file.SceneId == skipLevel)
            {
                var skip = new HashSet<string>(Player.DefaultInventory().UnlockedTowers.Concat(UIUtils.TutorialSkipTowers), StringComparer.Ordinal);
                if (tutorialPlayed && !skip.SetEquals(owned))
                    problems.Add($"{file.Name}: $.SceneID: the tutorial skip gives {Names(skip)}, but finishing the tutorial gives {Names(owned)}");
                owned.UnionWith(skip);
            }
            var values = new LevelValues();
            var settings = new Level();
            var json = LevelFile.Read(list.Root, file.Name);
            json.Optional("LevelValues")?.Bind(values);
            json.Optional("Level")?.Bind(settings);
            var deck = owned.Where(id => list.Catalogue.Find(id) is { } t && list.Catalogue.Preview(t) is Tower { IsUpgradeTower: false }
                && (values._towerWhiteList.Length == 0 || values._towerWhiteList.Contains(id))).ToList();
            if (values.towerSlots > deck.Count)
                problems.Add($"{file.Name}: $.LevelValues.towerSlots: {values.towerSlots} slots, but a player reaching the level owns only {Names(deck)} for them");

            var next = file.LevelToUnlock;
            var isLast = list.Scenes.Any(s => s.SceneID == file.SceneId && s.IsLastLevel);
            if (isLast && next.Length > 0)
                problems.Add($"{file.Name}: $.Level.LevelToUnlock: the last level unlocks no level, found '{next}'");
            else if (!isLast && next.Length == 0)
                problems.Add($"{file.Name}: $.Level.LevelToUnlock: the chain stops here, but the scene list does not mark the level IsLastLevel");
            else if (next.Length > 0 && !list.Knows(next) && !NotYetAuthored.Contains(next))
                problems.Add($"{file.Name}: $.Level.LevelToUnlock: no scene '{next}' in {ContentRoot.SceneListFile}");
            owned.UnionWith(file.TowersToUnlock);
        }
        // A level off the chain (a board, the Demo) may unlock nothing, but what it names must be there.
        foreach (var level in list.Levels.Except(chain))
            if (level.File.LevelToUnlock is { Length: > 0 } next && !list.Knows(next) && !NotYetAuthored.Contains(next))
                problems.Add($"{level.File.Name}: $.Level.LevelToUnlock: no scene '{next}' in {ContentRoot.SceneListFile}");
    }

    static void Vorn(SceneList list, List<string> problems)
    {
        static bool Named(string? text) => text != null && (text.Contains("Vorn", StringComparison.Ordinal) || text.Contains("VORN", StringComparison.Ordinal));
        var tutorial = TutorialLevels.ToHashSet(StringComparer.Ordinal);
        for (int i = 0; i < list.Scenes.Count; i++)
        {
            var s = list.Scenes[i];
            if (tutorial.Contains(s.SceneID)) continue;
            if (Named(s.SceneID)) problems.Add($"{ContentRoot.SceneListFile}: $._sceneDatas[{i}].SceneID: '{s.SceneID}' is not a tutorial level, so it may not carry the tutorial's name");
            if (Named(s.SceneName)) problems.Add($"{ContentRoot.SceneListFile}: $._sceneDatas[{i}].SceneName: '{s.SceneName}' is not a tutorial level, so it may not carry the tutorial's name");
        }
        foreach (var level in list.Levels)
        {
            if (tutorial.Contains(level.File.SceneId)) continue;
            var settings = new Level();
            LevelFile.Read(list.Root, level.File.Name).Optional("Level")?.Bind(settings);
            if (Named(settings._coinSymbol)) problems.Add($"{level.File.Name}: $.Level._coinSymbol: '{settings._coinSymbol}' is the tutorial's coin");
            if (Named(level.File.IntroTitle)) problems.Add($"{level.File.Name}: $.Intro.Title: '{level.File.IntroTitle}' carries the tutorial's name");
        }
        var areas = LevelAreaList.Load(list);
        for (int i = 0; i < areas.Count; i++)
            if (!areas[i].SubLevels.All(tutorial.Contains) && (Named(areas[i].LevelAreaString) || Named(areas[i].LevelName)))
                problems.Add($"{ContentRoot.SceneListFile}: $.LevelAreas[{i}]: the area '{areas[i].LevelAreaString}' is not the tutorial's, so it may not carry its name");
        foreach (var t in list.Catalogue.Templates)
        {
            if (Named(t.Id)) problems.Add($"{list.Catalogue.Name}: {t.Json.Path}.IdentifierName: '{t.Id}' carries the tutorial's name");
            var name = t.Json.Optional("EntityName")?.String(allowEmpty: true);
            if (Named(name)) problems.Add($"{list.Catalogue.Name}: {t.Json.Path}.EntityName: '{name}' carries the tutorial's name");
        }
    }

    static string Names(IEnumerable<string> towers)
    {
        var list = towers.OrderBy(t => t, StringComparer.Ordinal).ToList();
        return list.Count == 0 ? "no tower" : string.Join(", ", list);
    }
}
