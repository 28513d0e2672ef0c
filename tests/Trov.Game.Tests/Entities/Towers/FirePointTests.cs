/*
 * Checks what leaves a tower's fire point, when it leaves and how the bullets behave afterwards.
 * Armed builds a tower whose own shooting is switched off, the test calls Shoot itself, and the
 * result is read from the particle system that holds the bullets. Timed cases step the host, at
 * sixty steps to the second, and compare frames with the delay. The homing test writes particles
 * straight into the system and calls the homing step by hand.
 */
using System.Numerics;
using TD.Entities;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Particles;
using Trov.Engine.Physics;
using Trov.Engine.Timing;

namespace Trov.Game.Tests.Entities.Towers;

public class FirePointTests
{
    /// <summary>
    /// Runs the setup on the template's first fire point, so the built copy already has those
    /// values, and returns the copy's parts rather than the template's.
    /// </summary>
    static (Tower Tower, FirePoint Point, ParticleSystem Bullets) Armed(Trov.Engine.Hosting.HeadlessHost host, Action<FirePoint>? setup = null)
    {
        var tower = TowerKit.Built(host, TowerKit.Template(setup: t => setup?.Invoke(t.FirePoints[0])));
        // Keeps the tower from firing by itself, so any bullet counted comes from a Shoot call in
        // the test.
        tower.CanShoot = false;
        return (tower, tower.FirePoints[0], tower.FirePoints[0].BulletParticle!);
    }

    /// <summary>
    /// Takes the last particle written to the buffer as the latest shot, and fails the test if
    /// there is none.
    /// </summary>
    static Particle Last(ParticleSystem bullets)
    {
        var buffer = new Particle[bullets.Main.MaxParticles];
        int n = bullets.GetParticles(buffer);
        Assert.True(n > 0);
        return buffer[n - 1];
    }

    /// <summary>
    /// The given direction is reversed: (0, 0, -1) at speed 10 yields a velocity of (0, 0, 10).
    /// Without a direction the bullet takes the fire point's forward.
    /// </summary>
    [Fact]
    public void A_direction_flies_against_it_and_none_flies_along_the_fire_point()
    {
        using var host = TowerKit.Host(out _);
        var (tower, fp, bullets) = Armed(host);
        fp.Shoot(10f, new Vector3(0, 0, -1));
        Assert.Equal(new Vector3(0, 0, 10), Last(bullets).Velocity);
        // A quarter turn brings forward from +Z to +X, hence the 10 expected on X at the end.
        tower.MainRotateTransform!.Rotation = Rot.Euler(0, 90, 0);
        fp.Shoot(10f);
        var v = Last(bullets).Velocity;
        Assert.Equal(fp.Transform.Forward.X * 10f, v.X, 4);
        Assert.Equal(fp.Transform.Forward.Z * 10f, v.Z, 4);
        Assert.Equal(10f, v.X, 3);
    }

    /// <summary>
    /// 250 ms is 15 frames at sixty per second, with one frame of slack. Zero and negative delays
    /// fire within the call, before any step.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-5, 0)]
    [InlineData(250, 15)]
    public void A_shot_delay_holds_the_bullet_back_for_that_much_time(int millis, int framesLate)
    {
        using var host = TowerKit.Host(out _);
        var (_, fp, bullets) = Armed(host, f => f.MillisShotDelay = millis);
        fp.Shoot(10f);
        int frames = 0;
        // The frame limit ends the loop if no bullet ever appears.
        while (bullets.ParticleCount == 0 && frames < 60) { host.Step(); frames++; }
        Assert.Equal(1, bullets.ParticleCount);
        if (framesLate == 0) Assert.Equal(0, frames);
        else Assert.InRange(frames, framesLate, framesLate + 1);
    }

    /// <summary>
    /// The three points share one particle system, so its count covers them together. After 14
    /// frames (233 ms) nothing is out; after 16 (267 ms) all three are.
    /// </summary>
    [Fact]
    public void Several_delayed_fire_points_fire_together()
    {
        using var host = TowerKit.Host(out _);
        var tower = TowerKit.Built(host, TowerKit.Template(firePoints: 3, setup: t =>
        {
            foreach (var f in t.FirePoints) f.MillisShotDelay = 250;
        }));
        tower.CanShoot = false;
        foreach (var f in tower.FirePoints) f.Shoot(10f);
        var bullets = tower.FirePoints[0].BulletParticle!;
        host.Step(14);
        Assert.Equal(0, bullets.ParticleCount);
        host.Step(2);
        Assert.Equal(3, bullets.ParticleCount);
    }

    public enum Interruption { Sold, Released, Paused }

    [Theory]
    [InlineData(Interruption.Sold)]
    [InlineData(Interruption.Released)]
    [InlineData(Interruption.Paused)]
    public void A_delayed_shot_never_leaves_after_its_tower_was_sold_or_released_nor_while_paused(Interruption what)
    {
        using var host = TowerKit.Host(out _);
        var (tower, fp, bullets) = Armed(host, f => f.MillisShotDelay = 250);
        fp.Shoot(10f);
        // Five frames are about 83 ms, so the interruption falls inside the 250 ms delay.
        host.Step(5);
        switch (what)
        {
            case Interruption.Sold: tower.Sell(false, false); break;
            case Interruption.Released: tower.CleanKillEntity(false, 0f); break;
            case Interruption.Paused: Time.TimeScale = 0f; break;
        }
        host.Step(60);
        Assert.Equal(0, bullets.ParticleCount);
        // A sold or released tower loses the shot for good, while a paused one only holds it back.
        if (what != Interruption.Paused) return;
        Time.TimeScale = 1f;
        // One step is enough although only six frames of game time have passed since the order, so
        // the delay itself runs on during the pause and just the launch waits.
        host.Step();
        Assert.Equal(1, bullets.ParticleCount);
    }

    [Fact]
    public void A_delayed_shot_ordered_just_before_its_scene_unloads_is_dropped_without_an_error()
    {
        // This test needs a second scene to switch to, so it builds its own host and defines the
        // layers and installs both levels before loading, as the kits otherwise do.
        using var host = new Trov.Engine.Hosting.HeadlessHost(
            new Trov.Engine.Scenes.SceneDefinition(EntityKit.Scene, _ => { }),
            new Trov.Engine.Scenes.SceneDefinition("Next", _ => { }));
        Layers.Define(EntityKit.BadLayer, "BadData");
        Layers.Define(TowerKit.TowerLayer, "Towers");
        FakeLevel.Install();
        FakeTowerLevel.Install();
        host.LoadScene(EntityKit.Scene);
        var (_, fp, bullets) = Armed(host, f => f.MillisShotDelay = 250);
        fp.Shoot(10f);
        host.LoadScene("Next");
        // Runs well past the moment the shot was due, when its fire point and bullets are already
        // gone.
        host.Step(60);
        Assert.False(World.Exists(bullets));
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_hidden_part_comes_back_after_the_reload_unless_the_fire_point_was_deactivated()
    {
        using var host = TowerKit.Host(out _);
        var (tower, fp, _) = Armed(host, f =>
        {
            f.DisableAnObjectOnShoot = true;
            f.ObjectToDisable = World.Create("Missile", f.Transform);
        });
        fp.Shoot(10f);
        Assert.False(fp.ObjectToDisable!.ActiveSelf);
        // The part is still hidden after 29 frames and back after 31, so the reload takes about
        // half a second.
        host.Step(29);
        Assert.False(fp.ObjectToDisable.ActiveSelf);
        host.Step(2);
        Assert.True(fp.ObjectToDisable.ActiveSelf);

        fp.Shoot(10f);
        host.Step(5);
        // Deactivating the point during the reload cancels the return, and activating it again
        // does not restart it, so the part stays hidden.
        fp.SceneObject.SetActive(false);
        host.Step(60);
        fp.SceneObject.SetActive(true);
        host.Step(60);
        Assert.False(fp.ObjectToDisable.ActiveSelf);
    }

    [Fact]
    public void Homing_launches_slowly_along_the_muzzle_then_turns_toward_the_target()
    {
        using var host = TowerKit.Host(out _);
        var tower = TowerKit.Built(host, TowerKit.Template(setup: t => t.FirePoints[0].BulletParticle!.SceneObject.GetComponent<ParticleBullet>()!.hasHomingEffect = true));
        tower.CanShoot = false;
        var bullets = tower.FirePoints[0].BulletParticle!;
        var homing = bullets.SceneObject.GetComponent<ParticleBullet>()!;
        // The huge health keeps the target alive, so the tower cannot lose it during the test.
        var target = TowerKit.Place(TowerKit.Target(health: 1e9f), new Vector3(8, 0, 0));
        var fp = tower.FirePoints[0];

        // Replaces the system's content with a single bullet of a chosen age, expressed as
        // remaining lifetime: age 0.5 leaves 2.5 of 3 seconds.
        void Put(float age, Vector3 velocity)
        {
            var p = new Particle { Position = fp.Transform.Position, Velocity = velocity, StartLifetime = 3f, RemainingLifetime = 3f - age, StartSize = 0.2f };
            bullets.SetParticles(new[] { p }, 1);
        }
        Particle Read() { var b = new Particle[4]; bullets.GetParticles(b); return b[0]; }

        // No target: unchanged.
        Put(1f, new Vector3(0, 0, 3));
        // Called directly with a step of 0.02 s, so no simulation moves the bullet between writing
        // and reading it.
        homing.Home(0.02f);
        Assert.Equal(new Vector3(0, 0, 3), Read().Velocity);

        Assert.True(host.RunUntil(() => tower.Target == target, 1f));
        var forward = fp.Transform.Forward;
        // At age 0.5 the bullet is still in its launch phase: the velocity put in is dropped for
        // speed 5 along the muzzle.
        Put(0.5f, new Vector3(0, 0, 3));
        homing.Home(0.02f);
        var young = Read().Velocity;
        Assert.Equal(forward.X * 5f, young.X, 3);
        Assert.Equal(forward.Z * 5f, young.Z, 3);

        // At age 1 it steers: the speed rises to 15, but the heading changes only by one step's
        // share and does not snap to the target.
        Put(1f, new Vector3(0, 0, 3));
        homing.Home(0.02f);
        var old = Read().Velocity;
        Assert.Equal(15f, old.Length(), 3);
        float turned = Rot.AngleBetween(Vector3.UnitZ, old) * Mathf.Deg2Rad;
        Assert.InRange(turned, 0.99f, 1.0001f);   // 50 × 0.02 rad, toward the target on the right
        Assert.True(old.X > 0f);
    }

    /// <summary>
    /// The bullet system carries the collision component while the sound name sits on the tower, so
    /// the sound is heard only if the hit finds its way back to the shooter. At speed 20 the 6
    /// units take about 0.3 s.
    /// </summary>
    [Fact]
    public void A_collision_of_the_bullets_is_relayed_to_the_shooter_for_its_sound()
    {
        using var host = TowerKit.Host(out _);
        var sounds = new List<string>();
        EntityServices.Sounds = new ListSounds(sounds);
        var tower = TowerKit.Built(host, TowerKit.Template(setup: t =>
        {
            t.BulletCollisionSound = "BULLET_HIT";
            t.FirePoints[0].BulletParticle!.SceneObject.AddComponent<BulletParticleCollision>();
            t._bulletSpeed = 20f;
        }));
        TowerKit.Place(TowerKit.Target(health: 1e9f), new Vector3(0, 0, 6));
        Assert.True(host.RunUntil(() => sounds.Contains("BULLET_HIT"), 3f));
    }

    sealed class ListSounds : ISoundPlayer
    {
        readonly List<string> _into;
        public ListSounds(List<string> into) => _into = into;
        public void PlaySound(string name, bool allowMultiple, float pitch, float volume) => _into.Add(name);
    }
}
