using System.Numerics;
using TD.Entities;
using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.Mathx;
using Trov.Engine.Particles;
using Trov.Engine.Physics;
using Trov.Engine.Rendering;

namespace Trov.Game.Content;

/// <summary>
/// The working parts of a tower template in the catalogue file: "Turret" (the head that turns, its
/// model, the height it turns at, its fire points, optionally each fire point's shot delay in
/// milliseconds ("ShotDelays") and a "Rack": a round shown at each fire point that hides for that many
/// seconds after its shot), "Bullets" (the bullet particles: size,
/// colour, glow, lifetime, homing) and "Drones" (a healing tower's drones). Every tower also gets
/// its animator: "build", "fire" and "sold", with a "SOLD" state that shrinks it away.
/// </summary>
public static class TowerParts
{
    [StaticCache] public static readonly string[] Keys = { "Turret", "Bullets", "Drones" };

    /// <summary>Seconds the "SOLD" state takes.</summary>
    public const float SoldTime = 0.6f;

    public static void Check(ContentNode json, Type type)
    {
        if (!typeof(Tower).IsAssignableFrom(type))
        {
            foreach (var key in Keys)
                if (json.Optional(key) is { } n) throw n.Error("only towers have " + key.ToLowerInvariant());
            return;
        }
        if (json.Optional("Turret") is { } turret)
        {
            turret.Object("Model", "Height", "FirePoints", "LockTilt", "ShotDelays", "Rack");
            turret.Required("Model").String();
            turret.Optional("Height")?.Float(0f, 20f);
            turret.Optional("LockTilt")?.Bool();
            int points = 0;
            foreach (var fp in turret.Required("FirePoints").Items()) { fp.Vector3(); points++; }
            if (turret.Optional("ShotDelays") is { } delays)
            {
                int n = 0;
                foreach (var d in delays.Items()) { d.Int(0, 5000); n++; }
                if (n != points) throw delays.Error($"one delay per fire point: {points} fire points, {n} delays");
            }
            turret.Optional("Rack")?.Float(0.05f, 30f);
        }
        if (json.Optional("Bullets") is { } bullets)
        {
            bullets.Object("Size", "Color", "Emission", "Lifetime", "Homing");
            bullets.Optional("Size")?.Float(0.01f, 10f);
            bullets.Optional("Color")?.To<Color>();
            bullets.Optional("Emission")?.Float(0f, 4f);
            bullets.Optional("Lifetime")?.Float(0.05f, 30f);
            bullets.Optional("Homing")?.Bool();
        }
        if (json.Optional("Drones") is { } drones)
        {
            if (!typeof(HealingTower).IsAssignableFrom(type)) throw drones.Error("only healing towers have drones");
            drones.Int(0, 8);
        }
    }

    /// <summary>Adds the turret, fire points, bullets, drones and animator to a tower template.</summary>
    public static void Build(ContentNode json, Tower tower, Vector3 modelScale)
    {
        var o = tower.SceneObject;
        var anim = o.AddComponent<Animator>();
        anim.Controller = Controller(tower, modelScale, json.Optional("Turret") != null);

        Transform mount = o.Transform;
        if (json.Optional("Turret") is { } turret)
        {
            var head = World.Create("Turret", o.Transform);
            head.Transform.LocalPosition = new Vector3(0, turret.Optional("Height")?.Float() ?? 1.5f, 0);
            var model = World.Create("Head", head.Transform);
            model.Transform.LocalScale = modelScale;
            var r = model.AddComponent<MeshRenderer>();
            r.Mesh = MeshRef.ModelNamed(turret.Required("Model").String(), Primitive.Cube);
            // The head keeps the default white, so the window draws it in the towers' own accent and it
            // stands out from its mount.
            r.Material = new Material(tower.IdentifierName + " head", Color.white);
            tower.MainRotateTransform = head.Transform;
            tower._lockRotationX = turret.Optional("LockTilt")?.Bool() ?? false;
            mount = head.Transform;
            var points = new List<FirePoint>();
            int i = 0;
            foreach (var at in turret.Required("FirePoints").Items())
            {
                var fp = World.Create("FirePoint" + i++, head.Transform);
                fp.Transform.LocalPosition = at.Vector3();
                points.Add(fp.AddComponent<FirePoint>());
            }
            if (turret.Optional("ShotDelays") is { } delays)
            {
                int d = 0;
                foreach (var ms in delays.Items()) points[d++].MillisShotDelay = ms.Int();
            }
            if (turret.Optional("Rack")?.Float() is float reload)
                foreach (var fp in points) Rack(fp, reload, json.Optional("Bullets"));
            tower.FirePoints = points.ToArray();
        }

        if (tower.FirePoints.Length > 0)
        {
            var bullets = Bullets(o, tower._bulletSpeed, tower.InitDetectionRange, tower.detectionLayer, json.Optional("Bullets"));
            foreach (var fp in tower.FirePoints) fp.BulletParticle = bullets;
        }

        if (tower.AntennaObject == null && tower.HasTargetSystem && tower is not RadarTower)
        {
            // Shown while a radar stands on the level: a small dish light on the tower's back.
            var antenna = World.Create("Antenna", o.Transform);
            antenna.Transform.LocalPosition = new Vector3(0, (json.Optional("Turret")?.Optional("Height")?.Float() ?? 1.5f) + 0.9f, -0.9f);
            antenna.Transform.LocalScale = new Vector3(0.45f, 0.45f, 0.45f);
            var r = antenna.AddComponent<MeshRenderer>();
            r.Mesh = MeshRef.Of(Primitive.Sphere);
            r.Material = new Material("Antenna", Color.FromHex("#3DDBD9FF")) { Emission = 1.2f };
            antenna.SetActive(false);
            tower.AntennaObject = antenna;
        }

        if (tower is HealingTower healer && json.Optional("Drones") is { } dronesNode)
        {
            int count = dronesNode.Int();
            var drones = new Drone[count];
            for (int d = 0; d < count; d++)
            {
                float angle = d * MathF.Tau / Math.Max(count, 1);
                var home = World.Create("DroneHome" + d, o.Transform);
                home.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * 1.2f, 2.6f, MathF.Sin(angle) * 1.2f);
                var droneObject = World.Create("Drone" + d, o.Transform);
                droneObject.Transform.LocalPosition = home.Transform.LocalPosition;
                droneObject.Transform.LocalScale = new Vector3(0.7f, 0.35f, 0.7f);
                var r = droneObject.AddComponent<MeshRenderer>();
                r.Mesh = MeshRef.Of(Primitive.Sphere);
                r.Material = new Material("Drone", Color.FromHex("#5CF2B0FF")) { Emission = 0.8f };
                var drone = droneObject.AddComponent<Drone>();
                drone._homePosition = home.Transform;
                drones[d] = drone;
            }
            healer.healingDrones = drones;
        }
    }

    /// <summary>The round a fire point shows while loaded: it hides on the shot and comes back after <paramref name="reload"/> seconds.</summary>
    static void Rack(FirePoint fp, float reload, ContentNode? look)
    {
        var round = World.Create("Round", fp.Transform);
        round.Transform.LocalPosition = new Vector3(0, 0, -0.6f);
        round.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1.2f);
        var r = round.AddComponent<MeshRenderer>();
        r.Mesh = MeshRef.Of(Primitive.Sphere);
        r.Material = new Material("Round", look?.Optional("Color")?.To<Color>() ?? Color.FromHex("#FFD866FF")) { Emission = 0.6f };
        fp.DisableAnObjectOnShoot = true;
        fp.ObjectToDisable = round;
        fp.TimeForReenable = reload;
    }

    /// <summary>The bullet particles of a shooter on <paramref name="o"/>: they fly at its speed, far enough for its range, and collide with what it shoots at.</summary>
    internal static ParticleSystem Bullets(SceneObject o, float bulletSpeed, float range, LayerMask collidesWith, ContentNode? look)
    {
        var holder = World.Create("Bullets", o.Transform);
        var ps = holder.AddComponent<ParticleSystem>();
        float speed = MathF.Max(bulletSpeed, 1f);
        float life = look?.Optional("Lifetime")?.Float() ?? Math.Clamp(range * 1.6f / speed, 0.5f, 6f);
        ps.Main.SimulationSpace = SimulationSpace.World;
        ps.Main.PlayOnAwake = false;
        ps.Main.Loop = false;
        ps.Main.StartLifetime = life;
        ps.Main.StartSpeed = 0f;
        ps.Main.StartSize = look?.Optional("Size")?.Float() ?? 0.6f;
        ps.Main.MaxParticles = 64;
        ps.Emission.Enabled = false;
        ps.Collision.Enabled = true;
        ps.Collision.CollidesWith = collidesWith;
        ps.Collision.LifetimeLoss = 1f;
        var colour = look?.Optional("Color")?.To<Color>() ?? Color.FromHex("#FFD866FF");
        ps.Main.StartColor = colour;
        ps.Renderer.MaterialColor = colour;
        holder.AddComponent<ParticleBullet>().hasHomingEffect = look?.Optional("Homing")?.Bool() ?? false;
        holder.AddComponent<BulletParticleCollision>();
        return ps;
    }

    /// <summary>Idle and "SOLD", which shrinks the body (and the head) away; "build" and "fire" are there for the tower to set.</summary>
    static AnimatorController Controller(Tower tower, Vector3 modelScale, bool hasHead) => AnimatorController.Build(tower.IdentifierName, b => b
        .Trigger("build")
        .Trigger("fire")
        .Trigger("sold")
        .Float("construction_status")
        .State("IDLE", 1f, loop: true)
        .State("SOLD", SoldTime, describe: s =>
        {
            s.LocalScale("Body", (0f, modelScale), (SoldTime, modelScale * 0.05f));
            if (hasHead) s.LocalScale("Turret", (0f, Vector3.One), (SoldTime, new Vector3(0.05f, 0.05f, 0.05f)));
        })
        .DefaultState("IDLE")
        .AnyTransition("SOLD", t => t.If("sold")));
}
