/*
 * Checks the static lookups of SceneController, which translate between scene identifiers, engine
 * scene names and list positions. The first test uses the full list of SceneFlowRig; the other two
 * build a small host, one with an empty list and one whose active scene is not listed. A failed
 * lookup answers null, -1 or false and logs an error instead of throwing, so the tests read both
 * the answer and the log.
 */
using TD.GM;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Scenes;

namespace Trov.Game.Tests.Scenes;

public class SceneControllerTests
{
    [Fact]
    public void Lookups_find_entries_and_log_what_they_do_not_find()
    {
        using var rig = new SceneFlowRig();

        Assert.Equal("L2", SceneController.GetSceneIDByName("Level2"));
        Assert.Null(SceneController.GetSceneIDByName("Nowhere"));
        Assert.Equal("Level2", SceneController.GetSceneNameByID("L2"));

        Assert.Null(SceneController.GetSceneDataByID("X"));
        Assert.True(rig.Logs.Contains(LogLevel.Error, "Scene ID: X not found!"));
        // This lookup goes through the entry for the identifier, so a miss logs the missing
        // identifier and then the missing name.
        Assert.Null(SceneController.GetSceneNameByID("X"));
        Assert.True(rig.Logs.Contains(LogLevel.Error, "No Scene name could be retrieved!"));
        Assert.Equal(-1, SceneController.GetSceneIndex("X"));
        // The position in the scene list, counted from 0. It is not the build index: L2 is at 1
        // here but has build index 2 below.
        Assert.Equal(1, SceneController.GetSceneIndex("L2"));
        Assert.Equal("L2", SceneController.GetSceneNameByIndex(1));
        // The list has four entries, so 4 is the first position past its end.
        Assert.Null(SceneController.GetSceneNameByIndex(4));

        Assert.True(SceneController.SceneExists("VORN_1", out var found));
        Assert.Equal("Vorn_1", found!.SceneName);
        Assert.False(SceneController.SceneExists("X"));

        Assert.Equal("MainMenu", SceneController.GetCurrentSceneData()!.SceneID);
        var scene = SceneController.GetSceneByID("L2")!;
        Assert.Equal("Level2", scene.Name);
        Assert.Equal(2, scene.BuildIndex);
        // A scene can be looked up by its identifier without being loaded.
        Assert.False(scene.IsLoaded);
    }

    [Fact]
    public void Every_lookup_on_an_empty_list_says_so_and_answers_none()
    {
        // The controller is added without scene data, so its list is empty when the lookups run.
        using var host = new HeadlessHost(new SceneDefinition("Menu", b => b.Create("SceneController").AddComponent<SceneController>()));
        host.LoadScene("Menu");
        host.Step();

        Assert.Null(SceneController.GetCurrentSceneData());
        Assert.Null(SceneController.GetNextSceneData());
        Assert.Null(SceneController.GetSceneDataByID("L2"));
        Assert.Null(SceneController.GetSceneNameByID("L2"));
        Assert.Null(SceneController.GetSceneIDByName("Level2"));
        Assert.Null(SceneController.GetSceneNameByIndex(0));
        Assert.Equal(-1, SceneController.GetSceneIndex("L2"));
        Assert.False(SceneController.SceneExists("L2"));
        Assert.Null(SceneController.GetSceneByID("L2"));

        var empty = host.Logs.Entries.Where(e => e.Message == SceneController.EmptyList).ToList();
        // Nine lookups, one error each. A lookup built on another one must not log the empty list
        // twice, and none may go on to search and report something as not found.
        Assert.Equal(9, empty.Count);
        Assert.All(empty, e => Assert.Equal(LogLevel.Error, e.Level));
        Assert.DoesNotContain(host.Logs.Entries, e => e.Message.Contains("not found", StringComparison.Ordinal));
    }

    [Fact]
    public void The_current_scene_not_in_the_list_is_logged()
    {
        // The only scene is called Elsewhere, a name that the filled list does not contain.
        using var host = new HeadlessHost(
            new SceneDefinition("Elsewhere", b =>
            {
                var c = b.Create("SceneController").AddComponent<SceneController>();
                c._sceneDatas = SceneFlowRig.List.ToList();
            }));
        host.LoadScene("Elsewhere");
        host.Step();
        Assert.Null(SceneController.GetCurrentSceneData());
        Assert.True(host.Logs.Contains(LogLevel.Error, SceneController.CurrentNotFound));
    }
}
