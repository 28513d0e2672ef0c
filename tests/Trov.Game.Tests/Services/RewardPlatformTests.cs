/*
 * Checks the game's wrapper around the reward platform: game state, login, achievements,
 * highscores, windows and captcha. A FakeRewardPlatform is set as the static VORN.Client, and
 * tests change it or the fake user and then read the wrapper or its events. Where a result comes
 * through an event or callback, the host is stepped two frames first. Dispose resets the static
 * state so that no client or subscriber carries over.
 */
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Services.Rewards;
using VORNSDK;

namespace Trov.Game.Tests.Services;

public class RewardPlatformTests : IDisposable
{
    readonly HeadlessHost _host = new();
    readonly FakeRewardPlatform _platform = new();
    readonly FakeRewardUser _user = new("ana");

    public RewardPlatformTests() => VORN.Client = _platform;

    /// <summary>
    /// Logs _user in and returns the wrapper that the class-wide event delivers. The handler is
    /// attached before the login, so the event can't be missed; if it didn't arrive within two
    /// frames, the result would be null despite the return type.
    /// </summary>
    VORNUser LoggedIn()
    {
        VORNUser? seen = null;
        VORNUser.OnAnyUserLoggedIn += u => seen = u;
        _platform.LogIn(_user);
        _host.Step(2);
        return seen!;
    }

    [Fact]
    public void Game_state_numbers_are_fixed_and_reach_the_client()
    {
        Assert.Equal((0, 1), ((int)GameState.IDLE, (int)GameState.PLAYING));
        VORN.CurrentGameState = GameState.PLAYING;
        VORN.CurrentGameState = GameState.IDLE;
        Assert.Equal(new[] { RewardGameState.PLAYING, RewardGameState.IDLE }, _platform.GameStates);
    }

    [Fact]
    public void Log_in_and_out_reach_the_class_wide_events()
    {
        var user = LoggedIn();
        Assert.Equal("ana", user.Username);
        VORNUser? outUser = null;
        VORNUser.OnAnyUserLoggedOut += u => outUser = u;
        _platform.LogOut();
        _host.Step(2);
        // Compared with Is and not by reference, so the logout event may carry a different wrapper
        // object for the same user.
        Assert.True(outUser!.Is(user));
    }

    /// <summary>
    /// Only one combination is refused: already held and not recurring.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void An_achievement_is_given_when_recurring_or_not_yet_held(bool held, bool recurring, bool give)
    {
        // The catalogue and the unlocked list are filled before LoggedIn runs, so the data is in
        // place when the login is handled.
        _user.Catalog["level1done"] = new AchievementData("level1done", recurring);
        if (held) _user.UnlockedList.Add(new AchievementData("level1done", recurring));
        Assert.Equal(give, LoggedIn().ShouldGiveAchievement("level1done"));
    }

    [Fact]
    public void Highscores_are_submitted_and_negative_ones_refused()
    {
        var user = LoggedIn();
        var results = new List<(bool, double)>();
        _user.SubmitAnswer = (true, 2.5);
        user.SubmitHighscore("lvl1high", 400, (ok, reward) => results.Add((ok, reward)));
        user.SubmitHighscore("lvl1high", -1, (ok, reward) => results.Add((ok, reward)));
        _host.Step(2);
        // The score of -1 never reaches the platform, but its callback still runs, with false and
        // a reward of 0.
        Assert.Equal(new[] { ("lvl1high", 400) }, _user.Submitted);
        Assert.Contains((true, 2.5), results);
        Assert.Contains((false, 0.0), results);
    }

    [Fact]
    public void Window_and_captcha_state_come_from_the_client()
    {
        int started = 0, finished = 0;
        VORNUI.OnCaptchaStarted += () => started++;
        VORNUI.OnCaptchaFinished += () => finished++;
        _platform.OpenWindow();
        // The window state is read at once, without a step, while the captcha events are counted
        // after two frames.
        Assert.True(VORNUI.AnyWindowOpen);
        _platform.StartCaptcha();
        _platform.FinishCaptcha();
        _host.Step(2);
        Assert.Equal((1, 1), (started, finished));
    }

    public void Dispose()
    {
        _host.Dispose();
        StaticState.ResetAll();
    }
}
