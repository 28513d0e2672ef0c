using System.Numerics;
using Trov.Engine.Rendering;

namespace TD.Entities;

// What entities ask of the subsystems around them. Each subsystem implements its interface and
// registers it in EntityServices; while none is registered the call does nothing.

/// <summary>The floating damage and heal numbers.</summary>
public interface IHitTags
{
    void Show(Vector3 position, float value);
}

/// <summary>A copy's floating life bar.</summary>
public interface ILifeBar
{
    void MarkHit();
    void Redraw();
}

/// <summary>Hands out life bars from their pool.</summary>
public interface ILifeBars
{
    ILifeBar? Create(Entity entity);
}

/// <summary>The coach marks an entity shows the first time it is seen.</summary>
public interface IEntityCoachMarks
{
    bool WasDisplayed(Entity entity);
    void Display(Entity entity, string title, string text, Sprite? sprite, float initialDelay, bool saveAsSeen, bool simple);
}

/// <summary>A pooled particle looked up by name.</summary>
public interface IPulledParticle
{
    void Play(Vector3 position, Quaternion rotation);
}

/// <summary>The pooled particles by name.</summary>
public interface IParticleLibrary
{
    IPulledParticle? Find(string name);
}

/// <summary>The audio manager's named sounds.</summary>
public interface ISoundPlayer
{
    void PlaySound(string name, bool allowMultiple, float pitch, float volume);
}

/// <summary>The kinds of notification an entity posts.</summary>
public enum EntityNoticeKind { INFO = 0, WARNING = 1 }

/// <summary>The notification window.</summary>
public interface IEntityNotifications
{
    void New(string title, string message, float duration, Sprite? sprite, EntityNoticeKind kind);
}

/// <summary>Localized texts by identifier.</summary>
public interface ILocalizedStrings
{
    string Get(string id);
}
