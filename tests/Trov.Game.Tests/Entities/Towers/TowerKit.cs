/*
 * Builds the towers, targets and test host that the tower tests share. A test opens a host, which
 * also installs the fake tower level whose counters and modifiers it reads and sets, then makes a
 * template and spawns a live copy from it. Placing sets the position straight after spawning, with
 * no frame in between; building goes on to step the host until the tower may act. Hosts have to be
 * disposed by the caller, and templates need the host to exist first.
 */
using System.Numerics;
using Entities;
using TD.Entities;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Particles;
using Trov.Engine.Physics;

namespace Trov.Game.Tests.Entities.Towers;

/// <summary>Towers with turrets, fire points and bullets, and targets for them, on the entity test host.</summary>
public static class TowerKit
{
    public const int TowerLayer = 10;

    public static HeadlessHost Host(out FakeTowerLevel towers)
    {
        var host = EntityKit.Host(out _);
        Layers.Define(TowerLayer, "Towers");
        towers = FakeTowerLevel.Install();
        return host;
    }

    /// <summary>A tower template: range 10, damage 30, cool-down 1 s, a turret with <paramref name="firePoints"/> fire points and one bullet system.</summary>
    public static T Template<T>(string id = "BASIC_TOWER_1", int firePoints = 1, Action<T>? setup = null, bool turret = true) where T : Tower, new()
    {
        // Template values have to be set here, before spawning, because tests play with copies of
        // the template.
        return EntityKit.Template<T>(id, t =>
        {
            t._entityGroup = EntityGroup.TOWERS;
            t.InitHealth = t.InitHealthCap = 100f;
            t.InitDamage = 30f;
            t.InitDetectionRange = 10f;
            t.detectionLayer = LayerMask.Of(EntityKit.BadLayer);
            t._coolDownTimer = 1f;
            t.Price = 100;
            var bulletsObject = World.Create("Bullets", t.Transform);
            var bullets = bulletsObject.AddComponent<ParticleSystem>();
            bullets.Main.SimulationSpace = SimulationSpace.World;
            bullets.Main.PlayOnAwake = false;
            bullets.Main.Loop = false;
            bullets.Main.StartLifetime = 3f;
            bullets.Main.StartSize = 0.2f;
            bullets.Main.MaxParticles = 200;
            bullets.Emission.Enabled = false;
            bullets.Collision.Enabled = true;
            // Bullets can strike both layers although the detection mask holds only the bad-data
            // one, so a friendly body can be hit without being something the tower looks for.
            bullets.Collision.CollidesWith = LayerMask.Of(EntityKit.BadLayer) | LayerMask.Of(EntityKit.GoodLayer);
            bulletsObject.AddComponent<ParticleBullet>();
            // Without a turret the fire points hang on the tower root, and MainRotateTransform is
            // left unset.
            Transform mount = t.Transform;
            if (turret)
            {
                var head = World.Create("Turret", t.Transform);
                head.Transform.LocalPosition = new Vector3(0, 1, 0);
                t.MainRotateTransform = head.Transform;
                mount = head.Transform;
            }
            // The fire points share one particle system, so its ParticleCount covers the whole
            // volley. They sit 0.2 apart: with three, x is 0, 0.2 and 0.4.
            var points = new FirePoint[firePoints];
            for (int i = 0; i < firePoints; i++)
            {
                var fp = World.Create("FirePoint" + i, mount);
                fp.Transform.LocalPosition = new Vector3(0.2f * i, 0, 0.5f);
                points[i] = fp.AddComponent<FirePoint>();
                points[i].BulletParticle = bullets;
            }
            t.FirePoints = points;
            // Runs last so that a test can override any default above and already finds the fire
            // points in place.
            setup?.Invoke(t);
        }, layer: TowerLayer);
    }

    public static Tower Template(string id = "BASIC_TOWER_1", int firePoints = 1, Action<Tower>? setup = null, bool turret = true) =>
        Template<Tower>(id, firePoints, setup, turret);

    /// <summary>A hostile target template on the bad-data layer.</summary>
    public static Entity Target(string id = "VIRUS", EntityGroup group = EntityGroup.SOFTWARE, float health = 1000f, float radius = 0.5f,
        EntityType type = EntityType.BADDATA, int layer = EntityKit.BadLayer)
    {
        var t = EntityKit.Template<Entity>(id, e =>
        {
            e._entityGroup = group;
            e._entityType = type;
            e.InitHealth = e.InitHealthCap = health;
        }, layer);
        // The `!` relies on the entity template bringing its own SphereCollider.
        var body = t.SceneObject.GetComponent<SphereCollider>()!;
        body.Radius = radius;
        body.Center = new Vector3(0, 1, 0);   // around the centre pivot, where towers aim
        return t;
    }

    /// <summary>A live copy placed at <paramref name="at"/>.</summary>
    public static T Place<T>(T template, Vector3 at) where T : Entity
    {
        var e = EntityKit.Spawn(template);
        e.Transform.Position = at;
        return e;
    }

    /// <summary>A tower at the origin, stepped past its build time.</summary>
    public static T Built<T>(HeadlessHost host, T template, Vector3? at = null) where T : Tower
    {
        var t = Place(template, at ?? Vector3.Zero);
        // 40 frames are about 0.67 s at 60 frames a second; the assert stops a test early if the
        // build time ever grows beyond that.
        host.Step(40);
        Assert.False(t.IsWaitingForBuild);
        return t;
    }
}
