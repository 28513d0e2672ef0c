/*
 * Exercises the life of a coach mark from request through delay and display to acceptance, and the
 * list of seen marks stored through TrovSave. A test builds a CoachMarkRig, asks for a mark
 * through CoachMark.Create, the queue or a CoachMarkTrigger, steps frames and checks the static
 * state. IsDisplayingImmediately is already true while a mark is scheduled; Displaying becomes
 * true only when it is up. A simple mark stops the game at once, while a flight slows it as a
 * temporary camera moves towards the subject.
 */
using TD.GM;
using TD.Persistence;
using TD.Tutorial;
using Trov.Engine;
using Trov.Engine.Input;
using Trov.Engine.Rendering;
using Utils;

namespace Trov.Game.Tests.Tutorial;

public class CoachMarkTests
{
    static string Stored => TrovSave.GetString(CoachMark.VORN_COACHMARKS_SEEN, "<none>");

    [Fact]
    public void A_mark_counts_as_seen_once_scheduled_and_shows_only_once_per_profile()
    {
        using var rig = new CoachMarkRig();
        CoachMark.Create(rig.Subject, "BASIC_TOWER_1", "Tower", "It shoots.", null, 2f, true, true);
        // Checked before any frame runs: Create itself records the mark, under its id plus the
        // _COACHMARK suffix, without waiting for the panel.
        Assert.Equal("[\"BASIC_TOWER_1_COACHMARK\"]", Stored);
        Assert.True(CoachMark.IsDisplayingImmediately);
        Assert.False(CoachMark.Displaying);
        // The delay of 2 s is 120 frames; five more leave room for the panel to open.
        rig.Host.Step(60 * 2 + 5);
        Assert.True(rig.PanelShown);
        rig.Accept();

        // With no delay, this request would be scheduled at once if the seen list did not stop it.
        // The stored text must also stay the same, without a duplicate entry.
        CoachMark.Create(rig.Subject, "BASIC_TOWER_1", "Tower", "It shoots.", null, 0f, true, true);
        Assert.False(CoachMark.IsDisplayingImmediately);
        Assert.Equal("[\"BASIC_TOWER_1_COACHMARK\"]", Stored);

        // Another level (or a restart) reads the same list.
        CoachMark.Restore();
        Assert.True(CoachMark.HasCoachMarkDisplayed("BASIC_TOWER_1"));
    }

    /// <summary>
    /// The suffix is added to the name before the lookup. Stored X_COACHMARK therefore answers to
    /// X, but asking for X_COACHMARK looks for X_COACHMARK_COACHMARK and finds nothing. Empty text
    /// and an empty array both mean that no mark was seen.
    /// </summary>
    [Theory]
    [InlineData("[\"X_COACHMARK\"]", "X", true)]
    [InlineData("[\"X_COACHMARK\"]", "Y", false)]
    [InlineData("[\"X_COACHMARK\"]", "X_COACHMARK", false)]
    [InlineData("", "X", false)]
    [InlineData("[]", "X", false)]
    public void The_seen_list_answers_by_name(string stored, string name, bool seen)
    {
        using var rig = new CoachMarkRig();
        TrovSave.SetString(CoachMark.VORN_COACHMARKS_SEEN, stored);
        CoachMark.Restore();
        Assert.Equal(seen, CoachMark.HasCoachMarkDisplayed(name));
    }

    [Fact]
    public void A_broken_seen_list_is_reported_and_counts_as_empty()
    {
        using var rig = new CoachMarkRig();
        TrovSave.SetString(CoachMark.VORN_COACHMARKS_SEEN, "{not json");
        CoachMark.Restore();
        Assert.Empty(CoachMark.SeenEntities);
        // Only the start of the message is compared, up to the JSON root path $; the wording of
        // the parse error after it may vary.
        Assert.Contains(rig.Rig.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("TROV_COACHMARKS_SEEN: $:"));
    }

    [Fact]
    public void A_direct_request_while_another_is_scheduled_is_refused_and_not_recorded()
    {
        using var rig = new CoachMarkRig();
        // The delay of 1 s and the absence of any step keep FIRST merely scheduled, so the
        // refusals below do not depend on an open panel.
        CoachMark.Create(rig.Subject, "FIRST", "t", "x", null, 1f, true, true);
        CoachMark.Create(rig.Subject, "SECOND", "t", "x", null, 0f, true, true);
        Assert.True(rig.Rig.Logs.Contains(LogLevel.Error, "Can't display coachmark: SECOND since it's already open!"));
        Assert.False(CoachMark.HasCoachMarkDisplayed("SECOND"));

        var entity = World.Create("Virus").AddComponent<TD.Entities.Entity>();
        entity.IdentifierName = "VIRUS";
        // The overload for entities takes the name from IdentifierName and words its error
        // differently, with "for :" before the name.
        CoachMark.Create(entity, "t", "x", null, 0f, true, true);
        Assert.True(rig.Rig.Logs.Contains(LogLevel.Error, "Can't display coachmark for : VIRUS since it's already open!"));
        Assert.False(CoachMark.HasCoachMarkDisplayed("VIRUS"));
    }

    [Fact]
    public void Queued_marks_show_one_after_the_other_the_second_delay_starting_after_the_first_is_accepted()
    {
        using var rig = new CoachMarkRig();
        CoachMark.AddCoachMarkToQueue(new CoachMark.WaitingCoachMark { Id = "A", Title = "A", Transform = rig.Subject, Delay = 0.5f, UseSimpleCoachMark = true });
        CoachMark.AddCoachMarkToQueue(new CoachMark.WaitingCoachMark { Id = "B", Title = "B", Transform = rig.Subject, Delay = 1f, UseSimpleCoachMark = true });
        // Forty frames are about 0.67 s, past A's delay of 0.5 s.
        rig.Host.Step(40);
        Assert.True(rig.PanelShown);
        Assert.Equal("A", rig.Manager.Panel!.TitleTag!.Text);
        // A queued mark is not recorded while it waits, unlike one passed to Create, which counts
        // as seen from the moment it is scheduled.
        Assert.False(CoachMark.HasCoachMarkDisplayed("B"));
        rig.Host.Step(300);   // the game is stopped; B waits however long A stays open
        Assert.Equal("A", rig.Manager.Panel!.TitleTag!.Text);

        rig.Accept();
        rig.Host.Step(2);
        // B is scheduled as soon as A is accepted, but its own delay still has to run, so the
        // panel stays hidden.
        Assert.True(CoachMark.IsDisplayingImmediately);
        Assert.False(rig.PanelShown);
        // With the two frames above this makes 52, short of the 60 in B's delay; the 15 that
        // follow bring it to 67.
        rig.Host.Step(50);
        Assert.False(rig.PanelShown);    // less than B's second
        rig.Host.Step(15);
        Assert.True(rig.PanelShown);
        Assert.Equal("B", rig.Manager.Panel!.TitleTag!.Text);
    }

    [Fact]
    public void A_simple_mark_stops_the_game_at_once_and_accept_resumes_at_speed_one()
    {
        using var rig = new CoachMarkRig();
        GameManager.ChangeSpeed(2f);
        CoachMark.Create(rig.Subject, "S", "Simple", "text", null, 1f, true, true);
        rig.Host.Step(25);    // one second of game time at speed 2 is 30 frames
        Assert.False(CoachMark.Displaying);
        Assert.True(rig.LifeBarsShown);
        // Now 35 frames have run, about 1.17 s of game time at speed 2, so the delay of 1 s is
        // over.
        rig.Host.Step(10);
        Assert.True(CoachMark.Displaying);
        Assert.Equal(0f, GameManager.SimulationSpeed);
        Assert.False(rig.LifeBarsShown);

        rig.Accept();
        // Accepting sets speed 1 and does not bring back the 2 that was set before the mark.
        Assert.Equal(1f, GameManager.SimulationSpeed);
        Assert.True(rig.LifeBarsShown);
        Assert.False(CoachMark.Displaying);
        Assert.False(CoachMark.IsDisplayingImmediately);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_or_space_accept_the_panel(Key key)
    {
        using var rig = new CoachMarkRig();
        CoachMark.Create(rig.Subject, "K", "Keys", "text", null, 0f, true, true);
        rig.Host.Step(3);
        Assert.True(rig.PanelShown);
        // The key is only fed to the input here; the frames stepped next let the panel react to
        // it.
        rig.Host.Input.Key(key);
        rig.Host.Step(3);
        Assert.False(rig.PanelShown);
        Assert.Equal(1f, GameManager.SimulationSpeed);
    }

    [Fact]
    public void A_flight_renders_through_the_temporary_camera_slows_to_a_stop_and_accept_gives_the_level_camera_back()
    {
        using var rig = new CoachMarkRig();
        CoachMark.Create(rig.Subject, "F", "Flight", "text", null, 0f, true, false);
        rig.Host.Step(3);
        Assert.True(CoachMark.Displaying);
        var temp = CoachMark.TempCamera;
        Assert.NotNull(temp);
        Assert.Equal("TempCamCoachMark", temp!.SceneObject.Name);
        Assert.Same(temp, Camera.Rendering);
        // The level camera is switched off during the flight, so accepting must switch it on again
        // or the level would be left without its view.
        Assert.False(rig.LevelCamera.SceneObject.ActiveSelf);
        Assert.True(FocusObject.Instance!.BeingShown);
        Assert.Equal(1f, GameManager.GameMusic!.GetParameter("Pause"));
        // Unlike a simple mark, a flight has not stopped the game yet after three frames: the
        // factor falls gradually and reaches 0 in the check below.
        Assert.True(GameManager.SpeedModifier > 0f);

        rig.Host.Step(190, 1f / 60f);   // a little over 3 s of real time
        Assert.Equal(0f, GameManager.SpeedModifier);
        // The level camera stands at (0, 40, -40) and the subject at (10, 0, 10), about 65 units
        // apart, so a distance below 40 shows that the temporary camera has travelled.
        Assert.True(System.Numerics.Vector3.Distance(temp.Transform.Position, rig.Subject.Position) < 40f);

        rig.Accept();
        rig.Host.Step();
        Assert.Equal(1f, GameManager.SimulationSpeed);
        Assert.True(rig.LevelCamera.SceneObject.ActiveSelf);
        Assert.False(World.Exists(temp));
        Assert.Same(rig.LevelCamera, Camera.Rendering);
        Assert.False(FocusObject.Instance!.BeingShown);
        Assert.Equal(0f, GameManager.GameMusic!.GetParameter("Pause"));
    }

    [Fact]
    public void At_the_end_of_a_flight_the_subject_lies_beyond_the_temporary_camera_s_near_plane()
    {
        // A level camera high over the board keeps its near plane far out (its board layers lie close together).
        using var rig = new CoachMarkRig();
        // This is about 95 units from the subject, so a near plane at 18 cuts nothing here. The
        // flight ends less than 40 units away, where a near plane that far out could hide the
        // subject.
        rig.LevelCamera.Transform.Position = new System.Numerics.Vector3(0, 86, -30);
        rig.LevelCamera.Transform.LookAt(rig.Subject.Position);
        rig.LevelCamera.Near = 18f;
        rig.LevelCamera.Far = 2000f;
        CoachMark.Create(rig.Subject, "F", "Flight", "text", null, 0f, true, false);
        rig.Host.Step(190, 1f / 60f);
        var temp = CoachMark.TempCamera!;
        var toSubject = rig.Subject.Position - temp.Transform.Position;
        Assert.True(toSubject.Length() < 40f);
        // Seen in front of the camera and not cut away by its near plane.
        float depth = System.Numerics.Vector3.Dot(toSubject, temp.Transform.Forward);
        // The near plane cuts by depth along the view direction, so the projection on Forward is
        // compared, not the straight distance.
        Assert.True(depth > temp.Near, $"subject at depth {depth}, near plane at {temp.Near}");
        // The far plane is taken over from the level camera, so the board behind the subject stays
        // visible.
        Assert.Equal(2000f, temp.Far);
    }

    [Fact]
    public void A_flight_whose_destination_is_gone_after_the_delay_shows_the_simple_panel()
    {
        using var rig = new CoachMarkRig();
        CoachMark.Create(rig.Subject, "G", "Gone", "text", null, 0.5f, true, false);
        // Destroyed while the delay of 0.5 s is still running, so the flight finds no destination
        // when it is due to start.
        World.Destroy(rig.Subject.SceneObject);
        rig.Host.Step(75);    // the delay, then the same delay again for the simple form
        Assert.True(rig.PanelShown);
        Assert.Null(CoachMark.TempCamera);
        Assert.Equal(0f, GameManager.SimulationSpeed);
        // A single entry: falling back to the simple form neither records the mark twice nor is
        // stopped because it already counts as seen.
        Assert.Equal(new[] { "G_COACHMARK" }, CoachMark.SeenEntities);
    }

    /// <summary>
    /// The flag picks the form of the mark as well as the outcome: true is a flight ended by a win,
    /// false a simple mark ended by a loss.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_level_that_ends_under_an_open_panel_closes_it_without_resuming_but_leaves_a_speed_the_player_can_resume(bool won)
    {
        using var rig = new CoachMarkRig();
        CoachMark.Create(rig.Subject, "E", "End", "text", null, 0f, true, useSimpleCoachMark: !won);
        // Long enough for the flight, a little over 3 s, to come to its stop before the level
        // ends.
        rig.Host.Step(200);
        Assert.True(CoachMark.Displaying);
        if (won) Level.WinGame(); else Level.LoseGame();
        rig.Host.Step(2);

        Assert.False(rig.PanelShown);
        Assert.False(CoachMark.IsDisplayingImmediately);
        Assert.Equal(0f, GameManager.SimulationSpeed);          // not resumed...
        Assert.Equal(1f, GameManager.SpeedModifier);            // ...but not stuck behind the mark's factor
        Assert.True(rig.LevelCamera.SceneObject.ActiveSelf);
        Assert.Null(CoachMark.TempCamera);
        // The resume proves the point of the factor being back at 1: a factor left at 0 would keep
        // the simulation speed at zero.
        GameManager.ResumeGame(false);
        Assert.True(GameManager.SimulationSpeed > 0f);
    }

    [Fact]
    public void A_scene_that_unloads_under_a_scheduled_mark_does_not_block_pause_in_the_next_one()
    {
        using var rig = new CoachMarkRig();
        CoachMark.Create(rig.Subject, "U", "Unload", "text", null, 0f, true, true);
        rig.Host.Step(3);
        Assert.Equal(0f, GameManager.SpeedModifier);
        // Destroying the manager plays the part of the scene unloading. The flags and the speed
        // factor are static and outlive it, so its teardown has to reset them.
        World.Destroy(rig.Manager.SceneObject);
        rig.Host.Step(2);
        Assert.False(CoachMark.IsDisplayingImmediately);
        Assert.False(CoachMark.Displaying);
        Assert.Equal(1f, GameManager.SpeedModifier);
        Assert.Null(CoachMark.Instance);
    }

    [Fact]
    public void A_trigger_without_a_name_is_refused_and_never_shows()
    {
        using var rig = new CoachMarkRig();
        // Added to an active object with no name set, so the trigger starts up with an empty one.
        var trigger = World.Create("Trigger").AddComponent<CoachMarkTrigger>();
        rig.Host.Step(5);
        Assert.True(rig.Rig.Logs.Contains(LogLevel.Error, "trigger name can't be empty!"));
        Assert.False(CoachMark.IsDisplayingImmediately);
        Assert.Empty(CoachMark.SeenEntities);
    }

    [Fact]
    public void A_direct_trigger_flies_whatever_its_simple_flag_and_a_queued_one_keeps_it()
    {
        using var rig = new CoachMarkRig();
        var o = World.Create("Trigger");
        // Kept inactive while the fields are filled in, so that the trigger first runs with its
        // name and flags in place.
        o.SetActive(false);
        var trigger = o.AddComponent<CoachMarkTrigger>();
        trigger.triggerName = "NONCE";
        trigger.useSimpleCoachMark = true;
        o.SetActive(true);
        rig.Host.Step(3);
        // A temporary camera exists although useSimpleCoachMark is true: a trigger that does not
        // use the queue takes the flight form.
        Assert.NotNull(CoachMark.TempCamera);
        rig.Accept();

        var q = World.Create("Queued");
        q.SetActive(false);
        var queued = q.AddComponent<CoachMarkTrigger>();
        queued.triggerName = "STAKE";
        queued.useQueue = true;
        queued.useSimpleCoachMark = true;
        q.SetActive(true);
        rig.Host.Step(3);
        Assert.True(rig.PanelShown);
        // The queued trigger honours the flag, so its panel opens without a temporary camera.
        Assert.Null(CoachMark.TempCamera);
        Assert.Equal(new[] { "NONCE_COACHMARK", "STAKE_COACHMARK" }, CoachMark.SeenEntities);
    }

    [Fact]
    public void A_trigger_waiting_for_the_level_start_shows_when_the_waves_start()
    {
        using var rig = new CoachMarkRig();
        var o = World.Create("Trigger");
        o.SetActive(false);
        var trigger = o.AddComponent<CoachMarkTrigger>();
        trigger.triggerName = "WAVES";
        trigger.triggerOnlyAfterLevelStart = true;
        trigger.manualTrigger = false;
        o.SetActive(true);
        rig.Host.Step(3);
        Assert.False(CoachMark.IsDisplayingImmediately);
        // The event can be raised only by its own class, so the test reads its private static
        // field by reflection and invokes the handlers itself. With no subscriber the value is
        // null and the test fails at the invocation.
        var started = (Action?)typeof(TD.WaveSystem.WaveSpawner).GetField("OnSpawnerStart",
            System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.GetValue(null);
        started!.Invoke();
        Assert.True(CoachMark.IsDisplayingImmediately);
    }

    [Fact]
    public void Clearing_the_saves_empties_the_key_and_every_mark_shows_again()
    {
        using var rig = new CoachMarkRig();
        CoachMark.Create(rig.Subject, "X", "t", "x", null, 0f, true, true);
        rig.Host.Step(2);
        rig.Accept();
        // Has to clear the list in memory as well as the stored text: the check below finds X
        // unseen without calling Restore.
        GameManager.Instance!.ClearOtherSaves();
        Assert.Equal("", Stored);
        Assert.False(CoachMark.HasCoachMarkDisplayed("X"));
        CoachMark.Create(rig.Subject, "X", "t", "x", null, 0f, true, true);
        Assert.True(CoachMark.IsDisplayingImmediately);
    }

    [Fact]
    public void Escape_while_a_mark_is_shown_does_nothing()
    {
        using var rig = new CoachMarkRig();
        CoachMark.Create(rig.Subject, "P", "t", "x", null, 0f, true, true);
        rig.Host.Step(3);
        rig.Host.Input.Key(Key.Escape);
        rig.Host.Step(3);
        Assert.False(rig.Rig.PauseMenuChild.ActiveSelf);
        // The mark alone already holds the speed at 0, so this cannot show whether Escape paused
        // the game; the hidden pause menu does.
        Assert.Equal(0f, GameManager.SimulationSpeed);
        Assert.True(rig.PanelShown);
        rig.Accept();
        // Accepting resumes the game directly, so Escape left no second pause behind.
        Assert.Equal(1f, GameManager.SimulationSpeed);
    }
}
