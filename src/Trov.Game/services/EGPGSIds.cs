/*
 * Names the leaderboards and achievements by their position in the configured id list.
 * EGPGSIdsData uses each number as an index, and GenerateEnum numbers the names by position, so
 * values must run from 0 without gaps; moving one would pair it with another entry's id.
 */
namespace TD.Services;

/// <summary>The games-services leaderboards and achievements, in the order of their ids in <see cref="EGPGSIdsData.GPGSIds"/>.</summary>
public enum EGPGSIds
{
    leaderboard_level_62_leaderboard = 0,
    leaderboard_level_12_leaderboard = 1,
    leaderboard_level_53_leaderboard = 2,
    achievement_blockchain_on_steroids = 3,
    leaderboard_level_61_leaderboard = 4,
    leaderboard_level_51_leaderboard = 5,
    leaderboard_level_21_leaderboard = 6,
    leaderboard_level_42_leaderboard = 7,
    achievement_the_first_fork = 8,
    leaderboard_level_52_leaderboard = 9,
    leaderboard_level_32_leaderboard = 10,
    leaderboard_level_41_leaderboard = 11,
    achievement_lets_get_confidential = 12,
    leaderboard_level_63_leaderboard = 13,
    achievement_first_grab = 14,
    achievement_financial_revolution = 15,
    leaderboard_level_31_leaderboard = 16,
    leaderboard_level_11_leaderboard = 17,
    achievement_lets_get_some_storage = 18,
    achievement_fear_of_missing_out = 19,
    leaderboard_level_22_leaderboard = 20,
    /// <summary>
    /// A new entry goes after this one as 22; until the settings list holds a 23rd id, IdOf gives
    /// "" for it.
    /// </summary>
    achievement_learning_the_basics = 21,
}
