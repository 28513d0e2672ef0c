/*
 * Runs scene loading through SceneManager on a headless host and checks the order of the callbacks
 * it triggers. Host() registers three small scenes, and each test then starts a load and steps the
 * host, because a load advances only as frames run. Recorder components and the Loaded handler
 * both write to the static Recorder.Journal, so one list shows how component and scene events
 * interleave. That list outlives a test, so it has to be cleared before the part being checked.
 */
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Scenes;

namespace Trov.Engine.Tests.Core;

public class SceneTests
{
    static readonly List<string> Events = new();

    /// <summary>
    /// Label is assigned after AddComponent returns, yet the journal shows "level.Awake", so waking
    /// has to wait until the build callback has finished with the object.
    /// </summary>
    static ISceneDefinition Def(string name, params string[] labels) => new SceneDefinition(name, b =>
    {
        foreach (var l in labels)
        {
            var o = b.Create(l);
            var r = o.AddComponent<Recorder>();
            r.Label = l;
        }
    });

    static HeadlessHost Host()
    {
        // The order of the definitions sets the build index: Menu is 0, Level1 is 1 and Story is
        // 2.
        var h = new HeadlessHost(Def("Menu", "menu"), Def("Level1", "level"), Def("Story", "story"));
        Recorder.Journal.Clear();
        Events.Clear();
        SceneManager.Loaded += (s, m) => Recorder.Journal.Add($"loaded {s.Name} #{s.BuildIndex} {m}");
        return h;
    }

    [Fact]
    public void A_load_reports_progress_over_frames_and_raises_loaded_after_enable_and_before_start()
    {
        using var host = Host();
        var op = SceneManager.LoadAsync("Level1");
        op.Completed += _ => Recorder.Journal.Add("completed");
        Assert.False(op.IsDone);
        // The load needs two frames: the first leaves progress strictly between 0 and 1, the
        // second finishes it.
        host.Step();
        Assert.InRange(op.Progress, 0.01f, 0.99f);
        Assert.False(op.IsDone);
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(new[] { "level.Awake", "level.OnEnable", "loaded Level1 #1 Single", "completed", "level.Start", "level.Update", "level.LateUpdate" }, Recorder.Journal);
        Assert.Equal("Level1", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void A_single_load_unloads_the_old_scene_with_disables_before_destroys_but_kept_objects_survive()
    {
        using var host = Host();
        host.LoadScene("Menu");
        var kept = World.Create("manager");
        Make.Recorder(kept, "kept");
        World.KeepAcrossLoads(kept);
        var extra = World.Create("extra");
        Make.Recorder(extra, "extra");
        // Lets the new objects run their first frame, so the clear below removes their start-up
        // entries.
        host.Step();
        Recorder.Journal.Clear();

        host.LoadScene("Level1");
        var j = Recorder.Journal;
        int lastDisable = Math.Max(j.IndexOf("menu.OnDisable"), j.IndexOf("extra.OnDisable"));
        // IndexOf gives -1 for a missing entry, so an object that was never destroyed makes this
        // -1 and fails the check below.
        int firstDestroy = Math.Min(j.IndexOf("menu.OnDestroy"), j.IndexOf("extra.OnDestroy"));
        Assert.True(lastDisable >= 0 && firstDestroy > lastDisable);
        Assert.DoesNotContain("kept.OnDisable", j);
        Assert.True(World.Exists(kept));
        Assert.Same(kept, World.Find("manager"));
        Assert.False(World.Exists(extra));
    }

    [Fact]
    public void An_additive_load_keeps_the_active_scene_and_can_be_unloaded()
    {
        using var host = Host();
        host.LoadScene("Level1");
        Scene? activeChangedTo = null;
        SceneManager.ActiveChanged += (_, next) => activeChangedTo = next;
        // Index 2 is Story, the third definition passed in Host().
        var op = SceneManager.LoadAsync(2, LoadMode.Additive);
        host.RunUntil(() => op.IsDone, 1f);
        Assert.Equal("Level1", SceneManager.ActiveScene.Name);
        Assert.Null(activeChangedTo);
        Assert.NotNull(World.Find("story"));

        var unload = SceneManager.UnloadAsync(op.Scene!);
        host.Step();
        Assert.True(unload.IsDone);
        Assert.Null(World.Find("story"));
        Assert.Contains("story.OnDestroy", Recorder.Journal);
        Assert.NotNull(World.Find("level"));
    }

    [Fact]
    public void A_scene_build_that_throws_is_logged_and_what_was_built_still_wakes()
    {
        using var host = new HeadlessHost(new SceneDefinition("Broken", b =>
        {
            // The label is set before the throw so that the journal entry of the half-built scene
            // can be recognised.
            b.Create("first").AddComponent<Recorder>().Label = "first";
            throw new InvalidOperationException("missing template");
        }));
        Recorder.Journal.Clear();
        // The load still returns a scene: the exception is logged and kept in BuildError instead
        // of reaching the caller.
        var scene = host.LoadScene("Broken");
        Assert.Contains("first.Awake", Recorder.Journal);
        Assert.Contains(host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message == "Building scene 'Broken' failed: missing template");
        Assert.Equal("missing template", Assert.IsType<InvalidOperationException>(scene.BuildError).Message);
    }

    [Fact]
    public void Unknown_scenes_are_refused_clearly()
    {
        using var host = Host();
        var e = Assert.Throws<ArgumentException>(() => SceneManager.LoadAsync("Nope"));
        Assert.Contains("'Nope' is not in the build list", e.Message);
    }
}
