/*
 * Loads the levels, asks the picture book for a look by picture name, and compares that look with
 * the level file it should come from.
 */
using Trov.Game.Content;

namespace Trov.Game.Tests.Content;

/// <summary>The levels' picture names lead to the level they show.</summary>
public class LevelPictureBookTests
{
    [Theory]
    [InlineData("scene_btc", "BTC")]
    [InlineData("scene_fork_2", "FORK_2")]
    [InlineData("bg_testnet", "VORN_1")]
    public void A_picture_name_shows_the_first_level_that_names_it_with_that_level_s_board(string picture, string level)
    {
        var list = SceneList.Load();
        var look = LevelPictureBook.Of(list)(picture);
        Assert.NotNull(look);
        Assert.Equal(level, look!.SceneId);
        var file = list.Find(level)!.File;
        // Same instance, not merely equal colours: the look must hand on the level's own board
        // colours object.
        Assert.Same(file.BoardColours, look.Colours);
        Assert.Equal(file.Nodes.Count, look.Clip.Points.Length);
        Assert.NotEmpty(look.Clip.Links);
    }

    [Fact]
    public void A_name_no_level_gives_has_no_look() => Assert.Null(LevelPictureBook.Of(SceneList.Load())("icon_coin"));
}
