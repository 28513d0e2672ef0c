/*
 * Loads real scenes and checks that data a level needs outside its waves have pooled copies once
 * play starts, and that the names in the level files exist in the catalogue. The first test goes
 * through WaveSpawner and the entity list, the second reads the scene list alone.
 */
using TD.Entities;
using TD.EntityLister;
using TD.GM;
using TD.WaveSystem;
using Trov.Engine.Hosting;
using Trov.Game.Content;

namespace Trov.Game.Tests.Waves;

/// <summary>What a level brings besides its waves (low node performance's spawns, a mined block's reward, releases) is made before play too.</summary>
public class OtherDataFillTests
{
    /// <summary>
    /// Idle copies plus those in use, so the sum does not change when a copy is taken or handed
    /// back.
    /// </summary>
    static int Copies(Data template) => template.AmountInPool() + template.NumOfActiveObjs;

    [Theory]
    [InlineData("BTC", "ENERGY_CONSUMPTION")]
    [InlineData("BTC", "BLOCK_REWARD_1")]
    public void The_level_makes_copies_of_the_data_its_waves_do_not_name(string level, string data)
    {
        using var host = new HeadlessHost(SceneList.Load().BuildList());
        host.LoadScene(level);
        var spawner = WaveSpawner.Instance!;
        Assert.Contains(data, spawner.OtherData);
        // Makes sure the wave needs do not ask for this data, so they cannot account for the
        // copies counted below.
        Assert.DoesNotContain(spawner.PoolNeeds(), n => n.EntityName == data);

        GameManager.StartGame();
        host.Step(2);

        // OtherDataReserve is a lower bound, so more copies than that also pass.
        Assert.True(Copies(EntityList.SearchEntity<Data>(data)) >= WaveSpawner.OtherDataReserve,
            $"{data}: {Copies(EntityList.SearchEntity<Data>(data))} copies made before play");
    }

    [Fact]
    public void Every_data_a_level_file_brings_is_in_the_catalogue()
    {
        var list = SceneList.Load();
        foreach (var level in list.Levels)
        {
            // Without this check a level with an empty list would pass the loop below untested.
            Assert.NotEmpty(level.File.Brings);
            foreach (var id in level.File.Brings) Assert.NotNull(list.Catalogue.Find(id));
        }
    }
}
