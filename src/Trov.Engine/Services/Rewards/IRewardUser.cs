namespace Trov.Engine.Services.Rewards;

/// <summary>A logged-in reward-platform user: balance, scores and achievements, and the calls that change them.</summary>
public interface IRewardUser
{
    string Username { get; }
    string DisplayName { get; }
    double Balance { get; }
    IReadOnlyList<HighscoreData> Highscores { get; }
    IReadOnlyList<AchievementData> AchievementsUnlocked { get; }

    /// <summary>The user's best score on that highscore, 0 when none.</summary>
    long CheckHighscore(string highscoreAlias);

    bool HasAchievement(string achievementAlias);

    /// <summary>The achievement's definition; throws <see cref="RewardPlatformException"/> for an unknown alias.</summary>
    AchievementData RetrieveAchievement(string achievementAlias);

    /// <summary>Grants the achievement; completion (success, reward) on the main thread.</summary>
    void GiveAchievement(string achievementAlias, Action<bool, double>? onComplete);

    /// <summary>Submits a score of 0 or more; completion (success, reward) on the main thread.</summary>
    void SubmitHighscore(string highscoreAlias, int score, Action<bool, double>? onComplete);
}
