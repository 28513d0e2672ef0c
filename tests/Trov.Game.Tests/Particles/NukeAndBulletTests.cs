/*
 * Checks two effect paths of the game: AnimationUtils.NukeLevel, which plays an explosion and
 * loses the level, and ParticleHandle.ProjectParticle, which emits bullets. The nuke tests open a
 * level rig, wire the start-up links, register a ring through Handle and then read the ring's
 * copy, the log and the level state. The bullet tests need no ring: they pass a stopped particle
 * system to the static method and read the live particles back from it.
 */
using Trov.Game.Content;
using System.Numerics;
using TD.GM;
using TD.ParticleHandler;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Particles;
using Trov.Game.Tests.Support;
using Utils;

namespace Trov.Game.Tests.Particles;

public class NukeAndBulletTests
{
    /// <summary>
    /// Registers a ring with a single copy per name, whose burst emits ten particles at time zero.
    /// The nuke tests drop the returned handle because NukeLevel and the lookup find it through
    /// ParticleHandle's static methods.
    /// </summary>
    static ParticleHandle Handle(params string[] names)
    {
        var defs = names.Select(n => new EffectDefinition
        {
            Name = n,
            Ring = 1,
            Emitters = { new EffectEmitter { Name = n, Bursts = { new ParticleBurst(0, 10) } } },
        });
        return EffectFactory.BuildHandle(defs, quality: 2);
    }

    [Fact]
    public void Nuking_the_level_explodes_at_the_model_and_loses_the_level()
    {
        using var rig = new LevelRig();
        GameBoot.WireLinks();   // the level's loss reaches the animation helpers through the start-up links
        Handle("LEVEL_EXPLOSION");
        var model = World.Create("Boss");
        model.Transform.Position = new Vector3(4, 0, 7);
        var utils = model.AddComponent<AnimationUtils>();
        rig.Host.Step();

        utils.NukeLevel();

        // A ring of one can serve nothing but slot 0, so this is the copy NukeLevel played.
        var copy = ParticleHandle.GetPullParticleByName("LEVEL_EXPLOSION")!.storedParticles[0];
        Assert.True(copy.IsPlaying);
        Vectors.Near(new Vector3(4, 0, 7), copy.Transform.Position);
        Assert.Equal(LevelStates.LOST, Level.ImmediateLevelState);
    }

    /// <summary>
    /// The handle exists but holds the wrong name, so the lookup fails inside NukeLevel. The
    /// failure may cost a log entry, but it must not stop the level from being lost.
    /// </summary>
    [Fact]
    public void Nuking_without_the_explosion_effect_still_loses_the_level()
    {
        using var rig = new LevelRig();
        GameBoot.WireLinks();   // the level's loss reaches the animation helpers through the start-up links
        Handle("OTHER");
        var utils = World.Create("Boss").AddComponent<AnimationUtils>();
        rig.Host.Step();
        utils.NukeLevel();
        Assert.True(rig.Logs.Contains("Error when playing particle: LEVEL_EXPLOSION"));
        Assert.Equal(LevelStates.LOST, Level.ImmediateLevelState);
    }

    [Fact]
    public void Bullets_fly_along_the_fire_point_forward_with_its_rotation()
    {
        using var host = new HeadlessHost();
        var bullets = World.Create("Bullets").AddComponent<ParticleSystem>();
        // Stopping and clearing leaves no particles of the system's own, so the count below covers
        // just those ProjectParticle emits.
        bullets.Stop(withChildren: false, StopBehavior.StopEmittingAndClear);
        bullets.Main.SimulationSpace = SimulationSpace.World;
        var fire = World.Create("FirePoint").Transform;
        fire.SetPositionAndRotation(new Vector3(1, 2, 3), Trov.Engine.Mathx.Rot.Euler(0, 90, 0));

        ParticleHandle.ProjectParticle(bullets, fire, 20f, 3);

        var buffer = new Particle[8];
        Assert.Equal(3, bullets.GetParticles(buffer));
        Vectors.Near(new Vector3(1, 2, 3), buffer[0].Position);
        // A yaw of 90 degrees turns forward from +Z to +X, and speed 20 along it gives (20, 0, 0).
        Vectors.Near(new Vector3(20, 0, 0), buffer[0].Velocity);
        Vectors.Near(fire.EulerAngles, buffer[0].Rotation3D);
    }

    [Fact]
    public void A_bullet_towards_a_target_flies_against_the_vector_the_fire_point_passes()
    {
        using var host = new HeadlessHost();
        var bullets = World.Create("Bullets").AddComponent<ParticleSystem>();
        bullets.Stop(withChildren: false, StopBehavior.StopEmittingAndClear);
        bullets.Main.SimulationSpace = SimulationSpace.World;
        var fire = World.Create("FirePoint").Transform;
        fire.Position = new Vector3(0, 1, 0);
        // The target lies on the +Z side, and the vector points back from it. Negated and scaled
        // by 15 it becomes the velocity (0, 0, 15).
        var fromTargetToFirePoint = new Vector3(0, 0, -1);

        ParticleHandle.ProjectParticle(bullets, fire, fromTargetToFirePoint, 15f);

        var buffer = new Particle[2];
        Assert.Equal(1, bullets.GetParticles(buffer));
        Vectors.Near(new Vector3(0, 1, 0), buffer[0].Position);
        Vectors.Near(new Vector3(0, 0, 15), buffer[0].Velocity);
        // The rotation follows the vector as passed, not the flight: looking along -Z is a yaw of
        // 180 degrees.
        Vectors.Near(new Vector3(0, 180, 0), buffer[0].Rotation3D, 1e-3f);
    }
}
