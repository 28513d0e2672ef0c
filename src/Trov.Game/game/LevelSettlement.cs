using Trov.Engine.Mathx;

namespace Utils;

/// <summary>
/// What the end of a level fills the statistics menu with, in the order it is shown: the
/// leaderboard button, staking and property figures, the tallies, profit, the evaluation band and
/// health, the level's coin, and what the menu's own count-up starts from (aliases, profit, state,
/// unlocks, band). <see cref="Bonus"/> and <see cref="TotalScore"/> are the score those give.
/// </summary>
public sealed record LevelSettlement
{
    public bool LeaderboardInteractable { get; init; }
    public int StakedValue { get; init; }
    public float EarnedStakedValue { get; init; }
    public int PropertyInvestmentValue { get; init; }
    public int PropertyEarningsValue { get; init; }
    public int PropertyProfitValue { get; init; }

    public int EnemiesSpawned { get; init; }
    public int EnemiesDestroyed { get; init; }
    public int EnemiesReachedEnd { get; init; }
    public int TowersBuilt { get; init; }
    public int TowersDestroyed { get; init; }
    public int TowersSold { get; init; }

    /// <summary>Profit rounded to 4 decimals.</summary>
    public double ProfitValue { get; init; }
    public string ProfitLabel { get; init; } = "";
    public Color32 ProfitTagColor { get; init; }
    public string VORNFinalCrypto { get; init; } = "0";

    public string EvaluationTag { get; init; } = "";
    public Color BandColor { get; init; }
    public EvaluationBand Evaluation { get; init; }
    public Color SliderBackgroundColor { get; init; }
    public string HealthTag { get; init; } = "";
    public float NodePerformance { get; init; }

    public float TimesavedTag { get; init; }
    public string LevelTokenLabel { get; init; } = "";
    public Color LevelTokenColor { get; init; }

    public string AchievementAlias { get; init; } = "";
    public string HighscoreAlias { get; init; } = "";
    public float Amount { get; init; }
    public bool IsProfit { get; init; }
    public LevelStates LevelState { get; init; }
    public Unlockable[] Unlockables { get; init; } = Array.Empty<Unlockable>();

    public float Bonus { get; init; }
    public long TotalScore { get; init; }
}
