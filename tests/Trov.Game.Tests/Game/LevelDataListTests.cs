using TD.Entities;
using Trov.Game.Tests.Support;
using Utils;

namespace Trov.Game.Tests.Game;

/// <summary>The level's list of live data: each copy once, removals in constant time, order free.</summary>
public class LevelDataListTests
{
    [Fact]
    public void Data_are_listed_once_and_a_removal_keeps_every_other_copy()
    {
        using var rig = new LevelRig();
        var d = Enumerable.Range(0, 4).Select(_ => new FakeData()).ToArray();
        foreach (var x in d) Level.AddData(x);
        Level.AddData(d[1]);                                 // a second add is ignored
        Assert.Equal(4, Level.AllData.Count);

        Level.RemoveData(d[1]);                              // the last copy fills the freed slot
        Level.RemoveData(new FakeData());                    // not listed: nothing happens
        Assert.Equal(new ILevelData[] { d[0], d[3], d[2] }, Level.AllData);

        Level.RemoveData(d[2]);                              // removing the last one
        Level.RemoveData(d[0]);
        Level.AddData(d[1]);
        Assert.Equal(new ILevelData[] { d[3], d[1] }, Level.AllData);
        foreach (var x in d) Level.RemoveData(x);
        Assert.Empty(Level.AllData);
    }

    [Fact]
    public void The_clean_up_kills_each_listed_data_once_and_empties_the_list()
    {
        using var rig = new LevelRig();
        var d = Enumerable.Range(0, 5).Select(_ => new FakeData()).ToArray();
        foreach (var x in d) Level.AddData(x);
        var order = new List<FakeData>();
        foreach (var x in d) { var self = x; x.OnCleanKill = () => order.Add(self); }
        d[1].OnCleanKill = () => { order.Add(d[1]); d[3].CleanKillEntity(false, 0f); };   // takes another with it
        var born = new FakeData();
        d[4].OnCleanKill = () => { order.Add(d[4]); Level.AddData(born); };             // a data born meanwhile stays

        Level.KillAllDataEntities();

        Assert.Equal(new[] { d[0], d[1], d[3], d[2], d[4] }, order);
        Assert.All(d, x => Assert.Equal(1, x.CleanKills));
        Assert.Equal(new ILevelData[] { born }, Level.AllData);
        Assert.Equal(0, born.CleanKills);
    }

    [Fact]
    public void Without_a_level_the_list_calls_do_nothing()
    {
        Level.AddData(new FakeData());
        Level.RemoveData(new FakeData());
        Assert.Empty(Level.AllData);
    }
}
