using Trov.Engine.Mathx;
using Trov.Engine.Particles;

namespace TD.ParticleHandler;

/// <summary>A pooled effect as the content describes it: its lookup name, ring size and emitters.</summary>
public sealed class EffectDefinition
{
    public string Name = "";
    /// <summary>Copies kept ready in the effect's ring.</summary>
    public int Ring = 3;
    /// <summary>The first emitter is the effect's root; the others play with it as its children.</summary>
    public List<EffectEmitter> Emitters = new();
    /// <summary>The file it came from, for messages.</summary>
    public string Source = "";
}

/// <summary>One emitter of an effect: main settings, emission, shape, look.</summary>
public sealed class EffectEmitter
{
    public string Name = "";
    public float Duration = 0.5f;
    public float Lifetime = 1f;
    public float Speed = 3f;
    public float Size = 0.5f;
    public float Gravity;
    public Color Colour = Color.white;
    public float Rate;
    public List<ParticleBurst> Bursts = new();
    public EmitShape Shape = EmitShape.Sphere;
    public float Radius = 0.2f;
    public float Angle = 25f;
    public ParticleRenderMode Mode = ParticleRenderMode.Billboard;
    public string Mesh = "Sphere";
}
