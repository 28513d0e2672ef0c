/*
 * Runs Demo for a few frames and samples the game's static links from inside the Setup callback.
 */
using TD.GM;
using TD.Persistence;
using TD.WaveSystem;
using Trov.Game.Content;

namespace Trov.Game.Tests.Content;

public class LevelRunsLinksTests
{
    [Fact]
    public void A_run_of_a_content_level_is_wired_as_the_game_starts_before_its_own_setup()
    {
        // Nullable, so a Setup that never ran leaves null, which Assert.True rejects just as it
        // rejects false.
        bool? sceneKnown = null, musicSet = null;
        LevelRuns.Run("Demo", new LevelSimOptions
        {
            MaxFrames = 5,
            Setup = _ =>
            {
                sceneKnown = PlayerLinks.SceneExists.Peek?.Invoke("Demo");
                musicSet = WaveServices.Music.IsSet;
            },
        });
        Assert.True(sceneKnown);
        Assert.True(musicSet);
    }
}
