using Trov.Desktop.Render.Ui;
using Trov.Engine;
using Trov.Game.Content;
using EngineTexture = Trov.Engine.Rendering.Texture;

namespace Trov.Desktop.Tests.Render;

/// <summary>A level's named picture is drawn from the level's own board, not as a grey tile.</summary>
public class LevelPicturesTests
{
    static (byte R, byte G, byte B) At(byte[] px, int w, int x, int y)
    {
        int i = (y * w + x) * 4;
        return (px[i], px[i + 1], px[i + 2]);
    }

    static (byte, byte, byte) Rgb(Trov.Engine.Mathx.Color c) => ((byte)(255 * c.r), (byte)(255 * c.g), (byte)(255 * c.b));

    [Fact]
    public void The_interface_draws_a_level_picture_in_the_level_s_board_colours_with_its_roads()
    {
        var list = SceneList.Load();
        LevelPictureBook.Looks.Set(LevelPictureBook.Of(list));
        try
        {
            var images = new NamedImages();
            var (btc, border) = images.Resolve(new EngineTexture("scene_btc", 64, 64));
            Assert.Equal(0f, border);
            Assert.Equal((LevelPictures.Width, LevelPictures.Height), (btc.Width, btc.Height));
            var colours = list.Find("BTC")!.File.BoardColours;
            var pixels = new List<(byte, byte, byte)>();
            for (int y = 0; y < btc.Height; y++)
                for (int x = 0; x < btc.Width; x++) pixels.Add(At(btc.Rgba!, btc.Width, x, y));
            // The board's own colour covers much of it, and the roads are drawn over it in other colours.
            Assert.True(pixels.Count(p => p == Rgb(colours.Board)) > pixels.Count / 5, "board colour");
            Assert.True(pixels.Distinct().Count() > 20, "roads, nodes and traces");

            var (fork, _) = images.Resolve(new EngineTexture("scene_fork", 64, 64));
            Assert.NotEqual(btc.Rgba, fork.Rgba);
            // A name no level gives is drawn as before.
            var (panel, _) = images.Resolve(new EngineTexture("panel", 48, 48));
            Assert.Equal(ProceduralSprites.Render(ProceduralSprites.Shape.Panel, 48, 48), panel.Rgba);
        }
        finally
        {
            StaticState.ResetAll();
        }
    }
}
