using Trov.Game.Content;

namespace Trov.Game.Tests.Content;

/// <summary>
/// The gates of the campaign's levels steer data, never strand them: raised or lowered, every
/// node a gate shuts a branch of keeps an open branch toward each target the shut one led to.
/// </summary>
public class CampaignBarrierTests
{
    /// <summary>The campaign levels with gates.</summary>
    public static readonly TheoryData<string> Gated = new() { "FORK", "FORK_2", "PRIV_2" };

    [Theory]
    [MemberData(nameof(Gated))]
    public void Raised_or_lowered_a_gate_leaves_every_target_a_way_on(string level)
    {
        var file = SceneList.Load().Find(level)!.File;
        Assert.NotEmpty(file.Barriers);
        var nodes = file.Nodes.ToDictionary(n => n.Id, StringComparer.Ordinal);
        foreach (bool raised in new[] { false, true })
        {
            // Lowered, the left entries are shut; raised, the right ones.
            var shut = new HashSet<(string, int)>();
            foreach (var b in file.Barriers)
                foreach (var (node, colour) in raised ? b.Right : b.Left)
                    shut.Add((node, (int)colour));
            foreach (var (id, colour) in shut)
            {
                var node = nodes[id];
                var closed = node.Branches[colour];
                Assert.True(closed != null, $"{level}: a gate shuts the missing {colour} branch of '{id}'");
                var open = node.Branches.Where((br, c) => br != null && !shut.Contains((id, c))).ToArray();
                foreach (var target in closed!.Targets)
                    Assert.True(open.Any(br => br!.Targets.Contains(target)),
                        $"{level}: with the gates {(raised ? "raised" : "lowered")}, '{id}' has no open way to {target}");
            }
        }
    }
}
