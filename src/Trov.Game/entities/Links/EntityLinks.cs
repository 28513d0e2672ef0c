using System.Numerics;
using Trov.Engine.Rendering;

namespace TD.Entities;

// What entities ask of the subsystems built above them. Each subsystem implements its interface and
// fills its slot in EntityServices; while a slot is empty the call is logged once and skipped.

/// <summary>The floating damage and heal numbers.</summary>
public interface IHitTags
{
    void Show(Vector3 position, float value);
}

/// <summary>
/// A copy's floating life bar. Bars are pooled: once the copy dies or reaches its path's end its bar
/// may already show another copy, so each call names the copy it comes from and a bar that no
/// longer shows that copy ignores it.
/// </summary>
public interface ILifeBar
{
    void MarkHit(Entity by);
    void Redraw(Entity by);
}

/// <summary>Hands out life bars from their pool.</summary>
public interface ILifeBars
{
    ILifeBar? Create(Entity entity);

    /// <summary>Has bars made before play until <paramref name="count"/> wait for entities.</summary>
    void Reserve(int count);
}

/// <summary>The coach marks an entity shows the first time it is seen.</summary>
public interface IEntityCoachMarks
{
    bool WasDisplayed(Entity entity);
    void Display(Entity entity, string title, string text, Sprite? sprite, float initialDelay, bool saveAsSeen, bool simple);
}

/// <summary>The kinds of notification an entity posts.</summary>
public enum EntityNoticeKind { INFO = 0, WARNING = 1, DANGER = 2, REWARD = 3, SPECIAL = 4 }

/// <summary>The notification window.</summary>
public interface IEntityNotifications
{
    void New(string title, string message, float duration, Sprite? sprite, EntityNoticeKind kind);
}
