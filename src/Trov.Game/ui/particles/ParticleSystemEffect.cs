using Trov.Engine.Mathx;
using Trov.Engine.Particles;
using Utils;

namespace TD.ParticleHandler;

/// <summary>An engine particle system as the level drives it (damage particles, the health-coloured level particles).</summary>
public sealed class ParticleSystemEffect : IParticleEffect
{
    public ParticleSystemEffect(ParticleSystem system) => System = system ?? throw new ArgumentNullException(nameof(system));

    public ParticleSystem System { get; }

    public void Play(bool withChildren) => System.Play(withChildren);

    public void Stop(bool withChildren, bool clear) =>
        System.Stop(withChildren, clear ? StopBehavior.StopEmittingAndClear : StopBehavior.StopEmitting);

    public Color StartColor
    {
        get => System.Main.StartColor;
        set => System.Main.StartColor = value;
    }
}
