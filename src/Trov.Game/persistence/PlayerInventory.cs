namespace TD.Persistence;

public sealed partial class Player
{
    /// <summary>
    /// The saved profile. Its JSON has the members in this order; the default is
    /// {"IsDebug":false,"UnlockedTowers":["BASIC_TOWER_1"],"UnlockedLevels":["VORN_1","Demo"],"TutorialFlags":[],"ScoreHistory":{}}.
    /// </summary>
    public sealed class PlayerInventory
    {
        public bool IsDebug { get; set; }
        public List<string> UnlockedTowers { get; set; } = new() { "BASIC_TOWER_1" };
        public List<string> UnlockedLevels { get; set; } = DefaultLevels();
        public List<string> TutorialFlags { get; set; } = new();
        public Dictionary<string, long> ScoreHistory { get; set; } = new(StringComparer.Ordinal);

        /// <summary>The reward platform's first tutorial level and the demo level.</summary>
        public static List<string> DefaultLevels() => new() { "VORN_1", "Demo" };

        /// <summary>The profile as read from text: members left out stay null, so their absence can be seen.</summary>
        internal sealed class Stored
        {
            public bool IsDebug { get; set; }
            public List<string?>? UnlockedTowers { get; set; }
            public List<string?>? UnlockedLevels { get; set; }
            public List<string?>? TutorialFlags { get; set; }
            public Dictionary<string, long>? ScoreHistory { get; set; }

            /// <summary>The profile, with lists the text left out filled in and null names dropped; null without a tower list.</summary>
            public PlayerInventory? ToInventory()
            {
                if (UnlockedTowers == null) return null;
                return new PlayerInventory
                {
                    IsDebug = IsDebug,
                    UnlockedTowers = Names(UnlockedTowers),
                    UnlockedLevels = UnlockedLevels == null ? DefaultLevels() : Names(UnlockedLevels),
                    TutorialFlags = TutorialFlags == null ? new List<string>() : Names(TutorialFlags),
                    ScoreHistory = ScoreHistory == null
                        ? new Dictionary<string, long>(StringComparer.Ordinal)
                        : new Dictionary<string, long>(ScoreHistory, StringComparer.Ordinal),
                };
            }

            static List<string> Names(List<string?> list) => list.Where(s => s != null).Select(s => s!).ToList();
        }
    }
}
