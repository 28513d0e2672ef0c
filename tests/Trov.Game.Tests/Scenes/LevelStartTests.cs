/*
 * Covers what a player sees around the start of a level: the countdown that waits for the first
 * tower, the clock text, and the random quotes. The Countdown and Quotes helpers each build a
 * one-scene headless host, load it and hand back the host with the components under test. Events
 * and links such as TowerShopEvents and GameManagerLinks are static, so a test raises or sets them
 * only after its scene is loaded. The test of the running clock uses the full GameRig instead,
 * because it needs game speed and play time.
 */
using TD.GM;
using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.Hosting;
using Trov.Engine.Scenes;
using Trov.Engine.UI;
using Trov.Game.Tests.Support;
using Utils;

namespace Trov.Game.Tests.Scenes;

public class LevelStartTests
{
    /// <summary>
    /// The locals are filled by the scene's build callback, so they can be read only once the scene
    /// is loaded. With withAnimator false the returned Animator is null despite its type, and the
    /// caller must not use it.
    /// </summary>
    static (HeadlessHost Host, GameCountDown Countdown, Animator Animator, CanvasGroup Group) Countdown(bool withAnimator = true)
    {
        GameCountDown? countdown = null;
        Animator? animator = null;
        CanvasGroup? group = null;
        var host = new HeadlessHost(new SceneDefinition("Level", b =>
        {
            var o = b.Create("Countdown");
            group = o.AddComponent<CanvasGroup>();
            countdown = o.AddComponent<GameCountDown>();
            countdown._canvasGroup = group;
            if (withAnimator)
            {
                // The animator sits on a child object, so the countdown has to look below its own
                // object to find it.
                animator = b.Create("Face", o.Transform).AddComponent<Animator>();
                animator.Controller = AnimatorController.Build("Countdown", c => c.Trigger("start_countdown").State("Idle", 1f, loop: true, _ => { }).DefaultState("Idle"));
            }
        }));
        host.LoadScene("Level");
        host.Step();
        return (host, countdown!, animator!, group!);
    }

    [Fact]
    public void The_first_tower_bought_starts_the_countdown_once()
    {
        var (host, countdown, animator, _) = Countdown();
        // The host arrives inside a tuple, which cannot be declared with using, so a second
        // variable takes over its disposal.
        using var _h = host;
        Assert.False(countdown.firstTowerSelected);
        Assert.False(animator.GetBool(GameCountDown.StartCountdown));

        TowerShopEvents.RaiseTowerBought();
        Assert.True(countdown.firstTowerSelected);
        Assert.True(animator.GetBool(GameCountDown.StartCountdown));

        // The trigger is taken; a second purchase does not set it again.
        animator.ResetTrigger(GameCountDown.StartCountdown);
        TowerShopEvents.RaiseTowerBought();
        Assert.False(animator.GetBool(GameCountDown.StartCountdown));
    }

    [Fact]
    public void A_countdown_without_an_animator_says_so()
    {
        var (host, countdown, _, _) = Countdown(withAnimator: false);
        using var _h = host;
        // The error is logged while the scene starts, before a tower is bought. The purchase
        // afterwards must still set the flag and not fail on the missing animator.
        Assert.True(host.Logs.Contains(LogLevel.Error, "Error when getting the animator component of the game counter!"));
        TowerShopEvents.RaiseTowerBought();
        Assert.True(countdown.firstTowerSelected);
    }

    [Fact]
    public void The_countdown_hides_while_a_coach_mark_is_up_unless_its_group_is_left_alone()
    {
        var (host, countdown, _, group) = Countdown();
        using var _h = host;
        var marks = new FakeCoachMarks();
        GameManagerLinks.CoachMarks.Set(marks);
        host.Step();
        Assert.Equal(1f, group.Alpha);
        marks.IsDisplayingImmediately = true;
        host.Step();
        Assert.Equal(0f, group.Alpha);
        countdown._overrideCanvasGroupControl = true;
        // The coach mark is still up, so a controlled group would go back to 0. The value 0.5 is
        // neither the shown nor the hidden alpha, so finding it unchanged proves that nothing
        // wrote to the group.
        group.Alpha = 0.5f;
        host.Step();
        Assert.Equal(0.5f, group.Alpha);
    }

    /// <summary>
    /// Seconds are cut, not rounded: 59.9 gives 00:59. For 65 the split is one minute and five
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(65f, "01:05")]
    [InlineData(5f, "00:05")]
    [InlineData(0f, "00:00")]
    [InlineData(59.9f, "00:59")]
    [InlineData(600f, "10:00")]
    public void The_clock_reads_minutes_and_seconds(float seconds, string expected) => Assert.Equal(expected, TimeCounter.Format(seconds));

    [Fact]
    public void The_clock_texts_are_made_once_and_reading_them_costs_nothing()
    {
        // 5999 is 99 × 60 + 59, the last value before the limit. At 6000 the minutes stay at 99
        // while the seconds start again at 0.
        Assert.Equal("99:59", TimeCounter.Format(5999f));
        Assert.Equal("99:00", TimeCounter.Format(6000f));     // minutes stop at 99
        // Both values fall in second 65, and the same string object must come back, not just an
        // equal one.
        Assert.Same(TimeCounter.Format(65f), TimeCounter.Format(65.7f));
        // The count is taken after the calls above, so the one-time making of the texts is not
        // measured. The loop makes 1000 calls up to 6993, which also covers values past the
        // 99-minute limit.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int s = 0; s < 7000; s += 7) TimeCounter.Format(s);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_clock_counts_real_time_of_play_also_while_the_game_speed_is_0()
    {
        using var rig = new GameRig();
        rig.LoadLevel();
        var clock = World.Create("Clock");
        var counter = clock.AddComponent<TimeCounter>();
        counter._textField = clock.AddComponent<Label>();
        GameManager.StartGame();
        // 30 seconds at 60 frames each; the 35 seconds at speed 0 bring the total to 65, which
        // reads 01:05. Had the clock followed game time, it would show 00:30.
        rig.Host.Step(30 * 60);
        GameManager.ChangeSpeed(0);
        rig.Host.Step(35 * 60);
        Assert.Equal(0f, Trov.Engine.Timing.Time.TimeScale);
        // The clock is written on fixed steps, which need game time; the first ones after the pause show it.
        GameManager.ChangeSpeed(1);
        rig.Host.Step(2);
        Assert.Equal("01:05", counter._textField.Text);
    }
}

public class RandomQuotesTests
{
    /// <summary>
    /// No frame is stepped here: loading alone already puts a quote in the label, with the
    /// translator left at its default.
    /// </summary>
    static (HeadlessHost, RandomQuotes, Label) Quotes(params string[] quotes)
    {
        RandomQuotes? q = null;
        Label? label = null;
        var host = new HeadlessHost(new SceneDefinition("Menu", b =>
        {
            var o = b.Create("Quote");
            label = o.AddComponent<Label>();
            q = o.AddComponent<RandomQuotes>();
            q.DeployText = label;
            q.randomQuotes = quotes.ToList();
        }));
        host.LoadScene("Menu");
        return (host, q!, label!);
    }

    [Fact]
    public void A_backslash_n_in_a_quote_is_a_line_break_without_the_translator()
    {
        // The C# literal holds a backslash followed by the letter n, as typed into a quote list,
        // not a line break.
        var (host, _, label) = Quotes("a\\nb");
        using var _h = host;
        Assert.Equal("a\nb", label.Text);
    }

    [Fact]
    public void An_empty_list_shows_nothing()
    {
        var (host, q, label) = Quotes();
        using var _h = host;
        // A known text is put in first, so that an untouched label can be told from one that was
        // emptied.
        label.Text = "before";
        q.ShowQuote();
        Assert.Equal("before", label.Text);
    }

    [Fact]
    public void Each_of_three_quotes_can_be_shown()
    {
        var (host, q, label) = Quotes("one", "two", "three");
        using var _h = host;
        var seen = new HashSet<string>();
        // The pick is random, so enough draws are needed to see all three. With even, independent
        // draws, the chance that 60 of them miss one is below one in ten billion.
        for (int i = 0; i < 60; i++)
        {
            q.ShowQuote();
            seen.Add(label.Text);
        }
        Assert.Equal(new[] { "one", "three", "two" }, seen.OrderBy(s => s, StringComparer.Ordinal));
    }

    [Fact]
    public void With_the_translator_the_entry_is_a_text_identifier()
    {
        var (host, q, label) = Quotes("won_game_string");
        using var _h = host;
        // Switched on only after the load, so the quote shown by the load was not translated;
        // ShowQuote must run again to use the setting.
        q.UseTranslatorSystem = true;
        q.ShowQuote();
        Assert.Equal(TD.Persistence.TrovStrings.GetString("won_game_string"), label.Text);
    }
}
