/*
 * Checks the end of a level: the score formulas, the statistics window run by StatisticUIHandler,
 * the submission of scores, and the snapshots taken during play. A window test builds a StatsRig,
 * logs a user in if it needs one, sets the final values with EndWith and opens the window with
 * Start. It then plays the count-up and lets pending work settle before it reads labels, logs and
 * submissions. SettlementShowTests skips Start and gives the handler a finished settlement
 * directly.
 */
using TD.GM;
using TD.Persistence;
using Trov.Engine;
using Trov.Engine.Platform;
using Trov.Engine.Services.Rewards;
using Utils;

namespace Trov.Game.Tests.Statistics;

public class StatisticsTests
{
    /// <summary>
    /// With 100 as the starting value, 0.5 and 0.8 put the edges at 50 and 80, and a value on an
    /// edge belongs to the higher band: 49 gives 0, 50 gives 1 and 80 gives 2. Values above 100
    /// stay in band 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(49f, 0)]
    [InlineData(50f, 1)]
    [InlineData(79f, 1)]
    [InlineData(80f, 2)]
    [InlineData(100f, 2)]
    [InlineData(101f, 2)]
    public void The_band_of_the_remaining_node_performance(float p, int band)
        => Assert.Equal(band, (int)LevelEvaluation.Band(p, 100f, 0.5f, 0.8f, 1.0f));

    /// <summary>
    /// The total is p times 10 times the multiplier, plus the sell return and the profit, cut to a
    /// whole number. First row: 85 * 10 * 3 = 2550, plus 80.55 is 2630.55, giving 2630. Third row:
    /// -30.7 becomes -30, not -31.
    /// </summary>
    [Theory]
    [InlineData(85f, 2, 0f, 80.55f, 2630)]
    [InlineData(60f, 1, 0f, -5.5f, 1194)]
    [InlineData(0f, 0, 0f, -30.7f, -30)]
    // More node performance than at the start is the best result: the perfect multiplier, even when band 0 is passed.
    [InlineData(101f, 0, 0f, 0f, 3030)]
    [InlineData(101f, 2, 0f, 0f, 3030)]
    public void The_total_score_truncates_toward_zero(float p, int band, float sell, float profit, int total)
    {
        // The last three numbers are the multipliers for bands 0, 1 and 2, so p = 60 in band 1
        // counts double: 1200 - 5.5 = 1194.5, cut to 1194.
        float m = ScoreFormula.Multiplier(band, p, 100f, 1.0f, 1f, 2f, 3f);
        Assert.Equal(total, ScoreFormula.Total(p, 10f, m, sell, profit));
    }

    [Fact]
    public void A_lost_level_shows_the_lose_colour_and_window_and_submits_nothing()
    {
        using var rig = new StatsRig();
        var user = rig.LogIn();
        rig.EndWith(0f, 0f);
        rig.Start(LevelStates.LOST, 0);
        Assert.Equal(GameManager.LoseColor, rig.Handler._topImage!.Color);
        Assert.True(rig.Shown(rig.Handler.LostWindowObject));
        // Next is one of the ways a score gets submitted, so it is pressed to show that a lost
        // level sends nothing that way either.
        rig.Handler.NextButton!.Press();
        rig.Game.Settle();
        Assert.Empty(user.Submitted);
        Assert.Empty(GameManager.Player!.Inventory.ScoreHistory);
    }

    [Fact]
    public void A_profitable_win_with_nobody_logged_in_keeps_the_score_locally_and_asks_to_log_in()
    {
        using var rig = new StatsRig();
        // An older local score: with no user to ask, it becomes the best value shown, and the new
        // score then replaces it in the history.
        GameManager.Player!.NewScoreEntry("L1", 1000);
        // The level starts with 10 crypto, so ending with 90.55 is a profit of 80.55 and, with a
        // performance of 85, a total of 2630.
        rig.EndWith(85f, 90.55f);
        rig.Start(LevelStates.WON, 2);
        Assert.Equal("1000", rig.Handler.HighestProfitValue!.Text);
        Assert.Equal(2630, rig.Handler.TotalScore);
        Assert.True(rig.Game.Logs.Contains(LogLevel.Info, "submitted from null user"));
        Assert.True(rig.Game.Logs.Contains(LogLevel.Error, StatisticUIHandler.NoUserHighscore));
        Assert.Equal(2630, GameManager.Player.Inventory.ScoreHistory["L1"]);
        Assert.True(rig.Shown(rig.Handler.NeedLoginWarningObject));
        Assert.Equal(GameManager.WinColor, rig.Handler._topImage!.Color);
    }

    [Fact]
    public void Logged_in_without_a_record_the_collected_value_is_0()
    {
        using var rig = new StatsRig();
        rig.LogIn();
        // The user exists but has no highscore data, so the lookup logs a miss and the collected
        // value falls back to 0.
        rig.EndWith(85f, 90.55f);
        rig.Start(LevelStates.WON, 2);
        Assert.True(rig.Game.Logs.Contains(LogLevel.Info, "couldn't find the highscore for: lvl1high"));
        Assert.Equal("0", rig.Handler.AlreadyCollectedValue!.Text);
    }

    /// <summary>
    /// The collected value is the full reward of 100 less what is left in the record: 100 - 40 =
    /// 60. With 0 left, all 100 are collected and the notice about no more rewards appears.
    /// </summary>
    [Theory]
    [InlineData(40f, "60", false)]
    [InlineData(0f, "100", true)]
    public void Logged_in_the_best_score_and_rewards_come_from_the_platform(float recordPot, string collected, bool noMore)
    {
        using var rig = new StatsRig();
        rig.LogIn(100, 2, new HighscoreData("lvl1high", 1234, recordPot));
        rig.EndWith(85f, 90.55f);
        rig.Start(LevelStates.WON, 2);
        Assert.Equal("1234", rig.Handler.HighestProfitValue!.Text);
        Assert.Equal(1234, rig.Handler.LevelHighscore);
        Assert.Equal(collected, rig.Handler.AlreadyCollectedValue!.Text);
        Assert.Equal("100", rig.Handler.HighestRewardValue!.Text);
        // Scores up to 50 earn a reward, from the 100 and the 2 given to LogIn: 100 / 2.
        Assert.Equal(50f, rig.Handler.MaxScoreWithReward);
        Assert.Equal(noMore, rig.Shown(rig.Handler.NoMoreRewardsObject));
    }

    [Fact]
    public void A_reply_without_reward_shows_the_not_beaten_notice_and_records_the_score()
    {
        using var rig = new StatsRig();
        var user = rig.LogIn(100, 2, new HighscoreData("lvl1high", 10, 40));
        // The platform accepts the score but pays nothing, which counts as not beating the
        // highscore; the score still goes into the local history.
        user.SubmitAnswer = (true, 0);
        rig.EndWith(85f, 90.55f);
        rig.Start(LevelStates.WON, 2);
        // Next is not pressed here: the submission goes out on its own once the count-up runs.
        rig.RunCountUp();
        rig.Game.Settle();
        Assert.Equal(new[] { ("lvl1high", 2630) }, user.Submitted);
        Assert.True(rig.Shown(rig.Handler.DidntBeatHighscoreObject));
        Assert.Equal(2630, GameManager.Player!.Inventory.ScoreHistory["L1"]);
        Assert.True(rig.Game.Logs.Contains(LogLevel.Info, "submitting VORN highscore lvl1high with score: 2630"));
    }

    [Fact]
    public void A_score_that_arrives_after_the_level_end_save_is_saved_at_once()
    {
        using var rig = new StatsRig();
        var user = rig.LogIn(100, 2, new HighscoreData("lvl1high", 10, 40));
        rig.EndWith(85f, 90.55f);
        rig.Start(LevelStates.WON, 2);
        // The level saves at its end, before the platform answers.
        GameManager.SaveAll();
        TrovSave.Save();
        // Makes sure the level's own save doesn't hold the score yet; otherwise the checks after
        // the reply would prove nothing.
        Assert.DoesNotContain("\"L1\"", rig.Game.Store.GetString(Player.SAVE_LOCATION, ""));
        rig.RunCountUp();
        rig.Game.Settle();
        // The test calls no save after the reply, so the handler must have written the score
        // itself, to TrovSave and on to the store below it.
        Assert.Contains("\"L1\":2630", TrovSave.GetString(Player.SAVE_LOCATION, ""));
        Assert.Contains("2630", rig.Game.Store.GetString(Player.SAVE_LOCATION, ""));
    }

    [Fact]
    public void A_reward_within_the_rewarded_range_counts_the_tokens_up_and_shows_the_score_again()
    {
        using var rig = new StatsRig();
        // A multiplier of 0 removes the performance part, so the total is just the profit: 50 - 10
        // = 40, which lies within the rewarded limit of 50.
        GameManager.Instance!._remainingHealthMultiplier = 0f;
        var user = rig.LogIn(100, 2, new HighscoreData("lvl1high", 10, 40));
        user.SubmitAnswer = (true, 3.5);
        rig.EndWith(85f, 50f);
        rig.Start(LevelStates.WON, 2);
        Assert.Equal(40, rig.Handler.TotalScore);
        rig.RunCountUp();
        // The best value changes from 10 to 40 late in the sequence, so waiting for it lets the
        // token count-up finish and the score return to its label.
        Assert.True(rig.Game.Host.RunUntil(() => rig.Handler.HighestProfitValue!.Text == "40", 10f));
        Assert.Equal("3.5", rig.Handler.VORNFinalCrypto!.Text);
        Assert.Equal("40", rig.Handler.ProfitValue!.Text);
        Assert.Equal(0.6f, rig.Handler.ProfitValue.Color.a, 3);
        // The rig has no source for this sound, so the warning is the sign that playing it was
        // attempted.
        Assert.True(rig.Game.Logs.Contains(LogLevel.Warning, "Couldn't Play the sound GIVE_COINS! (either it has no source or I couldn't find it)"));
    }

    [Fact]
    public void A_score_above_the_rewarded_range_is_not_counted_up()
    {
        using var rig = new StatsRig();
        GameManager.Instance!._remainingHealthMultiplier = 0f;
        var user = rig.LogIn(100, 2, new HighscoreData("lvl1high", 10, 40));
        user.SubmitAnswer = (true, 3.5);
        // The profit is 90 - 10 = 80, above the limit of 50, so the same reward of 3.5 must not
        // start the token count-up.
        rig.EndWith(85f, 90f);
        rig.Start(LevelStates.WON, 2);
        rig.RunCountUp();
        Assert.True(rig.Game.Host.RunUntil(() => rig.Handler.HighestProfitValue!.Text == "80", 10f));
        // No token count-up: the token label is left as the level wrote it.
        Assert.Equal("", rig.Handler.VORNFinalCrypto!.Text);
        Assert.Equal("80", rig.Handler.ProfitValue!.Text);
        Assert.Equal(0.6f, rig.Handler.ProfitValue.Color.a, 3);
    }

    [Fact]
    public void A_failed_submission_is_logged_and_the_history_is_left_alone()
    {
        using var rig = new StatsRig();
        GameManager.Instance!._remainingHealthMultiplier = 0f;
        var user = rig.LogIn(100, 2, new HighscoreData("lvl1high", 10, 40));
        // A refused submission is not a recorded one: the error is logged and the local history
        // stays empty.
        user.SubmitAnswer = (false, 0);
        rig.EndWith(85f, 90f);
        rig.Start(LevelStates.WON, 2);
        rig.RunCountUp();
        rig.Game.Settle();
        Assert.True(rig.Game.Logs.Contains(LogLevel.Error, "Couldn't submit the VORN highscore lvl1high with a value of 80"));
        Assert.Empty(GameManager.Player!.Inventory.ScoreHistory);
        // After a failure, Next sends nothing more.
        rig.Handler.NextButton!.Press();
        rig.Game.Settle();
        // The single entry is the refused attempt made by the count-up.
        Assert.Single(user.Submitted);
    }

    [Fact]
    public void A_negative_total_is_never_submitted()
    {
        using var rig = new StatsRig();
        GameManager.Instance!._remainingHealthMultiplier = 0f;
        var user = rig.LogIn();
        // The profit is 15 - 10 = 5, so the level counts as profitable; the sell return of -20 set
        // below then brings the total to -15.
        rig.EndWith(85f, 15f);
        // A profitable flag with a negative total (the sell return can make it so) still submits nothing.
        Level.EndLevelSellCryptoReturn = -20f;
        rig.Start(LevelStates.WON, 2);
        Assert.Equal(-15, rig.Handler.TotalScore);
        // Both ways of submitting are tried, the button first and the count-up after it, and
        // neither may send the negative score.
        rig.Handler.NextButton!.Press();
        rig.RunCountUp();
        rig.Game.Settle();
        Assert.Empty(user.Submitted);
        Assert.DoesNotContain(rig.Game.Logs.Entries, e => e.Message.StartsWith("submitting VORN highscore", StringComparison.Ordinal));
        Assert.Empty(GameManager.Player!.Inventory.ScoreHistory);
    }

    [Fact]
    public void Next_pressed_twice_submits_once_also_while_the_request_is_in_flight()
    {
        using var rig = new StatsRig();
        var user = rig.LogIn(100, 2, new HighscoreData("lvl1high", 10, 40));
        rig.EndWith(85f, 90.55f);
        rig.Start(LevelStates.WON, 2);
        // Pressing Next before the count-up submits at once, without waiting for a frame.
        rig.Handler.NextButton!.Press();
        Assert.Equal(1, rig.Game.Logs.Count("submited from next button!"));
        Assert.Single(user.Submitted);
        // No frame has passed, so the first request is still unanswered; neither this press nor
        // the end of the count-up may send the score again.
        rig.Handler.NextButton.Press();
        rig.RunCountUp();
        rig.Game.Settle();
        Assert.Equal(1, rig.Game.Logs.Count("submited from next button!"));
        Assert.Single(user.Submitted);
        Assert.True(rig.Handler.HighscoreSubmitted);
    }

    [Fact]
    public void After_the_count_up_the_evaluation_shows_the_bonus_and_the_health_its_share()
    {
        using var rig = new StatsRig();
        rig.LogIn();
        rig.EndWith(85f, 90.55f);
        rig.Start(LevelStates.WON, 2);
        rig.RunCountUp();
        // A performance of 85 out of 100 lies in the top band, whose multiplier is 3, and the
        // label shows that as the bonus.
        Assert.Equal("Perfect!" + "\n<color=yellow><size=40>BONUS: 3X", rig.Handler.EvaluationTag!.Text);
        Assert.Equal("85%", rig.Handler.HealthTag!.Text);
        Assert.Equal(85f, rig.Handler.LifeSlider!.Value);
        Assert.Equal(100f, rig.Handler.LifeSlider.Max);
        Assert.Equal("2630", rig.Handler.ProfitValue!.Text);
    }

    /// <summary>
    /// Ending with 5 after starting with 10 is a loss of 5. The level is still won, but nothing is
    /// reported and the hint to sell towers is shown instead.
    /// </summary>
    [Theory]
    [InlineData(90.55f, true)]
    [InlineData(5f, false)]
    public void On_Android_a_profitable_win_is_reported_to_the_game_services(float crypto, bool reported)
    {
        using var rig = new StatsRig();
        // Set before Start, because the report to the game services depends on the platform and is
        // made without pressing Next.
        App.PlatformCode = PlatformCodes.Android;
        rig.EndWith(85f, crypto);
        rig.Start(LevelStates.WON, 2);
        rig.Game.Settle();
        if (reported)
        {
            Assert.Equal(new[] { ("gp_done", 100.0) }, rig.Game.Games.Progress);
            Assert.Equal(new[] { ("gp_high", 2630L) }, rig.Game.Games.Scores);
        }
        else
        {
            Assert.Empty(rig.Game.Games.Progress);
            Assert.Empty(rig.Game.Games.Scores);
            Assert.True(rig.Shown(rig.Handler.SellTowersForProfitObject));
        }
    }

    [Fact]
    public void On_the_last_level_the_unlock_window_comes_first_and_next_is_hidden()
    {
        using var rig = new StatsRig(lastLevel: true);
        var window = new FakeUnlockWindow();
        // The window sits in a static slot and is put there before Start, which on the last level
        // shows it straight away.
        StatisticUIHandler.UnlockWindow.Set(window);
        rig.LogIn();
        rig.EndWith(85f, 90.55f);
        var unlocks = new[] { new Unlockable(null, "", "", "THE END", "", UnlockableTypes.LEVEL) };
        rig.Start(LevelStates.WON, 2, unlocks);
        var shown = Assert.Single(window.Shown);
        Assert.Same(unlocks, shown.Unlocks);
        Assert.False(shown.LoadNext);
        Assert.True(shown.IsLast);
        Assert.False(rig.Handler.NextButton!.SceneObject.ActiveSelf);
        // The count-up waits for the window's next.
        rig.Game.Host.Step(120);
        Assert.False(rig.Handler.CountUpDone);
        shown.OnNext!();
        rig.RunCountUp();
    }

    [Fact]
    public void Next_after_a_win_with_unlocks_opens_the_unlock_window_that_loads_on()
    {
        using var rig = new StatsRig();
        var window = new FakeUnlockWindow();
        StatisticUIHandler.UnlockWindow.Set(window);
        rig.EndWith(85f, 90.55f);
        var unlocks = new[] { new Unlockable(null, "", "", "L2", "", UnlockableTypes.LEVEL) };
        rig.Start(LevelStates.WON, 2, unlocks);
        // On a level that isn't the last, the unlock window opens only with this press, and it is
        // told to load the next level itself.
        rig.Handler.NextButton!.Press();
        var shown = Assert.Single(window.Shown);
        Assert.True(shown.LoadNext);
        Assert.False(shown.IsLast);
    }

    [Fact]
    public void A_needed_vote_takes_over_the_next_button()
    {
        using var rig = new StatsRig();
        var vote = new FakeVoteMenu();
        StatisticUIHandler.VoteMenu.Set(vote);
        rig.EndWith(85f, 90.55f);
        rig.Start(LevelStates.WON, 2);
        // The vote is announced after the window is open. A single remaining click handler shows
        // that the vote request replaced the usual action and was not added beside it.
        vote.Need();
        rig.Handler.NextButton!.Press();
        Assert.Equal(1, vote.Requests);
        Assert.Equal(1, rig.Handler.NextButton.OnClick.Count);
    }

    [Fact]
    public void Snapshots_are_taken_at_start_and_every_60_seconds_of_game_time_until_stopped()
    {
        using var rig = new StatsRig();
        var o = World.Create("Statistics");
        o.AddComponent<GameStatistics>();
        rig.Game.Host.Step();
        // Read after the first step, when the first snapshot has been taken, so the stamps are
        // measured from about 0.
        double t0 = Trov.Engine.Timing.Time.Now;
        // At 60 frames per second this is 121 s, enough for the snapshots at 60 and 120; rounding
        // the stamps hides a frame or so of drift.
        rig.Game.Host.Step(60 * 121);
        var stamps = GameStatistics.StatsSnapshots.Select(s => Math.Round(s.stampTime - t0)).ToArray();
        Assert.Equal(new double[] { 0, 60, 120 }, stamps);
        Assert.All(GameStatistics.StatsSnapshots, s => Assert.Equal(100f, s.health));
        GameStatistics.StopSnapshots();
        // Another 61 s would pass the mark at 180, so a count still at 3 shows that the stop
        // worked.
        rig.Game.Host.Step(60 * 61);
        Assert.Equal(3, GameStatistics.StatsSnapshots.Count);
    }

    /// <summary>
    /// Records what it is asked to show and runs no callback itself, so a test decides when the
    /// player's click on next happens by calling OnNext.
    /// </summary>
    sealed class FakeUnlockWindow : IUnlockWindow
    {
        public List<(Unlockable[] Unlocks, bool LoadNext, bool IsLast, Action? OnNext)> Shown { get; } = new();
        public void Show(Unlockable[] unlockables, bool loadNextLevelOnNext, bool isLastLevel, Action? onEndingFinished, Action? onNextClicked)
            => Shown.Add((unlockables, loadNextLevelOnNext, isLastLevel, onNextClicked));
    }

    /// <summary>
    /// Need raises the event by hand, as if a vote had become necessary, and Requests counts how
    /// often the handler then asks for one.
    /// </summary>
    sealed class FakeVoteMenu : IVoteMenu
    {
        public event Action? OnVoteNeeded;
        public int Requests { get; private set; }
        public void Need() => OnVoteNeeded?.Invoke();
        public void RequestVote() => Requests++;
    }
}

/// <summary>
/// Fills the window from a LevelSettlement written by hand, so the way values reach the labels is
/// tested apart from how a level computes them.
/// </summary>
public class SettlementShowTests
{
    [Fact]
    public void The_settlement_fills_every_label_and_starts_the_menu()
    {
        using var rig = new StatsRig();
        rig.EndWith(85f, 90.55f);
        // The numbers differ from label to label, so two labels that were swapped would show up in
        // the comparison below.
        var s = new LevelSettlement
        {
            LeaderboardInteractable = false, StakedValue = 7, EarnedStakedValue = 1.5f,
            PropertyInvestmentValue = 80, PropertyEarningsValue = 12, PropertyProfitValue = 19,
            EnemiesSpawned = 30, EnemiesDestroyed = 25, TowersBuilt = 4, TowersDestroyed = 1, TowersSold = 2,
            ProfitValue = 80.55, ProfitLabel = "PROFIT", ProfitTagColor = new Trov.Engine.Mathx.Color32(58, 142, 35, 255), VORNFinalCrypto = "0",
            EvaluationTag = "Perfect!", Evaluation = EvaluationBand.PERFECT, HealthTag = "85%", TimesavedTag = 0,
            LevelTokenLabel = "BTC", AchievementAlias = "level1done", HighscoreAlias = "lvl1high",
            Amount = 80.55f, IsProfit = true, LevelState = LevelStates.WON,
        };
        rig.Handler.Show(s);
        var h = rig.Handler;
        Assert.False(h.LeaderboardButton!.Interactable);
        Assert.Equal(new[] { "7", "1.5", "80", "12", "19", "30", "25", "4", "1", "2" },
            new[] { h.StakedValue, h.EarnedStakedValue, h.PropertyInvestmentValue, h.PropertyEarningsValue, h.PropertyProfitValue,
                h.EnemiesSpawned, h.EnemiesDestroyed, h.TowersBuilt, h.TowersDestroyed, h.TowersSold }.Select(l => l!.Text));
        // Before the count-up the label shows the bare profit of 80.55; once it has run, the same
        // label shows the total of 2630.
        Assert.Equal("80.55", h.ProfitValue!.Text);
        Assert.Equal("PROFIT", h.ProfitLabel!.Text);
        Assert.Equal("BTC", h.LevelTokenLabel!.Text);
        // The settlement built above sets neither crypto amount; the 10 and the 90.55 come from
        // the level state that the rig and EndWith prepared.
        Assert.Equal("10", h.InitialLevelCrypto!.Text);
        Assert.Equal("90.55", h.FinalLevelCrypto!.Text);
        Assert.Equal(2630, h.TotalScore);
        rig.RunCountUp();
        Assert.Equal("2630", h.ProfitValue.Text);
        Assert.Equal("85%", h.HealthTag!.Text);
        Assert.Equal("Perfect!\n<color=yellow><size=40>BONUS: 3X", h.EvaluationTag!.Text);
    }
}
