using System.Numerics;
using TD.Entities;
using Trov.Engine;

namespace TD.ParticleHandler;

public sealed partial class ParticleHandle
{
    public sealed partial class PulledParticle : IPulledParticle
    {
        void IPulledParticle.Play(Vector3 position, Quaternion rotation) => PlayPulledParticle(position, rotation);
    }
}

/// <summary>The pooled effects as entities look them up: an unknown name is logged and gives none.</summary>
public sealed class PooledParticleLibrary : IParticleLibrary
{
    public static readonly PooledParticleLibrary Shared = new();

    public IPulledParticle? Find(string name)
    {
        try
        {
            return ParticleHandle.GetPullParticleByName(name);
        }
        catch (ParticleNotFoundException e)
        {
            Log.Error(e.Message);
            return null;
        }
    }
}
