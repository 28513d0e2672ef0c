/*
 * Checks the window that lists entities and shows one in detail, and the panel that describes a
 * single entity. Tower and Window create the objects in the running world and wire the fields by
 * hand, so a GameRig must exist before either is called. The tests then step one frame, call the
 * window or panel directly, and read labels, sliders and active flags.
 */
using TD.Deck;
using TD.Entities;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.UI;
using Trov.Game.Tests.Support;

namespace Trov.Game.Tests.Deck;

public class DescriptionTests
{
    /// <summary>
    /// Makes a listed tower linked to its next upgrade. Since next has to exist already, an upgrade
    /// line is built from its highest level down.
    /// </summary>
    static Tower Tower(string name, string listName = "", Tower? next = null)
    {
        var t = World.Create(name).AddComponent<Tower>();
        t.EntityName = name;
        t.ListName = listName;
        t.NextTowerUpgrade = next;
        t.ShowOnLists = true;
        return t;
    }

    static ImageWithDetailWindowHolder Window()
    {
        var o = World.Create("Window");
        var w = o.AddComponent<ImageWithDetailWindowHolder>();
        w._imageListWindow = World.Create("List", o.Transform);
        // The list window is also its own content, so entries filled in become its direct
        // children. The template entry hangs under the outer object and is not counted among them.
        w._imageListContent = w._imageListWindow;
        w._detailWindow = World.Create("Detail", o.Transform);
        var d = w._detailWindow.AddComponent<EntityDescriptionHolder>();
        d.SecondButton = World.Create("Second", w._detailWindow.Transform).AddComponent<Button>();
        d.ThirdButton = World.Create("Third", w._detailWindow.Transform).AddComponent<Button>();
        d.EntityNameText = World.Create("Name", w._detailWindow.Transform).AddComponent<Label>();
        w._description = d;
        var entry = World.Create("Entry", o.Transform);
        w.BaseContentObject = entry.AddComponent<ImageNameHolder>();
        w.BaseContentObject.Title = World.Create("Title", entry.Transform).AddComponent<Label>();
        w.EmptyObject = World.Create("Empty", o.Transform);
        // The template starts hidden, so that only the entries made from it can show.
        entry.SetActive(false);
        return w;
    }

    [Fact]
    public void Upgrade_names_follow_the_upgrade_line()
    {
        using var rig = new GameRig();
        var top = Tower("Basic III");
        var mid = Tower("Basic II", "Better basic", top);
        var basic = Tower("Basic", "", mid);
        // Levels count from 1 at the tower passed in. Level 2 has a list name, which wins over
        // "Basic II"; levels 1 and 3 have none and fall back to the entity name; level 4 is past
        // the end and gives an empty string.
        Assert.Equal(new[] { "Basic", "Better basic", "Basic III", "" }, new[] { 1, 2, 3, 4 }.Select(l => ImageWithDetailWindowHolder.GetUpgradeName(basic, l)));
        Assert.Equal("", ImageWithDetailWindowHolder.GetUpgradeName(top, 2));
    }

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(2, true, true)]
    public void A_towers_detail_shows_a_button_per_upgrade_and_the_button_swaps_the_shown_level(int upgrades, bool second, bool third)
    {
        using var rig = new GameRig();
        var w = Window();
        rig.Host.Step(1);
        Tower? chain = null;
        // With two upgrades this makes "Level 3" first, then "Level 2" pointing to it, and "Level
        // 1" is put in front below. With none the loop does not run and chain stays null.
        for (int i = upgrades; i >= 1; i--) chain = Tower("Level " + (i + 1), next: chain);
        var tower = Tower("Level 1", next: chain);
        w.OpenDescription(tower);
        Assert.True(w.DetailOpen);
        Assert.False(w.ImageListWindow!.ActiveSelf);
        Assert.Equal(second, w._description!.SecondButton!.SceneObject.ActiveSelf);
        Assert.Equal(third, w._description.ThirdButton!.SceneObject.ActiveSelf);
        Assert.Equal("Level 1", w._description.EntityNameText!.Text);
        if (second)
        {
            w._description.SecondButton.Press();
            // CurrentSelected counts levels from 1, so the second button sets it to 2.
            Assert.Equal(2, w.CurrentSelected);
            Assert.Equal("Level 2", w._description.EntityNameText.Text);
        }
        // Escape leaves the detail and brings the list back; it does not close both.
        rig.Input.Key(Trov.Engine.Input.Key.Escape);
        rig.Host.Step(2);
        Assert.False(w.DetailOpen);
        Assert.True(w.ImageListWindow.ActiveSelf);
    }

    [Fact]
    public void The_coach_marks_seen_are_listed_newest_first_or_the_empty_note_shows()
    {
        using var rig = new GameRig();
        var w = Window();
        rig.Host.Step(1);
        // Replaces the source of seen marks. The window asks it again at each fill, so the second
        // Set below takes effect without a new window.
        ImageWithDetailWindowHolder.SeenCoachMarks.Set(() => Array.Empty<string>());
        w.FillWithCoachMarks();
        Assert.True(w.EmptyObject!.ActiveSelf);
        ImageWithDetailWindowHolder.SeenCoachMarks.Set(() => new[] { "A_COACHMARK", "B_COACHMARK" });
        w.FillWithCoachMarks();
        Assert.False(w.EmptyObject.ActiveSelf);
        // Reads the titles in child order, which is the order shown. Children without a title
        // holder give null and are dropped.
        var titles = Enumerable.Range(0, w._imageListContent!.Transform.ChildCount)
            .Select(i => w._imageListContent.Transform.GetChild(i).SceneObject.GetComponent<ImageNameHolder>()?.Title?.Text).Where(t => t != null);
        // The source gives A before B, so the oldest comes first there and the window reverses it.
        Assert.Equal(new[] { "B_COACHMARK", "A_COACHMARK" }, titles);
    }

    [Fact]
    public void Clearing_a_description_empties_it_and_dims_every_tag()
    {
        using var rig = new GameRig();
        var o = World.Create("Panel");
        var d = o.AddComponent<DescriptionHolder>();
        d.descriptionText = World.Create("Text", o.Transform).AddComponent<Label>();
        d.damageSlider = World.Create("Damage", o.Transform).AddComponent<Slider>();
        d.damageTag = World.Create("DamageTag", o.Transform).AddComponent<CanvasGroup>();
        d.healthTag = World.Create("HealthTag", o.Transform).AddComponent<CanvasGroup>();
        d.efficienyImage = World.Create("Eff", o.Transform).AddComponent<Image>();
        rig.Host.Step(1);
        var t = Tower("Laser");
        t.EntityDescription = "A beam";
        // A damage above zero is what lights the damage tag to full alpha and moves the slider to
        // 5.
        t.InitDamage = 5;
        d.ShowDescription(t);
        Assert.Equal("A beam", d.descriptionText.Text);
        Assert.Equal(1f, d.damageTag.Alpha);
        Assert.Equal(5f, d.damageSlider.Value);
        d.ClearDescription();
        Assert.Equal("", d.descriptionText.Text);
        Assert.Equal(0f, d.damageSlider.Value);
        // Cleared tags are dimmed to half and not hidden. The health tag is checked too, although
        // only damage was set on the tower.
        Assert.All(new[] { d.damageTag, d.healthTag }, g => Assert.Equal(0.5f, g.Alpha));
        Assert.Equal(Color.black, d.efficienyImage.Color);
    }
}
