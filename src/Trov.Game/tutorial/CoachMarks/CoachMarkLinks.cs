using TD.Entities;
using TD.GM;
using Trov.Engine;
using Trov.Engine.Rendering;

namespace TD.Tutorial;

/// <summary>
/// The coach marks as the rooms below see them (the game manager, the entities, the feedback
/// pieces), and what the coach marks need from the rooms above (the life bars). Boot fills both.
/// </summary>
public sealed class CoachMarkLinks : ICoachMarks, IEntityCoachMarks
{
    public static readonly CoachMarkLinks Shared = new();

    static bool _entityRequestsHeld;

    static CoachMarkLinks() => StaticState.Register(() => _entityRequestsHeld = false);

    /// <summary>
    /// While set, entities coming up ask for no coach mark of their own: a level placing several
    /// towers in one frame queues one mark per kind instead, so none is refused as "already open".
    /// </summary>
    public static bool EntityRequestsHeld
    {
        get => _entityRequestsHeld;
        set => _entityRequestsHeld = value;
    }

    /// <summary>Shows (true) or hides (false) the floating life bars.</summary>
    public static readonly OptionalLink<Action<bool>> LifeBarsShown = new("The life bars' visibility");

    public bool IsDisplayingImmediately => CoachMark.IsDisplayingImmediately;
    public void Restore() => CoachMark.Restore();
    public void ClearSaves() => CoachMark.ClearSaves();

    public bool WasDisplayed(Entity entity) => _entityRequestsHeld || CoachMark.HasCoachMarkDisplayed(entity);

    /// <summary>
    /// An entity's own request, made at each of its respawns until its mark is seen: while another
    /// mark is scheduled or open it waits in the queue (once per kind, however many copies ask)
    /// instead of being refused, and shows when its turn comes.
    /// </summary>
    public void Display(Entity entity, string title, string text, Sprite? sprite, float initialDelay, bool saveAsSeen, bool simple)
    {
        if (CoachMark.IsDisplayingImmediately)
        {
            if (CoachMark.IsQueued(entity.IdentifierName)) return;
            CoachMark.AddCoachMarkToQueue(new CoachMark.WaitingCoachMark
            {
                Id = entity.IdentifierName, Title = title, Text = text, Sprite = sprite, Transform = entity.CenterPivot ?? entity.Transform,
                Delay = initialDelay, Save = saveAsSeen, UseSimpleCoachMark = simple, Entity = entity,
            });
            return;
        }
        CoachMark.Create(entity, title, text, sprite, initialDelay, saveAsSeen, simple);
    }

    /// <summary>For the feedback pieces: true while a panel is on screen.</summary>
    public static bool IsDisplaying() => CoachMark.Displaying;

    internal static void ShowLifeBars(bool shown) => LifeBarsShown.Value?.Invoke(shown);
}
