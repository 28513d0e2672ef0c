/*
 * State is loaded once by the constructor and then lives in memory; each report that changes it
 * rewrites the whole file through Save. ReportProgress and ReportScore keep the data normalised as
 * they store it, so the reading members only sort ids and copy entries into new arrays, which
 * later reports do not alter. Times are supplied by the caller.
 */
namespace Trov.Engine.Services.Games;

/// <summary>Achievements and leaderboard scores kept in a file on the desktop.</summary>
sealed class LocalGameRecords
{
    public const int MaxScoresPerBoard = 100;

    internal sealed class Stored
    {
        public Dictionary<string, double> Progress { get; set; } = new();
        public Dictionary<string, DateTime> Unlocked { get; set; } = new();
        public Dictionary<string, List<StoredScore>> Scores { get; set; } = new();
    }

    internal sealed class StoredScore
    {
        public long Value { get; set; }
        public DateTime ReportedUtc { get; set; }
    }

    readonly string _path;
    Stored _data;

    public LocalGameRecords(string path, DateTime utcNow)
    {
        _path = path;
        _data = JsonFile.TryLoad<Stored>(path, "Achievements and scores", utcNow, out var s) ? s : new Stored();
        // JSON with an explicit null for a member overrides its initializer, so the collections
        // are filled in again before use.
        _data.Progress ??= new();
        _data.Unlocked ??= new();
        _data.Scores ??= new();
    }

    public IReadOnlyList<AchievementRecord> Achievements
        => _data.Progress.OrderBy(p => p.Key, StringComparer.Ordinal)
            .Select(p => new AchievementRecord(p.Key, p.Value, _data.Unlocked.TryGetValue(p.Key, out var t) ? t : null))
            .ToArray();

    public IReadOnlyList<string> LeaderboardIds => _data.Scores.Keys.Order(StringComparer.Ordinal).ToArray();

    /// <summary>Best first; equal scores keep the earlier report first.</summary>
    public IReadOnlyList<ScoreRecord> Leaderboard(string id)
        => _data.Scores.TryGetValue(id, out var list)
            ? list.Select(s => new ScoreRecord(id, s.Value, s.ReportedUtc)).ToArray()
            : Array.Empty<ScoreRecord>();

    /// <summary>Progress only goes up; reaching 100 records the unlock time once.</summary>
    public void ReportProgress(string id, double percent, DateTime utcNow)
    {
        // Math.Clamp passes NaN through, and NaN would make the comparisons below false, so it
        // becomes 0 first.
        percent = double.IsNaN(percent) ? 0 : Math.Clamp(percent, 0, 100);
        // Equal progress also returns without saving. With 40 stored, a report of 30 is ignored,
        // while 120 is clamped to 100, stored and given an unlock time.
        if (_data.Progress.TryGetValue(id, out var old) && old >= percent) return;
        _data.Progress[id] = percent;
        if (percent >= 100 && !_data.Unlocked.ContainsKey(id)) _data.Unlocked[id] = utcNow;
        Save();
    }

    public void ReportScore(string id, long value, DateTime utcNow)
    {
        if (!_data.Scores.TryGetValue(id, out var list)) _data.Scores[id] = list = new();
        // The list stays in descending order: the new score goes before the first strictly lower
        // one. In 90, 70, 50 a new 70 lands at index 2, after the earlier 70; with nothing lower
        // it goes last.
        int at = list.FindIndex(s => s.Value < value);
        list.Insert(at < 0 ? list.Count : at, new StoredScore { Value = value, ReportedUtc = utcNow });
        // Trimming after the insert drops the lowest entry, which is the new score itself when it
        // ranks below a full board.
        if (list.Count > MaxScoresPerBoard) list.RemoveRange(MaxScoresPerBoard, list.Count - MaxScoresPerBoard);
        Save();
    }

    void Save() => JsonFile.Save(_path, _data);
}
