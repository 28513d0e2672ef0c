/*
 * Keeps a user's scores, achievements and balance in plain lists and properties that a test can
 * seed or inspect directly. GiveAchievement and SubmitHighscore first record the call, then take
 * the outcome from GiveAnswer or SubmitAnswer, so set those beforehand. State changes inside the
 * call itself and only the completion is queued, so the new balance is visible before the callback
 * runs.
 */
namespace Trov.Engine.Services.Rewards;

/// <summary>
/// A reward-platform user for tests. Answers to submissions and grants are settings; a successful
/// one updates the user's best score or achievements and adds the reward to the balance.
/// Completions arrive through the main-thread queue.
/// </summary>
public sealed class FakeRewardUser : IRewardUser
{
    public FakeRewardUser(string username, string? displayName = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(username);
        Username = username;
        DisplayName = displayName ?? username;
    }

    public string Username { get; }
    public string DisplayName { get; }
    public double Balance { get; set; }
    public List<HighscoreData> HighscoreList { get; } = new();
    public List<AchievementData> UnlockedList { get; } = new();
    public IReadOnlyList<HighscoreData> Highscores => HighscoreList;
    public IReadOnlyList<AchievementData> AchievementsUnlocked => UnlockedList;

    /// <summary>Achievement definitions <see cref="RetrieveAchievement"/> answers from.</summary>
    public Dictionary<string, AchievementData> Catalog { get; } = new(StringComparer.Ordinal);

    public (bool Success, double Reward) SubmitAnswer { get; set; } = (true, 0);
    public (bool Success, double Reward) GiveAnswer { get; set; } = (true, 0);
    public List<(string Alias, int Score)> Submitted { get; } = new();
    public List<string> Given { get; } = new();

    public long CheckHighscore(string highscoreAlias)
    {
        foreach (var h in HighscoreList) if (h.Alias == highscoreAlias) return h.HighestValue;
        return 0;
    }

    public bool HasAchievement(string achievementAlias) => UnlockedList.Any(a => a.Alias == achievementAlias);

    public AchievementData RetrieveAchievement(string achievementAlias)
        => Catalog.TryGetValue(achievementAlias, out var a) ? a : throw new RewardPlatformException($"Unknown achievement '{achievementAlias}'.");

    public void GiveAchievement(string achievementAlias, Action<bool, double>? onComplete)
    {
        Given.Add(achievementAlias);
        var (ok, reward) = GiveAnswer;
        if (ok)
        {
            // A repeat grant adds no second entry, yet the reward is paid again, whether or not
            // the achievement is Recurring. An alias missing from Catalog is unlocked as
            // non-recurring, where RetrieveAchievement would throw.
            if (!HasAchievement(achievementAlias))
                UnlockedList.Add(Catalog.TryGetValue(achievementAlias, out var a) ? a : new AchievementData(achievementAlias, false));
            Balance += reward;
        }
        // A refusal reports no reward whatever is set: a GiveAnswer of (false, 5) completes with
        // (false, 0).
        MainThread.Post(onComplete, ok, ok ? reward : 0);
    }

    public void SubmitHighscore(string highscoreAlias, int score, Action<bool, double>? onComplete)
    {
        Submitted.Add((highscoreAlias, score));
        // A negative score is refused even when SubmitAnswer says success, but it stays in
        // Submitted.
        var (ok, reward) = score < 0 ? (false, 0) : SubmitAnswer;
        if (ok)
        {
            // Only a strictly higher score replaces the best: with 50 stored, 40 leaves it and 70
            // raises it, but on success both pay the reward.
            int i = HighscoreList.FindIndex(h => h.Alias == highscoreAlias);
            if (i < 0) HighscoreList.Add(new HighscoreData(highscoreAlias, score, 0));
            else if (HighscoreList[i].HighestValue < score) HighscoreList[i] = HighscoreList[i] with { HighestValue = score };
            Balance += reward;
        }
        MainThread.Post(onComplete, ok, ok ? reward : 0);
    }
}
