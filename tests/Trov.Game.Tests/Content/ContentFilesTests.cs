/*
 * Loads the real content and checks that the scene list and the level files agree.
 */
using Trov.Game.Content;

namespace Trov.Game.Tests.Content;

public class ContentFilesTests
{
    [Fact]
    public void Every_content_file_loads()
    {
        using var host = new Trov.Engine.Hosting.HeadlessHost();
        var list = SceneList.Load();
        Assert.Contains("Demo", list.LevelNames);
        var levelFiles = Directory.GetFiles(Path.Combine(list.Root, "levels"), "*.json").Select(f => Path.GetFileNameWithoutExtension(f)!).ToHashSet();
        // Compared as sets, so a level file without a scene fails, and so does a scene without a
        // file.
        Assert.Equal(levelFiles, list.LevelNames.ToHashSet());
        Assert.True(list.Catalogue.Templates.Count >= 8);
    }
}
