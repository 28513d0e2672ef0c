/*
 * Checks what happens when entities ask for a coach mark while another is scheduled or open.
 * Requests made through CoachMarkLinks.Shared.Display are held back without an error, whereas a
 * direct CoachMark.Create is refused with one. The tests advance frames, then read the static
 * CoachMark state, the panel title and the captured log. The first test runs a board that places
 * its own towers; the others use CoachMarkRig.
 */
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
        // The condition doubles as the recorder: each evaluation appends the current title only if
        // it differs from the last one, so a mark that stays open over many evaluations is listed
        // once.
        rig.Host.RunUntil(() =>
        {
            if (CoachMark.Displaying && World.FindFirst<CoachMarkHolder>() is { TitleTag: { } title } && (shown.Count == 0 || shown[^1] != title.Text))
                shown.Add(title.Text);
            // Two titles alone would stop the run with the second mark still open; waiting for
            // IsDisplayingImmediately to clear lets that one finish too.
            return shown.Count >= 2 && !CoachMark.IsDisplayingImmediately;
        }, 20f);
        Assert.Equal(new[] { "Basic Tower", "Laser Tower" }, shown.Take(2));
        Assert.Contains("BASIC_TOWER_1" + CoachMark.SeenSuffix, CoachMark.SeenEntities);
        Assert.Contains("LASER_TOWER_1" + CoachMark.SeenSuffix, CoachMark.SeenEntities);
        Assert.Empty(rig.Logs.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message));
    }

    [Fact]
    public void A_copy_coming_up_while_a_mark_is_open_is_not_refused_and_not_yet_seen()
    {
        using var rig = new CoachMarkRig();
        CoachMark.Create(rig.Subject, "FIRST", "t", "x", null, 0.5f, true, true);
        var virus = World.Create("Virus").AddComponent<TD.Entities.Entity>();
        virus.IdentifierName = "VIRUS";
        CoachMarkLinks.Shared.Display(virus, "Virus", "x", null, 0f, saveAsSeen: true, simple: true);
        // Not recorded although saveAsSeen is true: a mark listed as seen before it had its turn
        // would never show.
        Assert.False(CoachMark.HasCoachMarkDisplayed("VIRUS"));
        Assert.DoesNotContain(rig.Rig.Logs.Entries, e => e.Level == LogLevel.Error);

        // Sixty frames are about one second, past FIRST's delay of 0.5 s, so the mark is up when
        // it is closed.
        rig.Host.Step(60);
        CoachMark.CloseCoachMark(true);
        CoachMarkLinks.Shared.Display(virus, "Virus", "x", null, 0f, saveAsSeen: true, simple: true);
        // Both flags are set by the time Display returns; no frame runs in between.
        Assert.True(CoachMark.HasCoachMarkDisplayed("VIRUS"));
        Assert.True(CoachMark.IsDisplayingImmediately);
    }

    /// <summary>
    /// Marks are tracked by IdentifierName, not by object, so several entities made with the same
    /// id count as copies of one kind.
    /// </summary>
    static TD.Entities.Entity Copy(string id)
    {
        var e = World.Create(id).AddComponent<TD.Entities.Entity>();
        e.IdentifierName = id;
        return e;
    }

    [Fact]
    public void Two_new_kinds_arriving_a_moment_apart_show_their_marks_one_after_the_other_without_a_refusal()
    {
        using var rig = new CoachMarkRig();
        var virus = Copy("VIRUS");
        CoachMarkLinks.Shared.Display(virus, "Virus", "x", null, 0f, saveAsSeen: true, simple: false);
        rig.Host.Step(2);
        Assert.True(rig.PanelShown);

        // Half a second later three worms come up while the virus's mark is open: each copy asks.
        rig.Host.Step(30);
        var worms = new[] { Copy("WORM"), Copy("WORM"), Copy("WORM") };
        // Three requests for one kind must give a single mark; the empty queue and the single WORM
        // entry below prove it.
        foreach (var w in worms) CoachMarkLinks.Shared.Display(w, "Worm", "y", null, 0f, saveAsSeen: true, simple: false);
        rig.Host.Step(10);
        Assert.Equal("Virus", rig.Manager.Panel!.TitleTag!.Text);
        Assert.False(CoachMark.HasCoachMarkDisplayed("WORM"));

        rig.Accept();
        // The Worm mark has no delay, so a few frames after the accept are enough for it to open.
        rig.Host.Step(5);
        // No later worm is needed: the one that waited shows its mark once the first is accepted.
        Assert.True(CoachMark.HasCoachMarkDisplayed("WORM"));
        Assert.True(rig.PanelShown);
        Assert.Equal("Worm", rig.Manager.Panel!.TitleTag!.Text);
        rig.Accept();
        rig.Host.Step(60);
        Assert.False(CoachMark.IsDisplayingImmediately);
        Assert.Equal(0, rig.Manager.QueueCount);
        Assert.Equal(new[] { "VIRUS" + CoachMark.SeenSuffix, "WORM" + CoachMark.SeenSuffix }, CoachMark.SeenEntities);
        Assert.DoesNotContain(rig.Rig.Logs.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void A_direct_request_while_a_mark_is_open_is_still_refused_with_an_error()
    {
        using var rig = new CoachMarkRig();
        // No frame runs before the next request, so being scheduled is already enough to make
        // Create refuse it.
        CoachMarkLinks.Shared.Display(Copy("VIRUS"), "Virus", "x", null, 0f, saveAsSeen: true, simple: true);
        CoachMark.Create(rig.Subject, "POWER_SUPPLY", "t", "x", null, 0f, true, false);
        Assert.Contains(rig.Rig.Logs.Entries, e => e.Level == LogLevel.Error && e.Message == "Can't display coachmark: POWER_SUPPLY since it's already open!");
        Assert.False(CoachMark.HasCoachMarkDisplayed("POWER_SUPPLY"));
    }
}
