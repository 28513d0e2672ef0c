using System.Numerics;

namespace TD.Entities;

/// <summary>A pooled particle looked up by name.</summary>
public interface IPulledParticle
{
    void Play(Vector3 position, Quaternion rotation);
}

/// <summary>The pooled particles by name (the pooled effects, or a stand-in of a test).</summary>
public interface IParticleLibrary
{
    IPulledParticle? Find(string name);
}
