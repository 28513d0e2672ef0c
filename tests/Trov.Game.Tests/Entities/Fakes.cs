/*
 * Gives entity tests small recording versions of the services entities call: hit tags, life bars,
 * notifications and particles. They do no real work but keep counts or arguments in public fields
 * for the test to read.
 */
using System.Numerics;
using TD.Entities;
using Trov.Engine.Rendering;

namespace Trov.Game.Tests.Entities;

public sealed class FakeHitTags : IHitTags
{
    public readonly List<float> Values = new();
    public void Show(Vector3 position, float value) => Values.Add(value);
}

public sealed class FakeLifeBars : ILifeBars
{
    public int Created;
    public int Reserved;
    public ILifeBar? Create(Entity entity) { Created++; return new Bar(); }
    /// <summary>
    /// Keeps the largest request: 5 followed by 3 leaves 5.
    /// </summary>
    public void Reserve(int count) => Reserved = Math.Max(Reserved, count);
    /// <summary>
    /// Does nothing when hit or redrawn, but gives the entity a bar that is not null.
    /// </summary>
    sealed class Bar : ILifeBar { public void MarkHit(Entity by) { } public void Redraw(Entity by) { } }
}

public sealed class FakeNotifications : IEntityNotifications
{
    public readonly List<(string Title, string Message, float Duration, EntityNoticeKind Kind)> Posted = new();
    public void New(string title, string message, float duration, Sprite? sprite, EntityNoticeKind kind) => Posted.Add((title, message, duration, kind));
}

public sealed class FakeParticle : IPulledParticle
{
    public int Plays;
    public void Play(Vector3 position, Quaternion rotation) => Plays++;
}

public sealed class FakeParticles : IParticleLibrary
{
    public readonly Dictionary<string, FakeParticle> ByName = new();
    /// <summary>
    /// A name that was not added first gives null, as for a missing effect.
    /// </summary>
    public IPulledParticle? Find(string name) => ByName.TryGetValue(name, out var p) ? p : null;
    /// <summary>
    /// Adding a name again replaces its particle, so the count of plays restarts at 0.
    /// </summary>
    public FakeParticle Add(string name) => ByName[name] = new FakeParticle();
}
