/*
 * Checks that a run's scene list wraps just the scene it opens first, so the core objects are
 * built there, and that they stay single while scenes change. One test inspects the list without
 * running it; the other plays it in a headless host.
 */
using TD.GM;
using Trov.Desktop.Boot;
using Trov.Engine;
using Trov.Engine.Hosting;

namespace Trov.Desktop.Tests.Boot;

/// <summary>The scene a run opens first holds the game manager and its long-lived objects.</summary>
public class CoreObjectsTests
{
    [Theory]
    [InlineData("menu")]
    [InlineData("Demo")]
    public void Only_the_scene_opened_first_builds_the_core_objects(string name)
    {
        var boot = GameBootstrap.Create();
        var scene = boot.ResolveScene(name);

        var list = boot.BuildListOpening(scene);

        // The wrapper keeps its scene's name and place, so the names match the plain build list in
        // order.
        Assert.Equal(boot.BuildList.Select(d => d.Name), list.Select(d => d.Name));
        var wrapped = Assert.Single(list.OfType<WithCoreObjects>());
        Assert.Equal(scene, wrapped.Name);
        Assert.Same(boot.BuildList.First(d => d.Name == scene), wrapped.Scene);
        Assert.Throws<ArgumentException>(() => boot.BuildListOpening("NOPE"));
    }

    [Fact]
    public void The_game_manager_outlives_scene_changes_and_a_reopened_first_scene_adds_no_second_one()
    {
        var boot = GameBootstrap.Create();
        using var host = new HeadlessHost(boot.BuildListOpening("Demo"));

        host.LoadScene("Demo");
        host.Step(2);
        var manager = GameManager.Instance;
        Assert.NotNull(manager);
        Assert.NotNull(GameManager.Player);
        Assert.NotNull(World.Find("PlayServices"));

        host.LoadScene(boot.FirstScene);
        host.Step(2);
        Assert.Same(manager, GameManager.Instance);

        // Demo is the wrapped entry here, so loading it again reaches the wrapper a second time; a
        // repeated build would show up as two managers or two handlers.
        host.LoadScene("Demo");
        host.Step(2);
        Assert.Same(manager, GameManager.Instance);
        Assert.Single(World.FindAll<GameManager>());
        Assert.Single(World.FindAll<Handlers.PlayServicesHandler>());
    }
}
