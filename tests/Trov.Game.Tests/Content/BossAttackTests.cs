using System.Numerics;
using System.Text.Json.Nodes;
using TD.Entities;
using TD.GM;
using TD.WaveSystem;
using Trov.Game.Content;

namespace Trov.Game.Tests.Content;

/// <summary>
/// The double-spend boss's attack: every few seconds of its walk it releases a double spender
/// where it stands, and at its component its end animation still plays out and loses the level.
/// </summary>
public class BossAttackTests
{
    [Fact]
    public void The_double_spend_boss_releases_double_spenders_as_it_walks_and_still_ends_the_level_at_its_component()
    {
        using var copy = new ContentCopy("boss-attack");
        var path = Path.Combine(copy.Dir, "levels", "TEST_END_BOSS.json");
        var json = JsonNode.Parse(File.ReadAllText(path))!;
        // No towers: the boss walks the whole board.
        foreach (var b in json["Bases"]!["TowerBases"]!.AsArray()) b!.AsObject().Remove("Tower");
        json["WaveSpawner"]!["Waves"]![0]!["Entities"]![0]!["EntityName"] = BadData.BOSS_DOUBLESPEND;
        File.WriteAllText(path, json.ToJsonString());

        BadData? boss = null;
        var released = new List<float>();
        int bosses = 0;
        var r = LevelRuns.Run("TEST_END_BOSS", new LevelSimOptions
        {
            Seed = 1, MaxFrames = 60 * 60 * 3, ContentRoot = copy.Dir,
            Setup = _ => WaveSpawner.OnDataSpawned += d =>
            {
                if (d is BadData { IsBoss: true } b) { boss = b; bosses++; }
                else if (d.IdentifierName == BadData.DOUBLESPENT && boss != null)
                    released.Add(Vector3.Distance(d.Transform.Position, boss.Transform.Position));
            },
        });

        Assert.Equal(1, bosses);
        // One release per attack, at most one every attack period of the run; each where the boss stands.
        Assert.InRange(released.Count, 5, (int)(r.SecondsSimulated / BadData.DoubleSpendAttackPeriod) + 1);
        Assert.All(released, distance => Assert.True(distance < 8f, $"released {distance} units from the boss"));
        Assert.Equal("LOST", r.State);
    }
}
