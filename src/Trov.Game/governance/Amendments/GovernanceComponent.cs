using TD.Entities;
using Trov.Engine;
using Trov.Engine.Particles;

namespace Components;

/// <summary>The governance node's component: fireworks when data is released there (either may be absent).</summary>
public sealed class GovernanceComponent : BaseComponent
{
    [Authored] public ParticleSystem? fireWorksYellow;
    [Authored] public ParticleSystem? fireWorksViolet;

    public override void OnEntitySpawned(Entity entity)
    {
        base.OnEntitySpawned(entity);
        fireWorksYellow?.Play();
        fireWorksViolet?.Play();
    }
}
