/*
 * Pins the identifiers that tie the game to outside services: the numbers of the games services
 * enum, the ids taken from the settings, and the alias constants for achievements and highscores.
 * The test runner creates a new instance per test, so the constructor resets the static state and
 * starts a log capture before each one, and Dispose undoes both. That keeps a value such as
 * ServiceSettings.Current from leaking into the next test.
 */
using TD.Persistence;
using TD.Services;
using Trov.Engine;
using Utils;
using VORNSDK;

namespace Trov.Game.Tests.Services;

public class IdentifierTests : IDisposable
{
    readonly LogCapture _logs;

    public IdentifierTests()
    {
        StaticState.ResetAll();
        _logs = Log.Capture();
    }

    [Theory]
    [InlineData(EGPGSIds.leaderboard_level_62_leaderboard, 0)]
    [InlineData(EGPGSIds.achievement_blockchain_on_steroids, 3)]
    [InlineData(EGPGSIds.leaderboard_level_11_leaderboard, 17)]
    [InlineData(EGPGSIds.achievement_learning_the_basics, 21)]
    public void Games_services_entries_keep_their_numbers(EGPGSIds id, int value) => Assert.Equal(value, (int)id);

    [Fact]
    public void Games_services_ids_come_from_the_settings()
    {
        // Read before any settings are assigned: there are 22 entries, matching the numbers 0 to
        // 21, and all are empty.
        Assert.Equal(22, EGPGSIdsData.GPGSIds.Length);
        Assert.All(EGPGSIdsData.GPGSIds, id => Assert.Equal("", id));
        ServiceSettings.Current = new ServiceSettings { PlayGamesIds = { "CgkI0", "CgkI1" } };
        // The entry's number picks the position in PlayGamesIds, here 1. Number 21 lies past the
        // two configured ids and gives an empty string, not an exception.
        Assert.Equal("CgkI1", EGPGSIdsData.IdOf(EGPGSIds.leaderboard_level_12_leaderboard));
        Assert.Equal("", EGPGSIdsData.IdOf(EGPGSIds.achievement_learning_the_basics));
    }

    [Fact]
    public void The_scores_handler_answers_none_and_generates_the_enum_text()
    {
        var handler = new ExternalScoresHandler();
        Assert.Null(handler.GetScoreID("anything"));
        var text = handler.GenerateEnum();
        Assert.True(_logs.Contains("Generating the enum from GPGSIds!"));
        // The generated text must carry the same number, 21, that the enum test above fixes.
        Assert.Contains("achievement_learning_the_basics = 21,", text);
    }

    /// <summary>
    /// The aliases can't be derived from the constant names: LEVEL_1_1 uses lvl1high but LEVEL_5_1
    /// uses level5high, so they are written out.
    /// </summary>
    public static TheoryData<string, string> Achievements => new()
    {
        { VORNAchievements.INTERNET_OF_MONEY, "level1done" },
        { VORNAchievements.LEARNING_THE_BASICS, "vorntutorial" },
        { VORNAchievements.COMING_SOON_4, "level11done" },
        { VORNHighscores.LEVEL_1_1_HIGHSCORE, "lvl1high" },
        { VORNHighscores.LEVEL_6_1_HIGHSCORE, "lvl6high" },
        { VORNHighscores.LEVEL_5_1_HIGHSCORE, "level5high" },
        { VORNHighscores.LEVEL_11_3_HIGHSCORE, "level11e3high" },
    };

    [Theory]
    [MemberData(nameof(Achievements))]
    public void Reward_platform_aliases_are_fixed(string constant, string alias) => Assert.Equal(alias, constant);

    [Fact]
    public void The_alias_tables_keep_their_order_and_size()
    {
        // GetRawConstantValue works only on constants, so a public field that is not const would
        // make this throw. The first and last checks below use the order in which GetFields
        // returns the fields.
        static string[] Values(Type t) => t.GetFields().Select(f => (string)f.GetRawConstantValue()!).ToArray();
        var achievements = Values(typeof(VORNAchievements));
        var highscores = Values(typeof(VORNHighscores));
        Assert.Equal(12, achievements.Length);
        Assert.Equal(25, highscores.Length);
        Assert.Equal(("level1done", "level11done"), (achievements[0], achievements[^1]));
        Assert.Equal(("lvl1high", "level11e3high"), (highscores[0], highscores[^1]));
    }

    public void Dispose()
    {
        _logs.Dispose();
        StaticState.ResetAll();
    }
}
