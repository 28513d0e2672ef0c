using TD.EntityLister;
using TD.Tutorial;
using Trov.Engine.Rendering;

namespace Trov.Game.Content;

/// <summary>
/// The coach marks the levels place (features such as coins, the nonce counter or the power
/// supply), by seen name, in the player's language: what the help screen's list of hints shows
/// for a mark that is not an entity's.
/// </summary>
public static class FeatureCoachMarks
{
    public static Func<string, EntityCoachMark?> Of(SceneList scenes)
    {
        var byName = new Dictionary<string, (LevelFile File, LevelFile.PlacedCoachMark Mark)>(StringComparer.Ordinal);
        foreach (var level in scenes.Levels)
            foreach (var m in level.File.CoachMarks)
                byName.TryAdd(m.TriggerName + CoachMark.SeenSuffix, (level.File, m));
        return seen => byName.TryGetValue(seen, out var found)
            ? new EntityCoachMark(seen, found.File.Texts.Get(found.Mark.Title), found.File.Texts.Get(found.Mark.Text),
                found.Mark.Sprite.Length > 0 ? Sprite.Named(found.Mark.Sprite) : null)
            : null;
    }
}
