using TD.Tutorial;
using Trov.Engine;
using Utils;

namespace Trov.Game.Tests.Tutorial;

/// <summary>Marks of things met at the same time: towers placed before play, and copies coming up while a mark is open.</summary>
public class CoachMarkMeetingTests
{
    [Fact]
    public void Towers_a_level_places_before_play_show_the_mark_of_each_new_kind_one_after_the_other()
    {
        // The test board places a Basic Tower and a Laser Tower before play (the demo shows no coach marks).
        using var rig = new TutorialBoardRig("TEST_BOARD", towers: new[] { "BASIC_TOWER_1", "LASER_TOWER_1" }, everyMarkSeen: false);
        var shown = new List<string>();
        rig.Host.RunUntil(() =>
        {
            if (CoachMark.Displaying && World.FindFirst<CoachMarkHolder>() is { TitleTag: { } title } && (shown.Count == 0 || shown[^1] != title.Text))
                shown.Add(title.Text);
            return shown.Count >= 2 && !CoachMark.IsDisplayingImmediately;
        }, 20f);
        Assert.Equal(new[] { "Basic Tower", "Laser Tower" }, shown.Take(2));
        Assert.Contains("BASIC_TOWER_1" + CoachMark.SeenSuffix, CoachMark.SeenEntities);
        Assert.Contains("LASER_TOWER_1" + CoachMark.SeenSuffix, CoachMark.SeenEntities);
        Assert.Empty(rig.Logs.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message));
    }

    [Fact]
    public void A_copy_coming_up_while_a_mark_is_open_waits_for_a_later_respawn_instead_of_being_refused()
    {
        using var rig = new CoachMarkRig();
        CoachMark.Create(rig.Subject, "FIRST", "t", "x", null, 0.5f, true, true);
        var virus = World.Create("Virus").AddComponent<TD.Entities.Entity>();
        virus.IdentifierName = "VIRUS";
        CoachMarkLinks.Shared.Display(virus, "Virus", "x", null, 0f, saveAsSeen: true, simple: true);
        Assert.False(CoachMark.HasCoachMarkDisplayed("VIRUS"));
        Assert.DoesNotContain(rig.Rig.Logs.Entries, e => e.Level == LogLevel.Error);

        rig.Host.Step(60);
        CoachMark.CloseCoachMark(true);
        CoachMarkLinks.Shared.Display(virus, "Virus", "x", null, 0f, saveAsSeen: true, simple: true);
        Assert.True(CoachMark.HasCoachMarkDisplayed("VIRUS"));
        Assert.True(CoachMark.IsDisplayingImmediately);
    }
}
