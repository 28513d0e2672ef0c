/*
 * Holds the string keys that name achievements on the reward platform, in the form VORNUser's
 * achievement methods take as their alias argument.
 */
namespace VORNSDK;

/// <summary>The game's achievement aliases on the reward platform.</summary>
public static class VORNAchievements
{
    public const string INTERNET_OF_MONEY = "level1done";
    public const string THE_FIRST_FORK = "level2done";
    public const string PRIVACY_FOR_ALL = "level3done";
    public const string BANKS_FIRST_STEP = "level4done";
    public const string CLOUD_BY_EVERYONE = "level5done";
    public const string WEB_3_0_WORLD_PC = "level6done";
    /// <summary>
    /// Breaks the numbered run: the aliases go from level6done to this one, then on to level7done,
    /// so position in the list gives no level number.
    /// </summary>
    public const string LEARNING_THE_BASICS = "vorntutorial";
    public const string GET_PAID_TO_SEE_ADS = "level7done";
    public const string COMING_SOON_1 = "level8done";
    public const string COMING_SOON_2 = "level9done";
    public const string COMING_SOON_3 = "level10done";
    public const string COMING_SOON_4 = "level11done";
}
