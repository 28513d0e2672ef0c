/*
 * Checks how entities reach the player: life bars, particle effects and notices, each through the
 * shared service that FeedbackServices.Install puts into EntityServices. The life bar tests
 * install the services and place a camera before they spawn, then hurt the copy and step the host
 * so that showing, death and the return to the pool can happen. Several of them rely on pooling,
 * where a dead entity's bar, view or body is handed to the next one. The effect and notice tests
 * call the shared pieces directly and need no entity.
 */
using System.Numerics;
using TD.Audio;
using TD.Entities;
using TD.ParticleHandler;
using Trov.Engine;
using Trov.Engine.Particles;
using Trov.Engine.Physics;
using Trov.Engine.Rendering;
using Trov.Game.Tests.Entities;
using UI;

namespace Trov.Game.Tests.Notifications;

public class EntityFeedbackTests
{
    /// <summary>
    /// Health starts at its cap of 100, so the slider values expected in the tests are simply 100
    /// minus the damage dealt. The pivot sits two units above the entity.
    /// </summary>
    static T Template<T>(string id) where T : Entity, new() => EntityKit.Template<T>(id, e =>
    {
        e.InitHealth = 100;
        e.InitHealthCap = 100;
        var pivot = World.Create("HealthPivot", e.Transform);
        pivot.Transform.LocalPosition = new Vector3(0, 2, 0);
        e.HealthPivot = pivot.Transform;
        e.MainEntityRenderers = new Renderer[] { e.SceneObject.AddComponent<MeshRenderer>() };
    });

    /// <summary>
    /// The camera is a child of a rig that stands 30 units back from the origin and carries a
    /// sphere collider. Tests that spawn entities with life bars call this first.
    /// </summary>
    static void CameraOnRig()
    {
        var rig = World.Create("CameraRig");
        rig.Transform.Position = new Vector3(0, 0, -30);
        rig.AddComponent<SphereCollider>();
        World.Create("Camera", rig.Transform).AddComponent<Camera>();
    }

    [Fact]
    public void Entities_get_their_life_bars_effects_sounds_and_notices_through_the_feedback_pieces()
    {
        using var host = EntityKit.Host(out _);
        FeedbackServices.Install();
        Assert.Same(EntityLifeBars.Shared, EntityServices.LifeBars.Peek);
        Assert.Same(PooledParticleLibrary.Shared, EntityServices.Particles);
        Assert.Same(AudioManagerSounds.Shared, EntityServices.Sounds);
        Assert.Same(EntityNotices.Shared, EntityServices.Notifications.Peek);
    }

    [Fact]
    public void A_hostile_copy_shows_its_bar_at_once_and_it_follows_the_health_until_death()
    {
        using var host = EntityKit.Host(out _);
        FeedbackServices.Install();
        CameraOnRig();
        var copy = EntityKit.Spawn(Template<BadData>("VIRUS"));
        host.Step();
        var bar = Assert.IsType<LifeUIHandler>(copy.LifeBar);
        Assert.Equal(1f, bar.Alpha);
        copy.Hurt(40);
        // The slider holds health points and not a fraction: 100 - 40 = 60. It is right without a
        // step in between, so the hit itself updates it.
        Assert.Equal(60f, bar.LifeSlider!.Value);
        // More than the 60 points left, so this hit kills. The step after it lets the bar go back
        // to the pool.
        copy.Hurt(100);
        host.Step();
        Assert.True(bar.InPool);
        Assert.False(bar.SceneObject.ActiveInHierarchy);
        Assert.False(bar.Shows(copy));
        Assert.True(LifeBarPool.Holds(bar));
    }

    [Fact]
    public void A_copy_whose_bar_went_back_to_the_pool_no_longer_reaches_it()
    {
        using var host = EntityKit.Host(out _);
        FeedbackServices.Install();
        CameraOnRig();
        var first = EntityKit.Spawn(Template<BadData>("VIRUS"));
        host.Step();
        // Kept in a local on purpose, so that the old reference can still be used after the bar
        // has passed to another entity.
        ILifeBar held = first.LifeBar!;
        var bar = Assert.IsType<LifeUIHandler>(held);
        first.Hurt(1000);
        host.Step(120);
        Assert.True(bar.InPool);

        var second = EntityKit.Spawn(Template<BadData>("WORM"));
        // The pool hands out the bar the first copy gave back, although the new entity comes from
        // a different template.
        Assert.Same(bar, second.LifeBar);
        Assert.True(bar.Shows(second));
        Assert.False(bar.Shows(first));
        second.Hurt(30);
        Assert.Equal(70f, bar.LifeSlider!.Value);
        first.Health = 5f;                 // what a copy still holding its old bar would do
        // Both calls name the first copy, but the bar now shows the second. They must be ignored:
        // a redraw that trusted its caller would set the slider to 5 instead of leaving it at 70.
        held.Redraw(first);
        held.MarkHit(first);
        Assert.Equal(70f, bar.LifeSlider.Value);
    }

    [Fact]
    public void The_views_of_the_entities_go_back_with_their_bars_and_are_used_again()
    {
        using var host = EntityKit.Host(out _);
        FeedbackServices.Install();
        CameraOnRig();
        // Fills two stocks at once, the views of entities and the bars themselves. Two spawns take
        // both down to 0, and one death brings each back to 1, so a view that was not returned
        // with its bar would show up here.
        EntityLifeBars.Shared.Reserve(2);
        Assert.Equal(2, EntityLifeBars.Shared.UnusedSubjects);
        Assert.Equal(2, LifeBarPool.Count);
        var template = Template<BadData>("VIRUS");
        var a = EntityKit.Spawn(template);
        var b = EntityKit.Spawn(template);
        Assert.Equal(0, EntityLifeBars.Shared.UnusedSubjects);
        Assert.Equal(0, LifeBarPool.Count);
        host.Step();
        a.Hurt(1000);
        host.Step(120);
        Assert.Equal(1, EntityLifeBars.Shared.UnusedSubjects);
        Assert.Equal(1, LifeBarPool.Count);
        Assert.IsType<LifeUIHandler>(b.LifeBar).Shows(b);
    }

    /// <summary>
    /// An event declared without accessors keeps its delegate in a private field of the same name,
    /// which is read here by reflection. The declaring type must be passed, because GetField does
    /// not return a base class's private fields when asked through a derived type. The field is
    /// null while nobody listens, which counts as 0.
    /// </summary>
    static int Listeners(object owner, Type declaring, string eventName) =>
        (declaring.GetField(eventName, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.GetValue(owner) as Delegate)
            ?.GetInvocationList().Length ?? 0;

    [Fact]
    public void A_pooled_copy_that_comes_back_with_new_bars_keeps_no_listeners_of_the_old_ones()
    {
        using var host = EntityKit.Host(out _);
        FeedbackServices.Install();
        CameraOnRig();
        var template = Template<BadData>("VIRUS");
        BadData? first = null;
        // Repeating the life makes a leak add up: one forgotten subscription per life would leave
        // five listeners on the pooled copy.
        for (int life = 0; life < 5; life++)
        {
            var copy = EntityKit.Spawn(template);
            first ??= copy;
            host.Step();
            Assert.NotNull(copy.LifeBar);
            copy.Hurt(1000);
            host.Step(120);
        }
        // Every life came from the same pooled copy; its bars are gone, and so are their subscriptions.
        Assert.Equal(0, Listeners(first!, typeof(Entity), nameof(Entity.OnEntityHurt)));
        Assert.Equal(0, Listeners(first!, typeof(Entity), nameof(Entity.OnEntityHeal)));
        Assert.Equal(0, Listeners(first!, typeof(Data), nameof(Data.OnDataReachedEnd)));
    }

    [Fact]
    public void A_friendly_copy_shows_its_bar_only_after_it_is_hurt()
    {
        using var host = EntityKit.Host(out _);
        FeedbackServices.Install();
        CameraOnRig();
        var copy = EntityKit.Spawn(Template<GoodData>("HEALTH_DATA"));
        host.Step();
        var bar = Assert.IsType<LifeUIHandler>(copy.LifeBar);
        Assert.False(bar.FirstHit);
        Assert.Equal(0f, bar.Alpha);
        // A friendly bar exists from the start but stays at alpha 0; the first hit is what brings
        // it to 1.
        copy.Hurt(10);
        host.Step();
        Assert.Equal(1f, bar.Alpha);
    }

    [Fact]
    public void An_unknown_effect_is_logged_and_found_as_none()
    {
        using var host = EntityKit.Host(out _);
        Assert.Null(PooledParticleLibrary.Shared.Find("NOPE"));   // no handle yet: none, quietly
        // Building the handle changes the outcome of the same lookup: an unknown name still gives
        // null, but is now logged as an error.
        EffectFactory.BuildHandle(new[] { new EffectDefinition { Name = "BOOM", Ring = 2, Emitters = { new EffectEmitter { Name = "b", Bursts = { new ParticleBurst(0, 3) } } } } }, 2);
        host.Step();
        Assert.Null(PooledParticleLibrary.Shared.Find("NOPE"));
        Assert.True(host.Logs.Contains(LogLevel.Error, "Couldn't find the particle named: NOPE!"));
        var boom = PooledParticleLibrary.Shared.Find("BOOM")!;
        boom.Play(new Vector3(1, 0, 0), Quaternion.Identity);
        // The first play is expected in slot 1 of the ring of two.
        Assert.True(ParticleHandle.GetPullParticleByName("BOOM")!.storedParticles[1].IsPlaying);
    }

    [Fact]
    public void Entity_notices_become_banners_of_the_matching_type()
    {
        using var host = EntityKit.Host(out _);
        var n = World.Create("Notifications").AddComponent<UINotification>();
        // The component needs a frame to start before notices are sent to it.
        host.Step();
        EntityNotices.Shared.New("Crypto stolen!", "A virus stole 5", 4f, null, EntityNoticeKind.WARNING);
        var banner = (UINotificationPullObj)n.Pool.Single(b => b.Active);
        Assert.Same(n._warningColor, banner.Gradient);
        Assert.Equal("Crypto stolen!", banner.TitleText!.Text);
        EntityNotices.Shared.New("t", "m", 1f, null, EntityNoticeKind.INFO);
        // The first banner may still be active, so this looks for a match among the active ones,
        // where Single would fail on two.
        Assert.Contains(n.Pool, b => b.Active && ((UINotificationPullObj)b).Gradient == n._informationColor);
    }
}
