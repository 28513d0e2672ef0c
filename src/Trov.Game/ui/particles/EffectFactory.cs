using Trov.Engine;
using Trov.Engine.Particles;

namespace TD.ParticleHandler;

/// <summary>
/// Makes effect templates from their definitions, and a particle handle with a ring per effect.
/// The particle counts follow the graphic quality: lower qualities emit fewer particles.
/// </summary>
public static class EffectFactory
{
    /// <summary>The share of the authored particle counts emitted at a graphic quality level (0 to 4).</summary>
    public static float Budget(int quality) => quality switch
    {
        <= 0 => 0.35f,
        1 => 0.6f,
        _ => 1f,
    };

    /// <summary>An inactive template object for the effect under <paramref name="parent"/>: the first emitter on it, the others as children.</summary>
    public static ParticleSystem BuildTemplate(EffectDefinition definition, Transform? parent, int quality)
    {
        float budget = Budget(quality);
        var root = World.Create(definition.Name, parent);
        root.SetActive(false);
        var system = Configure(root.AddComponent<ParticleSystem>(), definition.Emitters[0], budget);
        for (int i = 1; i < definition.Emitters.Count; i++)
        {
            var e = definition.Emitters[i];
            Configure(World.Create(e.Name, root.Transform).AddComponent<ParticleSystem>(), e, budget);
        }
        return system;
    }

    static ParticleSystem Configure(ParticleSystem ps, EffectEmitter e, float budget)
    {
        var main = ps.Main;
        main.Duration = e.Duration;
        main.Loop = false;
        main.StartLifetime = e.Lifetime;
        main.StartSpeed = e.Speed;
        main.StartSize = e.Size;
        main.StartColor = e.Colour;
        main.GravityModifier = e.Gravity;
        main.SimulationSpace = SimulationSpace.World;
        main.PlayOnAwake = false;
        ps.Emission.RateOverTime = e.Rate * budget;
        ps.Emission.Bursts.Clear();
        foreach (var b in e.Bursts)
            ps.Emission.Bursts.Add(new ParticleBurst(b.Time, Math.Max(b.Count > 0 ? 1 : 0, (int)MathF.Round(b.Count * budget)), b.Cycles, b.Interval));
        ps.Shape.Shape = e.Shape;
        ps.Shape.Radius = e.Radius;
        ps.Shape.Angle = e.Angle;
        ps.Renderer.Mode = e.Mode;
        ps.Renderer.MeshName = e.Mesh;
        return ps;
    }

    /// <summary>
    /// An object named "ParticleHandle" with a handle whose rings hold the given effects; the
    /// templates wait, inactive, under a "Templates" child. The copies are made as it comes up.
    /// </summary>
    public static ParticleHandle BuildHandle(IEnumerable<EffectDefinition> definitions, int quality, Transform? parent = null)
    {
        var host = World.Create("ParticleHandle", parent);
        host.SetActive(false);
        var templates = World.Create("Templates", host.Transform);
        var pool = World.Create("Pool", host.Transform);
        var rings = new List<ParticleHandle.PulledParticle>();
        foreach (var d in definitions)
            rings.Add(new ParticleHandle.PulledParticle
            {
                particleName = d.Name,
                particle = BuildTemplate(d, templates.Transform, quality),
                maxNumOfParticles = d.Ring,
            });
        var handle = host.AddComponent<ParticleHandle>();
        handle.PullerTarget = pool;
        handle.pulledParticles = rings.ToArray();
        host.SetActive(true);
        return handle;
    }
}
