namespace Trov.Engine.Particles;

/// <summary>A number of particles emitted at a time of the cycle, repeated <see cref="Cycles"/> times <see cref="Interval"/> apart.</summary>
public struct ParticleBurst
{
    public ParticleBurst(float time, int count, int cycles = 1, float interval = 0.01f)
    {
        Time = time; Count = count; Cycles = cycles; Interval = interval;
    }

    public float Time;
    public int Count;
    public int Cycles;
    public float Interval;
}

/// <summary>How many particles a playing system emits by itself.</summary>
[AuthoredData]
public sealed class EmissionModule
{
    public bool Enabled { get; set; } = true;
    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; set; } = new();

    public void AddBurst(float time, int count, int cycles = 1, float interval = 0.01f) => Bursts.Add(new ParticleBurst(time, count, cycles, interval));
}
