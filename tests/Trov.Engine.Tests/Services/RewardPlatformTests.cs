/*
 * Checks the reward platform and its users through an offline version, which refuses log-in and
 * leaderboards, and a scriptable fake. Log-in, captcha, initialisation and score results are
 * delivered on the next frame, so tests trigger them and then call host.Step or Completion.Await.
 * Leaderboard lookups and the game state answer directly and need no host. Much of what is pinned
 * down is order: state such as the open window changes before the callback or event that reports
 * it.
 */
using Trov.Engine.Hosting;
using Trov.Engine.Services.Rewards;

namespace Trov.Engine.Tests.Services;

public class RewardPlatformTests
{
    [Fact]
    public void Offline_the_platform_is_initialised_with_no_user_and_no_leaderboards()
    {
        using var host = new HeadlessHost();
        IRewardPlatform p = new OfflineRewardPlatform();
        bool called = false;

        // The login callback must stay silent even after a frame; offline, the request leaves only
        // a log message.
        p.OpenLoginWindow(_ => called = true);
        host.Step();

        Assert.True(p.Initialized);
        Assert.Null(p.CurrentUser);
        Assert.False(p.AnyWindowOpen);
        Assert.False(called);
        Assert.Empty(p.GameHighscores);
        Assert.Contains("The reward platform is offline. Log-in is not available.", host.Logs.Messages);
        var e = Assert.Throws<RewardPlatformException>(() => p.GetLeaderboard("lvl1high"));
        Assert.Equal(OfflineRewardPlatform.OfflineText, e.Message);
    }

    [Fact]
    public void Initialisation_arrives_on_the_main_thread()
    {
        using var host = new HeadlessHost();
        var p = new FakeRewardPlatform();
        int raised = 0;
        // Asserting inside the handler proves the flag is already set when the event is raised.
        p.OnInitialized += () => { Assert.True(p.Initialized); raised++; };

        p.CompleteInitialization();
        // Completing only queues the change, so the flag stays false until the frame runs.
        Assert.False(p.Initialized);
        host.Step();

        Assert.Equal(1, raised);
    }

    [Fact]
    public void A_log_in_closes_the_window_then_calls_back_then_raises_the_event()
    {
        using var host = new HeadlessHost();
        var p = new FakeRewardPlatform();
        var order = new List<string>();
        p.UserLoggedIn += u => order.Add("event " + u.Username);
        p.UserLoggedOut += u => order.Add("out " + u.Username);

        // The window state is recorded at the moment of the callback, so "closed" in the expected
        // text proves the window shuts first.
        p.OpenLoginWindow(u => order.Add("callback " + u.Username + (p.AnyWindowOpen ? " open" : " closed")));
        Assert.True(p.AnyWindowOpen);
        p.LogIn(new FakeRewardUser("ana"));
        // LogIn has only queued its work; the callback and the event both arrive in the one frame
        // that follows.
        Assert.Empty(order);
        host.Step();
        p.LogOut();
        host.Step();

        Assert.Equal(new[] { "callback ana closed", "event ana", "out ana" }, order);
        Assert.Null(p.CurrentUser);
    }

    [Fact]
    public void A_failed_log_in_closes_the_window_with_nobody_logged_in()
    {
        using var host = new HeadlessHost();
        var p = new FakeRewardPlatform();
        bool called = false;
        p.OpenLoginWindow(_ => called = true);

        p.FailLogIn();
        host.Step();
        // This later log-in succeeds, yet must not reach the callback of the window that failed: a
        // failure drops that callback for good.
        p.LogIn(new FakeRewardUser("late"));
        host.Step();

        Assert.False(called);
        Assert.False(p.AnyWindowOpen);
        Assert.Equal("late", p.CurrentUser!.Username);
    }

    [Fact]
    public void A_captcha_raises_its_events_and_counts_as_an_open_window()
    {
        using var host = new HeadlessHost();
        var p = new FakeRewardPlatform();
        var seen = new List<string>();
        // Each handler notes AnyWindowOpen as it runs, so the flag must turn on before the start
        // event and off before the finish event.
        p.CaptchaStarted += () => seen.Add("started " + p.AnyWindowOpen);
        p.CaptchaFinished += () => seen.Add("finished " + p.AnyWindowOpen);

        p.StartCaptcha();
        host.Step();
        p.FinishCaptcha();
        host.Step();

        Assert.Equal(new[] { "started True", "finished False" }, seen);
    }

    [Fact]
    public void A_submitted_highscore_updates_the_user_and_reports_its_reward()
    {
        using var host = new HeadlessHost();
        var user = new FakeRewardUser("ana") { SubmitAnswer = (true, 2.5) };
        user.HighscoreList.Add(new HighscoreData("lvl1high", 1000, 50f));

        var (ok, reward) = Completion.Await<bool, double>(host, d => user.SubmitHighscore("lvl1high", 1500, d));
        // A score of 10 is below the 1500 just stored. It is still accepted and paid, but the best
        // score stays at 1500.
        var (ok2, _) = Completion.Await<bool, double>(host, d => user.SubmitHighscore("lvl1high", 10, d));

        Assert.True(ok && ok2);
        Assert.Equal(2.5, reward);
        Assert.Equal(1500, user.CheckHighscore("lvl1high"));
        Assert.Equal(0, user.CheckHighscore("lvl2high"));
        // Both submissions pay the scripted reward: 2.5 + 2.5 = 5.0.
        Assert.Equal(5.0, user.Balance);
        // The pot seeded with the old score of 1000 survives the update to 1500.
        Assert.Equal(50f, user.Highscores[0].Pot);
    }

    /// <summary>
    /// The first case is a valid score that the server refuses, the second a negative score that
    /// the server would accept. Either condition alone must fail the submission, and the scripted
    /// reward of 9 is then reported as 0 and not added to the balance.
    /// </summary>
    [Theory]
    [InlineData(false, 100)]
    [InlineData(true, -1)]
    public void A_refused_or_negative_score_fails_and_changes_nothing(bool serverAccepts, int score)
    {
        using var host = new HeadlessHost();
        var user = new FakeRewardUser("ana") { SubmitAnswer = (serverAccepts, 9) };

        var (ok, reward) = Completion.Await<bool, double>(host, d => user.SubmitHighscore("lvl1high", score, d));

        Assert.False(ok);
        Assert.Equal(0, reward);
        Assert.Empty(user.Highscores);
        Assert.Equal(0, user.Balance);
    }

    [Fact]
    public void Achievements_are_granted_and_retrieved_by_alias()
    {
        using var host = new HeadlessHost();
        var user = new FakeRewardUser("ana");
        // Catalog is what RetrieveAchievement looks aliases up in. Being listed there does not
        // mean being unlocked, so HasAchievement is false until the grant is delivered.
        user.Catalog["level1done"] = new AchievementData("level1done", Recurring: true);

        Assert.False(user.HasAchievement("level1done"));
        Assert.True(user.RetrieveAchievement("level1done").Recurring);
        var (ok, _) = Completion.Await<bool, double>(host, d => user.GiveAchievement("level1done", d));

        Assert.True(ok);
        Assert.True(user.HasAchievement("level1done"));
        Assert.Equal("level1done", Assert.Single(user.AchievementsUnlocked).Alias);
        Assert.Throws<RewardPlatformException>(() => user.RetrieveAchievement("nope"));
    }

    [Fact]
    public void Leaderboards_answer_as_scripted_or_fail()
    {
        var p = new FakeRewardPlatform();
        p.Leaderboards["lvl1high"] = new[] { new LeaderboardEntry("ana", "Ana", 900f), new LeaderboardEntry("bo", "Bo", 20f) };
        p.GameHighscoreList.Add(new HighscoreList("lvl1high", 100f, 0.5f));

        Assert.Equal(900f, p.GetLeaderboard("lvl1high")[0].Score);
        Assert.Throws<RewardPlatformException>(() => p.GetLeaderboard("lvl2high"));
        // A failure text takes precedence over the scripted entries: "lvl1high" answered above,
        // but now throws with this message.
        p.LeaderboardFailure = "server down";
        Assert.Equal("server down", Assert.Throws<RewardPlatformException>(() => p.GetLeaderboard("lvl1high")).Message);
        // 100 / 0.5 = 200, which holds only if pot and coefficient both come through unchanged.
        Assert.Equal(200f, p.GameHighscores[0].Pot / p.GameHighscores[0].Coefficient);
    }

    [Fact]
    public void The_game_state_set_by_the_game_is_recorded_in_order()
    {
        IRewardPlatform p = new FakeRewardPlatform();

        p.CurrentGameState = RewardGameState.PLAYING;
        p.CurrentGameState = RewardGameState.IDLE;

        Assert.Equal(RewardGameState.IDLE, p.CurrentGameState);
        // The property returns only the last state; the cast reaches the fake's list, which keeps
        // each assignment in order.
        Assert.Equal(new[] { RewardGameState.PLAYING, RewardGameState.IDLE }, ((FakeRewardPlatform)p).GameStates);
    }
}
