namespace Trov.Game.Content;

/// <summary>
/// The level areas' prefixes: the part before "_" of the scene identifier that opens each area
/// (BTC for BTC and BTC_2). The level selection scrolls back to a level's area by finding the first
/// area whose opening id contains the level's prefix, so each prefix is the area's own and none is
/// part of another (with BANK and BANKS, BANK's levels would scroll to BANKS if it came first).
/// Checked when the scene list loads: a list that breaks it does not load.
/// </summary>
public static class LevelAreaPrefixes
{
    public static string Of(string sceneId)
    {
        int cut = sceneId.IndexOf('_');
        return cut < 0 ? sceneId : sceneId[..cut];
    }

    /// <exception cref="ContentError">Two areas whose prefixes are equal or one inside the other.</exception>
    public static void Check(ContentNode sceneList)
    {
        if (sceneList.Optional("LevelAreas") is not { } areas) return;
        var seen = new List<(string Prefix, string Area)>();
        var items = areas.Items();
        for (int i = 0; i < items.Count; i++)
        {
            var nameNode = items[i].Required("LevelName");
            var name = nameNode.String();
            var prefix = Of(name);
            foreach (var (other, area) in seen)
            {
                if (other == prefix)
                    throw nameNode.Error($"the area prefix '{prefix}' is also the prefix of the area '{area}'");
                if (other.Contains(prefix, StringComparison.Ordinal) || prefix.Contains(other, StringComparison.Ordinal))
                    throw nameNode.Error($"the area prefix '{prefix}' and the prefix '{other}' of the area '{area}' are one inside the other");
            }
            seen.Add((prefix, name));
        }
    }
}
