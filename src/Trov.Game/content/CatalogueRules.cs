using TD.Entities;
using Entities;
using TD.Enums;
using Trov.Engine;
using Trov.Engine.Physics;

namespace Trov.Game.Content;

/// <summary>
/// Rules of the entity catalogue that the game's code leans on, checked when the catalogue loads
/// (a catalogue that breaks one does not load):
/// <list type="bullet">
/// <item>words in ids the code reads as kinds: "PROPERTY" makes a tower a property, "MONERO" makes
/// a bad data take a nonce, "BLOCK_REWARD" and "HEALTH_DATA" make good data a block reward or a
/// repair; a good data with "NONCE" in its id states whether it counts as a nonce;</item>
/// <item>bosses stop far enough from their component and end the level with their end animation;</item>
/// <item>data that outlive the level's end do not hold up its win;</item>
/// <item>towers do not aim at friendly data;</item>
/// <item>the data a template releases by name are in the catalogue.</item>
/// </list>
/// </summary>
public static class CatalogueRules
{
    /// <summary>A boss must stop further than this from its component, or it walks into it before its stop.</summary>
    public const float MinBossStopDistance = 4f;

    /// <summary>The data the code releases by name from a template of the catalogue (runners, ghosts, the boss robot's other half).</summary>
    [StaticCache] public static readonly IReadOnlyDictionary<string, string[]> Releases = new Dictionary<string, string[]>(StringComparer.Ordinal)
    {
        [BadData.DOUBLESPENT] = new[] { BadData.DOUBLESPENT_RUN, BadData.DOUBLESPENT_RUN_NONONCE },
        [BadData.DOUBLESPENT_RUN] = new[] { BadData.NONCE_GHOST },
        [BadData.ENEMY_BANKER_MONERO] = new[] { BadData.ENEMY_BANKER_MONERO_RUN },
        [BadData.BOSS_BOT_UNARMED] = new[] { BadData.BOSS_BOT_ARMED },
        [BadData.BOSS_BOT_ARMED] = new[] { BadData.BOSS_BOT_UNARMED },
    };

    /// <summary>Released data that appear where their parent stands rather than at an origin node.</summary>
    [StaticCache] public static readonly IReadOnlySet<string> ReleasedInPlace =
        new HashSet<string>(StringComparer.Ordinal) { BadData.NONCE_GHOST, BadData.BOSS_BOT_ARMED, BadData.BOSS_BOT_UNARMED };

    /// <summary>Id words and the one list whose templates may carry them (0 towers, 1 hardware, 2 good data, 3 bad data).</summary>
    [StaticCache] static readonly (string Word, int List, string Kind)[] IdWords =
    {
        ("PROPERTY", 0, "property towers"),
        (BadData.MONERO, 3, "nonce thieves (bad data)"),
        (GoodData.BlockRewardId, 2, "block rewards (good data)"),
        (GoodData.HealthDataId, 2, "repair data (good data)"),
    };

    /// <exception cref="ContentError">The first template that breaks a rule.</exception>
    public static void Check(EntityCatalogueFile catalogue)
    {
        int friendly = Layers.NameToLayer("GoodData");
        foreach (var t in catalogue.Templates)
        {
            var j = t.Json;
            foreach (var (word, list, kind) in IdWords)
                if (t.Id.Contains(word, StringComparison.Ordinal) && t.List != list)
                    throw j.ErrorAt("IdentifierName", $"'{t.Id}': only {kind} may have {word} in their id (the game reads it as that kind)");
            if (t.Id.Contains(GoodData.NonceId, StringComparison.Ordinal))
            {
                if (t.List < 2) throw j.ErrorAt("IdentifierName", $"'{t.Id}': only data may have {GoodData.NonceId} in their id (the nonce counter reads it)");
                if (t.List == 2 && j.Optional("isNonceData") == null)
                    throw j.ErrorAt("IdentifierName", $"'{t.Id}' has {GoodData.NonceId} in its id: say whether it counts as a nonce with isNonceData true or false");
            }

            var e = catalogue.Preview(t);
            if (e is BadData bad && bad.EntityGroup == EntityGroup.BOSS)
            {
                if (!(bad._requiredDistanceFromComponent > MinBossStopDistance))
                    throw j.ErrorAt("_requiredDistanceFromComponent", $"boss '{t.Id}' must stop more than {MinBossStopDistance} from its component, found {bad._requiredDistanceFromComponent}");
                if (j.Optional("EndAnimation") == null)
                    throw j.ErrorAt("EndAnimation", $"boss '{t.Id}' needs its end animation, whose end nukes the level when it reaches its component");
            }
            if (e is Data data)
            {
                if (data.IgnoreDestroyOnEnd && data.MustFinish)
                    throw j.ErrorAt("MustFinish", $"'{t.Id}' outlives the level's end (IgnoreDestroyOnEnd), so it must not hold up the win: set MustFinish false");
                if (data.EntityToSpawnOnReachEnd.Length > 0 && catalogue.Find(data.EntityToSpawnOnReachEnd) is not { List: >= 2 })
                    throw j.ErrorAt("EntityToSpawnOnReachEnd", $"'{data.EntityToSpawnOnReachEnd}' is not a data of the catalogue");
            }
            if (e is Tower tower && friendly >= 0 && tower.detectionLayer.Contains(friendly))
                throw j.ErrorAt("detectionLayer", $"tower '{t.Id}' would shoot friendly data: its detection layers must leave out GoodData");
            if (Releases.TryGetValue(t.Id, out var released))
                foreach (var r in released)
                    if (catalogue.Find(r) is not { List: >= 2 })
                        throw j.ErrorAt("IdentifierName", $"'{t.Id}' releases '{r}', which is not a data of the catalogue");
        }
    }
}
