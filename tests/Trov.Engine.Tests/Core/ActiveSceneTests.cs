using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Scenes;

namespace Trov.Engine.Tests.Core;

/// <summary>The notice that the active scene changed.</summary>
public class ActiveSceneTests
{
    [Fact]
    public void Each_single_load_reports_the_change_from_the_scene_it_replaced()
    {
        using var host = new HeadlessHost(new SceneDefinition("Menu", _ => { }), new SceneDefinition("Level1", _ => { }));
        var changes = new List<string>();
        bool oldSceneGone = false;
        host.LoadScene("Menu");
        var menuObject = World.Create("menu thing");
        SceneManager.ActiveChanged += (prev, next) =>
        {
            changes.Add($"{prev.Name}->{next.Name}");
            oldSceneGone = !World.Exists(menuObject);
        };

        host.LoadScene("Level1");
        host.LoadScene("Menu");

        Assert.Equal(new[] { "Menu->Level1", "Level1->Menu" }, changes);
        Assert.True(oldSceneGone);     // reported once the replaced scene's objects are gone
    }
}
