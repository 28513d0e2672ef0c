using Trov.Engine;
using Trov.Engine.Services.Rewards;

namespace VORNSDK;

/// <summary>A logged-in user of the reward platform, with the class-wide log-in and log-out events.</summary>
public sealed class VORNUser
{
    readonly IRewardUser _user;

    VORNUser(IRewardUser user) => _user = user;

    static VORNUser() => StaticState.Register(ResetStatics);

    public static event Action<VORNUser>? OnAnyUserLoggedIn;
    public static event Action<VORNUser>? OnAnyUserLoggedOut;

    internal static VORNUser Wrap(IRewardUser user) => new(user);
    internal static void RaiseLoggedIn(IRewardUser user) => OnAnyUserLoggedIn?.Invoke(Wrap(user));
    internal static void RaiseLoggedOut(IRewardUser user) => OnAnyUserLoggedOut?.Invoke(Wrap(user));

    public string Username => _user.Username;
    public string DisplayName => _user.DisplayName;
    public double Balance => _user.Balance;
    public IReadOnlyList<HighscoreData> Highscores => _user.Highscores;
    public IReadOnlyList<AchievementData> AchievementsUnlocked => _user.AchievementsUnlocked;

    public long CheckHighscore(string highscoreAlias) => _user.CheckHighscore(highscoreAlias);
    public bool HasAchievement(string achievementAlias) => _user.HasAchievement(achievementAlias);
    public AchievementData? RetrieveAchievement(string achievementAlias) => _user.RetrieveAchievement(achievementAlias);

    /// <summary>The platform's user object behind this one.</summary>
    public IRewardUser User => _user;

    public void GiveAchievement(string achievementAlias, Action<bool, double> onComplete)
        => _user.GiveAchievement(achievementAlias, onComplete);

    /// <summary>Submits a score of 0 or more; a negative score is refused through the callback.</summary>
    public void SubmitHighscore(string highscoreAlias, int score, Action<bool, double> onComplete)
    {
        if (score < 0)
        {
            Log.Error($"A highscore can't be negative ({score}); nothing was submitted.");
            onComplete(false, 0);
            return;
        }
        _user.SubmitHighscore(highscoreAlias, score, onComplete);
    }

    /// <summary>The achievement rule of a won level: given when it is recurring or not yet held.</summary>
    public bool ShouldGiveAchievement(string achievementAlias)
        => !HasAchievement(achievementAlias) || (RetrieveAchievement(achievementAlias)?.Recurring ?? false);

    /// <summary>The same underlying user.</summary>
    public bool Is(VORNUser? other) => other != null && ReferenceEquals(other._user, _user);

    static void ResetStatics()
    {
        OnAnyUserLoggedIn = null;
        OnAnyUserLoggedOut = null;
    }
}
