/*
 * Holds the string keys that name highscore tables on the reward platform, for use as the alias in
 * VORNGame.GetLeaderboard and in VORNUser's CheckHighscore and SubmitHighscore.
 */
namespace VORNSDK;

/// <summary>The game's highscore aliases on the reward platform.</summary>
public static class VORNHighscores
{
    /// <summary>
    /// The aliases follow no single pattern, so one can't be built from the two numbers in a name:
    /// 1_1 is lvl1high, while 1_2 is level1e2high and 7_1 is level7e1high.
    /// </summary>
    public const string LEVEL_1_1_HIGHSCORE = "lvl1high";
    public const string LEVEL_2_1_HIGHSCORE = "lvl2high";
    public const string LEVEL_3_1_HIGHSCORE = "lvl3high";
    public const string LEVEL_4_1_HIGHSCORE = "lvl4high";
    public const string LEVEL_6_1_HIGHSCORE = "lvl6high";
    public const string LEVEL_1_2_HIGHSCORE = "level1e2high";
    public const string LEVEL_2_2_HIGHSCORE = "level2e2high";
    public const string LEVEL_3_2_HIGHSCORE = "level3e2high";
    public const string LEVEL_4_2_HIGHSCORE = "level4e2high";
    public const string LEVEL_5_2_HIGHSCORE = "level5e2high";
    public const string LEVEL_6_2_HIGHSCORE = "level6e2high";
    public const string LEVEL_7_1_HIGHSCORE = "level7e1high";
    public const string LEVEL_7_2_HIGHSCORE = "level7e2high";
    public const string LEVEL_6_3_HIGHSCORE = "level6e3high";
    public const string LEVEL_5_3_HIGHSCORE = "level5e3high";
    /// <summary>
    /// A third form, with neither the lvl prefix of the other first entries up to level 6 nor the
    /// e1 part used from level 7 on.
    /// </summary>
    public const string LEVEL_5_1_HIGHSCORE = "level5high";
    public const string LEVEL_8_1_HIGHSCORE = "level8e1high";
    public const string LEVEL_8_2_HIGHSCORE = "level8e2high";
    public const string LEVEL_9_1_HIGHSCORE = "level9e1high";
    public const string LEVEL_9_2_HIGHSCORE = "level9e2high";
    public const string LEVEL_10_1_HIGHSCORE = "level10e1high";
    public const string LEVEL_10_2_HIGHSCORE = "level10e2high";
    public const string LEVEL_11_1_HIGHSCORE = "level11e1high";
    public const string LEVEL_11_2_HIGHSCORE = "level11e2high";
    public const string LEVEL_11_3_HIGHSCORE = "level11e3high";
}
