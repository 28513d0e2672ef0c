using Trov.Engine;
using Trov.Engine.Mathx;

namespace Utils;

/// <summary>The end window that says the level is won or lost (ui/notifications).</summary>
public interface IEndWindow
{
    /// <summary>Shows the text for <paramref name="duration"/> seconds; <paramref name="onClick"/> runs when the player taps it.</summary>
    void Show(string text, float duration, Color stripeColor, Action onClick);
}

/// <summary>The end-of-level statistics menu: it shows the settled figures and starts its count-up.</summary>
public interface IStatisticsMenu
{
    void Show(LevelSettlement settlement);
}

/// <summary>The tower shop's pending purchase (economy/).</summary>
public interface IPendingPurchase
{
    bool IsBuyMenuOpen { get; }
    void CancelLastRequest();
}

/// <summary>
/// A scene-list entry as the end of a level reads it. <paramref name="Description"/> is the scene's
/// own words (its loading-screen page), "" when the list has none.
/// </summary>
public sealed record LevelEndScene(
    string SceneID, string SceneName, string SceneSprite, bool IsLastLevel,
    string SceneAchievement, string SceneHighscore, string GooglePlayServiceHighscoreID, string Description = "");

/// <summary>
/// The end of a level's slots to parts built above it or beside it: the end window, the
/// statistics menu (when the level's end menu has none of its own), the shop's pending purchase,
/// the scene list, the story, the statistics snapshots and the staking counter.
/// </summary>
public static class LevelEndLinks
{
    public static readonly OptionalLink<IEndWindow> EndWindow = new("The end window");
    public static readonly OptionalLink<IStatisticsMenu> StatisticsMenu = new("The statistics menu");
    public static readonly OptionalLink<IPendingPurchase> PendingPurchase = new("The tower shop's pending purchase");

    /// <summary>The scene-list entry of an identifier, or null when the list has none.</summary>
    public static readonly OptionalLink<Func<string, LevelEndScene?>> Scenes = new("The scene list's entries");

    /// <summary>True while a story is shown (the music does not come back under it).</summary>
    public static readonly OptionalLink<Func<bool>> StoryDisplaying = new("The story state");

    public static readonly OptionalLink<Action> StopSnapshots = new("The statistics snapshots");

    /// <summary>The staking counter's staked amount.</summary>
    public static readonly OptionalLink<Func<float>> StakedValue = new("The staking counter");
}
