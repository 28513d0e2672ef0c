using TD.Persistence;

namespace Trov.Game.Content;

/// <summary>
/// The campaign's unlock chain as a player walks it: the tutorial (or its skip) gives its towers
/// and opens the first coin level, and finishing each level unlocks the next and the towers it
/// names. From it, the profile a player holds on reaching a level of the chain.
/// </summary>
public static class CampaignChain
{
    /// <summary>The campaign's levels in chain order, from the level the tutorial opens to the last authored one.</summary>
    public static IReadOnlyList<string> Levels(SceneList list)
    {
        var chain = new List<string>();
        var first = UI.UIUtils.TutorialSkipLevels[^1];
        for (var id = first; !string.IsNullOrEmpty(id) && list.Find(id) is { } level && !chain.Contains(level.File.SceneId); id = level.File.LevelToUnlock)
            chain.Add(level.File.SceneId);
        return chain;
    }

    /// <summary>
    /// The profile of a player who has just reached <paramref name="sceneId"/> through the chain:
    /// the first profile, with what the tutorial gives and with every level and tower the levels
    /// before it unlock; null when the level is not on the chain.
    /// </summary>
    public static Player.PlayerInventory? ProfileOnReaching(SceneList list, string sceneId)
    {
        var chain = Levels(list);
        int at = -1;
        for (int i = 0; i < chain.Count; i++)
            if (string.Equals(chain[i], sceneId, StringComparison.Ordinal) || list.Find(sceneId)?.File.SceneId == chain[i]) { at = i; break; }
        if (at < 0) return null;
        var profile = Player.DefaultInventory();
        AddAll(profile.UnlockedLevels, UI.UIUtils.TutorialSkipLevels);
        AddAll(profile.UnlockedTowers, UI.UIUtils.TutorialSkipTowers);
        for (int i = 0; i < at; i++)
        {
            var file = list.Find(chain[i])!.File;
            AddAll(profile.UnlockedLevels, new[] { chain[i + 1] });
            AddAll(profile.UnlockedTowers, file.TowersToUnlock);
        }
        return profile;
    }

    static void AddAll(List<string> to, IEnumerable<string> items)
    {
        foreach (var item in items)
            if (!string.IsNullOrEmpty(item) && !to.Contains(item)) to.Add(item);
    }
}
