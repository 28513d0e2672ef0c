/*
 * Checks the window that tells the player what was unlocked, and the icon list looked up by name.
 * Window wires an UnlockMenu by hand, while the last test uses the one made by UnlockMenuBuild.
 * Show is static and takes no menu, so a test creates its window and steps a frame before calling
 * it. The entries, title, callbacks and saved marks are then read back.
 */
using TD.Deck;
using TD.Persistence;
using Trov.Engine;
using Trov.Engine.UI;
using Trov.Game.Tests.Support;

namespace Trov.Game.Tests.Deck;

public class UnlockMenuTests
{
    static UnlockMenu Window()
    {
        var o = World.Create("Unlock");
        var main = World.Create("Main", o.Transform);
        var menu = o.AddComponent<UnlockMenu>();
        menu.mainWindow = main;
        menu.content = World.Create("Content", main.Transform);
        menu.unlockContainer = World.Create("Unlocks", main.Transform);
        menu.finishedGameContainer = World.Create("Finished", main.Transform);
        menu.finishedGameContainer.SetActive(false);
        menu.titleTag = World.Create("Title", main.Transform).AddComponent<Label>();
        menu.nextButton = World.Create("Next", main.Transform).AddComponent<Button>();
        // Only the main window starts hidden. The component sits on the outer object, which stays
        // active, and Show turns the main window on.
        main.SetActive(false);
        return menu;
    }

    [Fact]
    public void Entries_are_titled_by_kind_and_level_texts_name_the_testnet()
    {
        using var rig = new GameRig();
        var menu = Window();
        rig.Host.Step(1);
        UnlockMenu.Show(new[]
        {
            new Utils.Unlockable(null, "", "", "Laser", "Laser VORN", Utils.UnlockableTypes.TOWER),
            new Utils.Unlockable(null, "", "", "VORN_2", "VORN level 2", Utils.UnlockableTypes.LEVEL),
        }, loadNextLevelOnNext: false, isLastLevel: false, null, null);
        // The kind gives the title. In a level's text VORN becomes TESTNET, while the tower's
        // "Laser VORN" keeps its wording.
        Assert.Equal(new[] { ("Tower Unlocked!", "Laser VORN"), ("Level Unlocked!", "TESTNET level 2") }, menu.Entries);
        Assert.True(menu.mainWindow!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Next_calls_back_then_hides_the_window_or_loads_the_next_scene(bool loadNext)
    {
        using var rig = new GameRig();
        var menu = Window();
        rig.Host.Step(1);
        var calls = new List<string>();
        // Replaces the scene change with a note in the list, so the order of the two calls can be
        // checked and no scene is loaded.
        UnlockMenu.LoadNextScene.Set(() => calls.Add("next scene"));
        UnlockMenu.Show(Array.Empty<Utils.Unlockable>(), loadNext, false, null, () => calls.Add("clicked"));
        // The Enter key stands for pressing Next.
        rig.Input.Key(Trov.Engine.Input.Key.Enter);
        rig.Host.Step(3);
        Assert.Equal(loadNext ? new[] { "clicked", "next scene" } : new[] { "clicked" }, calls);
        // When the next scene is loaded the window stays up; otherwise Next hides it.
        Assert.Equal(loadNext, menu.mainWindow!.ActiveSelf);
    }

    [Fact]
    public void The_last_level_shows_the_finished_title_and_the_ending_only_the_first_time()
    {
        using var rig = new GameRig();
        var menu = Window();
        rig.Host.Step(1);
        int endings = 0;
        UnlockMenu.Show(Array.Empty<Utils.Unlockable>(), false, true, () => endings++, null);
        Assert.Equal(UnlockMenu.FinishedTitle, menu.titleTag!.Text);
        Assert.True(menu.finishedGameContainer!.ActiveSelf);
        Assert.False(menu.unlockContainer!.ActiveSelf);
        Assert.Equal(1, endings);
        // The ending leaves two marks, a saved number and a tutorial flag on the player.
        Assert.Equal(1, TrovSave.GetInt(UnlockMenu.EndingKey, 0));
        Assert.True(TD.GM.GameManager.Player!.HasTutorial(UnlockMenu.EndingStory));
        // The same call again, now with the marks in place: the count must stay at 1.
        UnlockMenu.Show(Array.Empty<Utils.Unlockable>(), false, true, () => endings++, null);
        Assert.Equal(1, endings);
    }

    [Fact]
    public void An_unknown_icon_name_is_an_error_to_the_caller()
    {
        using var rig = new GameRig();
        var list = World.Create("Icons").AddComponent<IconList>();
        list.icons.Add(new IconList.Icon { IconName = "WARNING", Sprite = Trov.Engine.Rendering.Sprite.Named("warning", 32, 32) });
        // The icon is added before this frame and looked up only after it, since Get is static and
        // is not given the list.
        rig.Host.Step(1);
        Assert.Equal("warning", IconList.Get("WARNING")!.Name);
        // A missing name throws with the name in the message and does not return null, so a typing
        // error shows up at the caller.
        var e = Assert.Throws<KeyNotFoundException>(() => IconList.Get("NOPE"));
        Assert.Equal("No icon with name NOPE!", e.Message);
    }

    [Fact]
    public void The_built_window_lists_each_entry_with_its_title_and_text()
    {
        using var rig = new GameRig();
        var menu = UnlockMenuBuild.Build(World.Create("Unlocks"));
        rig.Host.Step(1);
        UnlockMenu.Show(new[] { new Utils.Unlockable(null, "", "", "Laser", "A beam", Utils.UnlockableTypes.TOWER) }, false, false, null, null);
        rig.Host.Step(1);
        // Inactive children are left out, so only rows that are shown count as entries.
        var shown = Enumerable.Range(0, menu.content!.Transform.ChildCount).Select(i => menu.content.Transform.GetChild(i).SceneObject).Where(o => o.ActiveSelf).ToList();
        var entry = Assert.Single(shown);
        Assert.Equal("Tower Unlocked!", entry.Transform.FindChild("Title")!.SceneObject.GetComponent<Label>()!.Text);
        Assert.Equal("A beam", entry.Transform.FindChild("Text")!.SceneObject.GetComponent<Label>()!.Text);
        // Looks in the UI drawn in the last frame: the text must reach the screen and not just sit
        // in an object.
        Assert.Contains(rig.Host.LastFrame!.Ui, d => d.Text == "A beam");
    }
}
