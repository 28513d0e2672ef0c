/*
 * Runs a three-wave level with neither the music nor the wave display linked, and checks that play
 * carries on.
 */
using TD.WaveSystem;
using Trov.Engine;
using static Trov.Game.Tests.Waves.SpawnerKit;

namespace Trov.Game.Tests.Waves;

public class WaveLinksTests
{
    [Fact]
    public void Starting_waves_without_the_level_music_or_the_wave_display_logs_each_once()
    {
        using var host = Level(out _, out var spawner, s => s.Waves = new[]
        {
            Wave(0, false, false, Entry("VIRUS", 1)),
            Wave(1, false, false, Entry("VIRUS", 1, 0, 1)),
            Wave(1, false, false, Entry("VIRUS", 1, 0, 1)),
        });
        spawner.StartSpawner(null);
        host.Step(400);
        // Play must have moved on to a later wave, so a message logged per wave would be counted
        // more than once below.
        Assert.True(WaveSpawner.CurrentWaveNumberDisplay >= 2);
        Assert.Equal(1, host.Logs.Count(OptionalLinks.MissingMessage("The level music")));
        Assert.Equal(1, host.Logs.Count(OptionalLinks.MissingMessage("The wave display")));
    }
}
