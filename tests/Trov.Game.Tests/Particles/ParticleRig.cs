/*
 * Supplies what the particle and animation tests share: a rig around ParticleHandle, two
 * stand-alone animation data components and a vector assertion. ParticleRig turns its tuples into
 * template objects, gives them to the handle as a ring list, and steps the host once so that tests
 * find finished rings. Ring and Playing then look the rings up through the static handle, which is
 * why a rig has to be disposed before another test builds its own.
 */
using System.Numerics;
using TD.ParticleHandler;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Particles;

namespace Trov.Game.Tests.Particles;

/// <summary>A headless host with a particle handle whose rings are made from simple templates.</summary>
sealed class ParticleRig : IDisposable
{
    public ParticleRig(params (string Name, int Ring, float Lifetime)[] rings)
    {
        Host = new HeadlessHost();
        var host = World.Create("Handle");
        // The object stays inactive while it is assembled, so the handle does not come to life
        // before pulledParticles is assigned below.
        host.SetActive(false);
        var templates = World.Create("Templates", host.Transform);
        var list = new List<ParticleHandle.PulledParticle>();
        foreach (var (name, ring, lifetime) in rings)
        {
            var t = World.Create(name, templates.Transform);
            // An inactive template cannot play by itself; just the copies made from it are meant
            // to run.
            t.SetActive(false);
            var ps = t.AddComponent<ParticleSystem>();
            ps.Main.StartLifetime = lifetime;
            ps.Main.Duration = 0.1f;
            // With no steady rate, a play of the parent system emits the burst of five at time
            // zero and nothing more.
            ps.Emission.RateOverTime = 0;
            ps.Emission.AddBurst(0, 5);
            World.Create(name + "_child", t.Transform).AddComponent<ParticleSystem>();
            list.Add(new ParticleHandle.PulledParticle { particleName = name, particle = ps, maxNumOfParticles = ring });
        }
        Handle = host.AddComponent<ParticleHandle>();
        Handle.pulledParticles = list.ToArray();
        host.SetActive(true);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public ParticleHandle Handle { get; }
    public LogCapture Logs => Host.Logs;

    /// <summary>
    /// The null-forgiving mark holds for non-empty names: an unknown one throws in the lookup, and
    /// just an empty one would return null.
    /// </summary>
    public ParticleHandle.PulledParticle Ring(string name) => ParticleHandle.GetPullParticleByName(name)!;

    /// <summary>
    /// Counts running copies, not plays: a copy that was restarted counts once, and child systems
    /// are not looked at.
    /// </summary>
    public int Playing(string name) => Ring(name).storedParticles.Count(p => p.IsPlaying);

    public void Dispose()
    {
        Host.Dispose();
        // The handle instance is static, so without the reset the next test would start with this
        // rig's handle.
        StaticState.ResetAll();
    }
}

/// <summary>Data as the animation helper drives it, recording the calls.</summary>
sealed class FakeAnimationData : Component, IAnimationData, IJammingData
{
    public float InitMovementSpeed { get; set; } = 3.5f;
    public float SpeedModifier { get; set; } = 1f;
    public bool ShouldMove { get; set; } = true;
    public List<string> Calls { get; } = new();
    public List<Transform> Points { get; } = new();
    public IReadOnlyList<Transform> SpawnPoints => Points;
    /// <summary>
    /// Changes ShouldMove as well as recording the call, so code that reads the flag afterwards
    /// sees the effect.
    /// </summary>
    public void StopMoving() { Calls.Add("stop"); ShouldMove = false; }
    public void StartMoving() { Calls.Add("start"); ShouldMove = true; }
    public void TriggerJamTower() => Calls.Add("jam");
}

/// <summary>Data that is not hostile: it cannot jam towers.</summary>
sealed class PlainAnimationData : Component, IAnimationData
{
    public float InitMovementSpeed => 1f;
    public float SpeedModifier { get; set; } = 1f;
    public bool ShouldMove { get; set; } = true;
    /// <summary>
    /// Does nothing on purpose for the caller: ShouldMove keeps its value here, unlike in
    /// FakeAnimationData.
    /// </summary>
    public void StopMoving() { }
    public void StartMoving() { }
    public IReadOnlyList<Transform> SpawnPoints => Array.Empty<Transform>();
}

static class Vectors
{
    /// <summary>
    /// Measures the distance between whole vectors. Euler angles are compared as plain numbers, so
    /// 0 and 360 degrees count as different.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
