using Trov.Engine;
using Trov.Engine.Particles;

namespace TD.ParticleHandler;

/// <summary>A named effect an animation clip can play.</summary>
[AuthoredData]
public sealed class ParticleStore
{
    public string ParticleName = "";
    public ParticleSystem? particle;
}

/// <summary>Plays named effects from animation events.</summary>
public sealed class AnimationParticle : Behaviour
{
    [Authored] public List<ParticleStore> particleList = new();

    /// <summary>Plays (with its children) the effect of the first entry with that name, if it has one.</summary>
    public void PlayParticle(string name)
    {
        foreach (var store in particleList)
        {
            if (store == null || store.ParticleName != name) continue;
            if (World.Exists(store.particle)) store.particle!.Play(withChildren: true);
            return;
        }
    }
}
