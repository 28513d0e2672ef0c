/*
 * Checks what is shown about the waves: the text of WaveCounter and the four-slot picture strip of
 * WaveUI. Strip builds on SpawnerKit.Level, gives the hostile entities pictures, adds four image
 * holders and an animator, and steps one frame, so its callers start with a strip that has already
 * filled itself. Shown turns the holders into names to compare, and the animator's integer and
 * trigger reveal what the strip asked of it.
 */
using TD.Entities;
using TD.EntityLister;
using TD.WaveSystem;
using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.Hosting;
using Trov.Engine.Rendering;
using Trov.Engine.Timing;
using Trov.Engine.UI;
using static Trov.Game.Tests.Waves.SpawnerKit;

namespace Trov.Game.Tests.Waves;

public class WaveDisplayTests
{
    static readonly Sprite Missing = Sprite.Named("missing", 8, 8);

    static HeadlessHost Strip(out WaveUI ui, out Animator animator, Action<WaveSpawner> setup, bool pictures = true)
    {
        var host = Level(out _, out _, setup);
        if (pictures)
            foreach (var id in new[] { "VIRUS", "LOST", "NOWHERE", "BOSS_X" })
                EntityList.SearchEntity<Entity>(id).EntitySpriteImage = Sprite.Named("pic_" + id, 8, 8);
        var o = World.Create("Strip");
        // Kept inactive until holders, controller and missing sprite are assigned, because the
        // strip reads them when it starts up.
        o.SetActive(false);
        var holders = new Image?[4];
        for (int i = 0; i < 4; i++) holders[i] = World.Create("Slot" + i, o.Transform).AddComponent<Image>();
        animator = o.AddComponent<Animator>();
        animator.Controller = AnimatorController.Build("Strip", c => c.Trigger("NewEnemy").Int("bg_mode").State("Still", 1f, loop: true).DefaultState("Still"));
        ui = o.AddComponent<WaveUI>();
        ui.ImageHolders = holders;
        ui.MissingSprite = Missing;
        o.SetActive(true);
        host.Step();
        return host;
    }

    static Action<WaveSpawner> Waves(params string[] names) => s => s.Waves = new[] { Wave(0f, false, false, names.Select(n => Entry(n, 1)).ToArray()) };

    /// <summary>
    /// A holder that was never filled gives null, which keeps it apart from one that was given the
    /// missing picture.
    /// </summary>
    static string?[] Shown(WaveUI ui) => ui.ImageHolders.Select(h => h!.Sprite == Missing ? "missing" : h.Sprite?.Name).ToArray();

    /// <summary>
    /// Halves go to the even neighbour: 42.5 reads 42 and 43.5 reads 44, while 42.6 rounds up to 43
    /// as usual. NaN, the result of 0 / 0, must read as 0%.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 42.6f, "3/10 \n 43%")]
    [InlineData(3, 10, 42.5f, "3/10 \n 42%")]
    [InlineData(3, 10, 43.5f, "3/10 \n 44%")]
    [InlineData(0, 0, float.NaN, "0/0 \n 0%")]
    public void The_counter_reads_wave_total_and_the_share_spawned_halves_to_even(int wave, int total, float percent, string expected)
        => Assert.Equal(expected, WaveCounter.Format(wave, total, percent));

    [Fact]
    public void The_counter_text_changes_only_on_frames_divisible_by_60()
    {
        using var host = Level(out _, out _, Waves("VIRUS", "LOST"));
        var o = World.Create("Counter");
        var label = o.AddComponent<Label>();
        label.Text = "start";
        o.AddComponent<WaveCounter>()._counter = label;
        var written = new List<long>();
        string last = label.Text;
        // Any 130 frames in a row hold at least two multiples of 60, so the "start" text is sure
        // to be replaced within the loop.
        for (int i = 0; i < 130; i++)
        {
            host.Step();
            if (label.Text != last || (Time.FrameCount % 60 == 0)) written.Add(Time.FrameCount);
            if (label.Text != last) { Assert.Equal(0, Time.FrameCount % 60); last = label.Text; }
        }
        Assert.Equal("0/1 \n 0%", label.Text);
        Assert.All(written, f => Assert.Equal(0, f % 60));
    }

    [Fact]
    public void The_counter_texts_made_at_the_start_read_as_written_ones_and_cost_nothing_to_show()
    {
        using var host = Level(out _, out _, Waves("VIRUS", "LOST"));
        var counter = World.Create("Counter").AddComponent<WaveCounter>();
        host.Step();
        int total = WaveSpawner.TotalWaves;
        // Values outside the normal range, such as wave -1, total + 1, 250 percent or NaN, must
        // agree with Format just as ordinary ones do.
        foreach (int wave in new[] { 0, 1, total, total + 1, -1 })
            foreach (float percent in new[] { 0f, 42.5f, 43.5f, 99.6f, 100f, 100.4f, 250f, -3f, float.NaN })
                Assert.Equal(WaveCounter.Format(wave, total, percent), counter.Text(wave, percent));
        // One call before measuring keeps any first-call cost out of the count. The loop then asks
        // for each whole percentage from 0 to 100, as p + 0.2 rounds to p.
        counter.Text(1, 10f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int p = 0; p <= 100; p++) counter.Text(1, p + 0.2f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void One_entry_fills_slot_0_and_sets_background_mode_2()
    {
        using var host = Strip(out var ui, out var animator, Waves("VIRUS"));
        Assert.Equal(new[] { "pic_VIRUS", "missing", "missing", "missing" }, Shown(ui));
        Assert.Equal(2, animator.GetInteger(WaveUI.BgMode));
        // The position is 3 even with a single entry, so the first fill does not cap it at the
        // length of the list.
        Assert.Equal(3, ui.currentEntity);
        Assert.Same(ui, WaveServices.Display.Peek);
    }

    [Fact]
    public void Two_entries_set_background_mode_1_and_four_leave_it_alone()
    {
        using (var host = Strip(out var ui, out var animator, Waves("VIRUS", "LOST")))
            Assert.Equal(1, animator.GetInteger(WaveUI.BgMode));
        // The first host is disposed before this one is built, since World and the spawner's
        // figures are reached through statics.
        using (var host = Strip(out var ui, out var animator, Waves("VIRUS", "LOST", "NOWHERE", "VIRUS")))
        {
            Assert.Equal(new[] { "pic_VIRUS", "pic_LOST", "pic_NOWHERE", "pic_VIRUS" }, Shown(ui));
            // Zero is the value the integer starts with, which shows that a fill of all four slots
            // does not write it.
            Assert.Equal(0, animator.GetInteger(WaveUI.BgMode));
        }
    }

    [Fact]
    public void No_waves_fill_nothing()
    {
        using var host = Strip(out var ui, out _, s => s.Waves = Array.Empty<Wave>());
        // Null rather than the missing picture: without waves the fill leaves the holders
        // untouched.
        Assert.All(ui.ImageHolders, h => Assert.Null(h!.Sprite));
    }

    [Fact]
    public void Refills_go_round_the_ring_and_take_the_next_picture_while_there_is_one()
    {
        using var host = Strip(out var ui, out _, Waves("VIRUS", "LOST", "NOWHERE", "BOSS_X", "VIRUS", "LOST"));
        Assert.Equal(0, ui.cycle);
        var marker = Sprite.Named("marker", 8, 8);
        var slots = new List<int>();
        var pictures = new List<string?>();
        var cycles = new List<int>();
        var entities = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            // Painting each holder with the marker makes the refilled slot stand out; Single then
            // fails if a refill touches no slot or more than one.
            foreach (var h in ui.ImageHolders) h!.Sprite = marker;
            ui.UpdateWaveImages();
            int slot = Enumerable.Range(0, 4).Single(j => ui.ImageHolders[j]!.Sprite != marker);
            slots.Add(slot);
            pictures.Add(Shown(ui)[slot]);
            cycles.Add(ui.cycle);
            entities.Add(ui.currentEntity);
        }
        // A refill writes the slot just behind the cycle value it starts from, wrapping round: 0
        // gives slot 3, 1 gives slot 0. It then moves the cycle on by one, modulo 4.
        Assert.Equal(new[] { 3, 0, 1, 2, 3 }, slots);
        Assert.Equal(new[] { 1, 2, 3, 0, 1 }, cycles);
        // The full fill leaves the next picture at entry 3; it rises only while the list has entries.
        Assert.Equal(new[] { 4, 5, 6, 6, 6 }, entities);
        // Entries 3, 4 and 5 of the six are shown in turn; with the position at 6 the list is used
        // up and the missing picture is taken.
        Assert.Equal(new[] { "pic_BOSS_X", "pic_VIRUS", "pic_LOST", "missing", "missing" }, pictures);
    }

    [Fact]
    public void A_boss_only_a_constant_spawner_brings_is_listed_once()
    {
        using var host = Strip(out var ui, out _, s =>
        {
            Waves("VIRUS")(s);
            s.constantSpawners = new[]
            {
                new ConstantSpawn { EntityName = "BOSS_X", constantTimer = 5 },
                new ConstantSpawn { EntityName = "BOSS_X", constantTimer = 9 },
                new ConstantSpawn { EntityName = "LOST", constantTimer = 5 },
            };
        });
        // BOSS_X is named by two constant spawners but listed once. LOST, which is no boss, is not
        // listed for a constant spawner at all.
        Assert.Equal(new[] { "VIRUS", "BOSS_X" }, ui.Entities);
        Assert.Equal(new[] { "pic_VIRUS", "pic_BOSS_X", "missing", "missing" }, Shown(ui));
    }

    [Fact]
    public void An_entry_without_a_picture_is_logged_and_shows_the_missing_picture()
    {
        using var host = Strip(out var ui, out _, Waves("VIRUS"), pictures: false);
        Assert.True(host.Logs.Contains(LogLevel.Error, "No sprite found for entity: VIRUS"));
        Assert.Equal("missing", Shown(ui)[0]);
    }

    [Fact]
    public void Without_a_spawner_the_strip_says_so()
    {
        using var host = new HeadlessHost(new Trov.Engine.Scenes.SceneDefinition("S", b => b.Create("Strip").AddComponent<WaveUI>()));
        host.LoadScene("S");
        host.Step();
        Assert.True(host.Logs.Contains(LogLevel.Error, WaveUI.NoSpawner));
    }

    [Fact]
    public void A_scroll_sets_the_new_enemy_trigger()
    {
        using var host = Strip(out var ui, out var animator, Waves("VIRUS", "LOST"));
        WaveUI.TriggerScroll();
        Assert.True(animator.GetBool(WaveUI.NewEnemy));
        // Without the reset, the second check would pass on the trigger left by the static call,
        // and the route through WaveServices would go untested.
        animator.ResetTrigger(WaveUI.NewEnemy);
        WaveServices.Display.Value!.TriggerScroll();
        Assert.True(animator.GetBool(WaveUI.NewEnemy));
    }
}
