using Trov.Bench.Game;

namespace Trov.Bench.Tests;

/// <summary>The crowd benchmarks measure a spread crowd, not deep stacks of data on a few spots.</summary>
public class CrowdFixtureTests
{
    [Theory]
    [InlineData(1000, 600)]
    [InlineData(4000, 60)]
    public void Every_data_of_the_crowd_stands_at_a_spot_of_its_own(int data, int laterFrames)
    {
        using var crowd = new Crowd(data, 40);
        Assert.Equal(data, crowd.Data.Count);
        Assert.Equal(data, crowd.DistinctPositions());
        crowd.Host.Step(laterFrames);
        // Later on (ten seconds for the smaller crowd), branch choices have brought a few together, but the crowd is still spread.
        Assert.True(crowd.DistinctPositions() > data * 9 / 10, $"{crowd.DistinctPositions()} distinct spots of {data}");
    }
}

/// <summary>The firing crowd: every tower has data in range and keeps thousands of bullets in the air.</summary>
public class FiringCrowdTests
{
    [Theory]
    [InlineData(1000)]
    public void Four_hundred_towers_fire_and_keep_thousands_of_bullets_in_flight_while_no_data_dies(int data)
    {
        using var crowd = new Crowd(data, 400, firing: true);
        crowd.Host.Step(240);
        int bullets = crowd.LiveBullets();
        Assert.True(bullets >= 4500, $"{bullets} bullets in flight");
        Assert.Equal(data, crowd.Data.Count(d => d.IsAlive));
        Assert.Contains(crowd.Data, d => d.Health < d.InitHealth);
    }
}
