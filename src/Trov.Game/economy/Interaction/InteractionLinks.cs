using Trov.Engine;

namespace TD.Handlers;

/// <summary>What the shop, the tags and the level buttons need of parts built above them; an empty slot is logged once and counts as "no".</summary>
public static class CoachMarks
{
    /// <summary>True while a coach mark is displayed (the tutorial fills it).</summary>
    public static readonly OptionalLink<Func<bool>> DisplayedLink = new("The coach-mark state for the shop and tags");

    public static bool Displaying => DisplayedLink.Value?.Invoke() ?? false;
}
