using System.Numerics;
using TD.Entities;
using TD.WaveSystem;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Particles;
using Utils;

namespace Trov.Desktop.Window;

/// <summary>
/// A crowd on a running level's board, for measuring the window under load: hostile data that walk
/// the level's paths (a few let in each frame, so they string out along the paths, and topped up as
/// they leave; no data on the board costs the NODE anything, so the level goes on) and one system of slowly drifting
/// particles that live as long as the run.
/// </summary>
sealed class BoardCrowd
{
    static readonly string[] Kinds = { "VIRUS", "TROJAN", "WORM" };
    const int PerFrame = 4;

    readonly int _data, _particles;
    bool _placedParticles;
    int _next;

    public BoardCrowd(int data, int particles)
    {
        _data = data;
        _particles = particles;
    }

    /// <summary>Called once a frame after the level has loaded.</summary>
    public void Step()
    {
        if (Level.CurrentLevel == null) return;
        if (!_placedParticles && _particles > 0) PlaceParticles();
        for (int i = 0; i < PerFrame && Level.AllData.Count < _data; i++)
            if (WaveSpawner.SpawnData(Kinds[_next++ % Kinds.Length]) == null) break;
        // Data the crowd's data release in turn (and the level's own) are let through harmlessly too.
        var all = Level.AllData;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is Data d) d.NodePerformanceChangeValue = 0f;
    }

    void PlaceParticles()
    {
        _placedParticles = true;
        var o = World.Create("Crowd particles");
        o.Transform.Position = new Vector3(0, 2f, 0);
        var ps = o.AddComponent<ParticleSystem>();
        ps.RandomSeed = 7;
        ps.Main.MaxParticles = _particles;
        ps.Main.Loop = true;
        ps.Main.StartLifetime = 3600f;
        ps.Main.StartSpeed = 0.4f;
        ps.Main.StartSize = 0.35f;
        ps.Main.StartColor = Color.FromHex("#7FE0FFC0");
        ps.Main.SimulationSpace = SimulationSpace.World;
        ps.Emission.RateOverTime = 0f;
        ps.Shape.Shape = EmitShape.Sphere;
        ps.Shape.Radius = 35f;
        ps.Play();
        ps.Emit(_particles);
    }
}
