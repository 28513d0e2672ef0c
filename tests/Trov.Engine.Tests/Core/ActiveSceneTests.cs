/*
 * Checks when SceneManager.ActiveChanged is raised and with which scenes, for single loads, a
 * single load over an additive scene, and the unloading of the active scene. Each test registers
 * its scenes with a HeadlessHost, brings up the starting scenes, and only then subscribes, so the
 * setup's own changes stay out of the recorded list. Handlers write down what they see during the
 * call, because the state inside the handler is part of what is checked.
 */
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
        // Created while Menu is the active scene; the handler uses it to see whether that scene's
        // objects have been removed.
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

    [Fact]
    public void A_single_load_over_an_additive_scene_reports_one_change_from_the_old_scene_to_the_new()
    {
        using var host = new HeadlessHost(new SceneDefinition("Level1", _ => { }), new SceneDefinition("Story", _ => { }),
            new SceneDefinition("Level2", _ => { }));
        host.LoadScene("Level1");
        var story = SceneManager.LoadAsync("Story", LoadMode.Additive);
        // LoadAsync finishes during later frames, so the host is stepped until the operation
        // reports done.
        host.RunUntil(() => story.IsDone, 1f);
        var changes = new List<string>();
        var activeInHandler = new List<string>();
        var loadedInHandler = new List<int>();
        SceneManager.ActiveChanged += (prev, next) =>
        {
            // Two scenes are open before this load, yet one entry is expected: the additive Story
            // was not active, so its removal is no change of the active scene.
            changes.Add($"{prev.Name}->{next.Name}");
            activeInHandler.Add(SceneManager.ActiveScene.Name);
            loadedInHandler.Add(SceneManager.SceneCount);
        };

        host.LoadScene("Level2");

        Assert.Equal(new[] { "Level1->Level2" }, changes);
        Assert.Equal(new[] { "Level2" }, activeInHandler);   // handlers see the new scene active
        Assert.Equal(new[] { 1 }, loadedInHandler);           // and the story already gone
        Assert.Equal("Level2", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void Unloading_the_active_additive_scene_still_hands_the_active_role_to_the_last_loaded_one()
    {
        using var host = new HeadlessHost(new SceneDefinition("Level1", _ => { }), new SceneDefinition("Story", _ => { }));
        host.LoadScene("Level1");
        var story = SceneManager.LoadAsync("Story", LoadMode.Additive);
        host.RunUntil(() => story.IsDone, 1f);
        // Story has to be active first, or unloading it would leave the active role where it was.
        // The subscription follows this call, so the switch to Story is not recorded.
        Assert.True(SceneManager.SetActiveScene(story.Scene!));
        var changes = new List<string>();
        SceneManager.ActiveChanged += (prev, next) => changes.Add($"{prev.Name}->{next.Name}");

        var unload = SceneManager.UnloadAsync(story.Scene!);
        // One frame is enough to complete the unload and raise the notice.
        host.Step();

        Assert.True(unload.IsDone);
        Assert.Equal(new[] { "Story->Level1" }, changes);
        Assert.Equal("Level1", SceneManager.ActiveScene.Name);
    }
}
