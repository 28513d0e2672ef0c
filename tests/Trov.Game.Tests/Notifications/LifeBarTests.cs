/*
 * Tests the health bars of LifeUIHandler and their reuse through LifeBarPool, driven by a fake
 * entity whose events are raised by hand. The fill changes as soon as an event arrives, whereas
 * opacity, screen position, scale and the trailing buffer are updated by host steps. Rig supplies
 * a camera inside a collider, since a bar is shown when the view line from it reaches the camera
 * rig and hidden when something else is met first. When the entity dies or arrives, its bar drops
 * the listeners, is switched off and waits in the pool for the next CreateNew.
 */
using System.Numerics;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Mathx;
using Trov.Engine.Physics;
using Trov.Engine.Rendering;
using UI;

namespace Trov.Game.Tests.Notifications;

/// <summary>An entity for the life bar: health, a pivot above a visible cube, and its events.</summary>
sealed class FakeLifeEntity : ILifeBarEntity
{
    /// <summary>
    /// The pivot is a child of the body, two units up, so it moves along when a test moves the
    /// body: a body at (2, 0, 0) has its pivot at (2, 2, 0).
    /// </summary>
    public FakeLifeEntity(Vector3 at, bool friendly)
    {
        Body = World.Create("Entity");
        Body.Transform.Position = at;
        MainRenderer = Body.AddComponent<MeshRenderer>();
        var pivot = World.Create("HealthPivot", Body.Transform);
        pivot.Transform.LocalPosition = new Vector3(0, 2, 0);
        HealthPivot = pivot.Transform;
        IsFriendlyData = friendly;
    }

    public SceneObject Body { get; }
    /// <summary>
    /// Settable from an initializer, so an entity can begin already hurt, such as 40 of 50 in the
    /// pooling test.
    /// </summary>
    public float Health { get; set; } = 100f;
    public float InitHealth { get; set; } = 100f;
    public bool IsFriendlyData { get; }
    public Transform? HealthPivot { get; }
    public Renderer? MainRenderer { get; }
    public event Action<float>? Hurt;
    public event Action<float>? Healed;
    public event Action? Died;
    public event Action? ReachedEnd;

    /// <summary>
    /// Health changes before the event is raised, so a listener that reads Health sees the new
    /// value. Nothing is clamped here: damage can take it below zero and healing above InitHealth.
    /// </summary>
    public void Damage(float amount) { Health -= amount; Hurt?.Invoke(amount); }
    public void Heal(float amount) { Health += amount; Healed?.Invoke(amount); }
    /// <summary>
    /// Only raises the event and leaves Health alone, so the bar must react to the event itself and
    /// not to a health of zero.
    /// </summary>
    public void Die() => Died?.Invoke();
    public void Arrive() => ReachedEnd?.Invoke();
    /// <summary>
    /// True while at least one of the four events has a subscriber. It lets tests prove that a
    /// released bar has let go of its entity.
    /// </summary>
    public bool HasListeners => Hurt != null || Healed != null || Died != null || ReachedEnd != null;
}

public class LifeBarTests
{
    /// <summary>
    /// Kept apart from WallLayer so that a mask can pick the wall without the camera rig.
    /// </summary>
    const int RigLayer = 5;
    const int WallLayer = 6;

    /// <summary>A camera on a rig with a collider, looking at the origin from <paramref name="distance"/> away.</summary>
    static HeadlessHost Rig(float distance = 30f)
    {
        var host = new HeadlessHost();
        var rig = World.Create("CameraRig");
        rig.Layer = RigLayer;
        // The camera is not turned and looks along positive z, so the rig must stand on the
        // negative side to have the origin in view.
        rig.Transform.Position = new Vector3(0, 0, -distance);
        rig.AddComponent<SphereCollider>().Radius = 1f;
        var cam = World.Create("Camera", rig.Transform).AddComponent<Camera>();
        // The camera sits at the centre of the rig's sphere, so a line drawn from a bar to the
        // camera meets the rig's collider before it gets there.
        cam.Transform.LocalPosition = Vector3.Zero;
        host.Step();
        return host;
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Friendly_data_shows_its_bar_only_after_the_first_hit(bool friendly, bool shownAtOnce)
    {
        using var host = Rig();
        var entity = new FakeLifeEntity(Vector3.Zero, friendly);
        var bar = LifeUIHandler.CreateNew(entity)!;
        host.Step();
        Assert.Equal(shownAtOnce ? 1f : 0f, bar.Alpha);
        entity.Damage(10);
        // Opacity is read after a step, because it is worked out per frame and not when the damage
        // event arrives. The hostile entity goes through the same steps, so FirstHit must be set
        // for it too, although its bar was visible before.
        host.Step();
        Assert.Equal(1f, bar.Alpha);
        Assert.True(bar.FirstHit);
    }

    [Fact]
    public void The_bar_sits_on_the_screen_point_of_the_pivot()
    {
        using var host = Rig();
        var entity = new FakeLifeEntity(new Vector3(2, 0, 0), friendly: false);
        var bar = LifeUIHandler.CreateNew(entity)!;
        host.Step();
        // The expected point comes from the pivot at (2, 2, 0), not from the body, so a bar placed
        // at the entity's feet would fail.
        var expected = Camera.Main!.WorldToScreenPoint(entity.HealthPivot!.Position);
        var at = bar.SceneObject.GetComponent<Trov.Engine.UI.UiRect>()!.ScreenPosition;
        Assert.Equal(expected.X, at.X, 1);
        Assert.Equal(expected.Y, at.Y, 1);
    }

    [Fact]
    public void A_run_that_draws_no_frames_leaves_the_bar_where_it_is_and_the_health_still_follows()
    {
        using var host = Rig();
        // Switched off before the bar exists, so that no drawn frame can place it and the position
        // taken below is the one it was created with.
        host.Backend.DrawsFrames = false;
        var entity = new FakeLifeEntity(new Vector3(2, 0, 0), friendly: false);
        var bar = LifeUIHandler.CreateNew(entity)!;
        var rect = bar.SceneObject.GetComponent<Trov.Engine.UI.UiRect>()!;
        var before = rect.ScreenPosition;
        host.Step(3);
        Assert.Equal(before, rect.ScreenPosition);
        entity.Damage(40);
        // No step runs between the hit and this check, so the 60 (100 less 40) must come straight
        // from the event. This is why health stays right in runs without drawing.
        Assert.Equal(60f, bar.LifeSlider!.Value);
        host.Backend.DrawsFrames = true;
        host.Step();
        var expected = Camera.Main!.WorldToScreenPoint(entity.HealthPivot!.Position);
        Assert.Equal(expected.X, rect.ScreenPosition.X, 1);
        Assert.Equal(1f, bar.Alpha);
    }

    [Fact]
    public void Something_between_the_bar_and_the_camera_hides_it_and_no_hit_keeps_the_opacity()
    {
        using var host = Rig();
        var entity = new FakeLifeEntity(Vector3.Zero, friendly: false);
        var bar = LifeUIHandler.CreateNew(entity)!;
        host.Step();
        Assert.Equal(1f, bar.Alpha);

        var wall = World.Create("Wall");
        wall.Layer = WallLayer;
        // The line from the pivot at (0, 2, 0) to the camera at (0, 0, -30) passes z = -10 at a
        // height of about 1.33, well inside the wall, which reaches from -3 to 7.
        wall.Transform.Position = new Vector3(0, 2, -10);
        wall.AddComponent<BoxCollider>().Size = new Vector3(10, 10, 1);
        host.Step();
        Assert.Equal(0f, bar.Alpha);

        bar.TagBlocker = LayerMask.Of(WallLayer);   // the wall still blocks; the rig is not looked for
        World.Destroy(wall);
        // The wall is gone and the mask leaves out the rig, so the check meets nothing at all. In
        // that case the last opacity stays, here 0, and is not set back to 1.
        host.Step(2);
        Assert.Equal(0f, bar.Alpha);
        // With the full mask the line meets the rig again, which counts as a clear view and shows
        // the bar.
        bar.TagBlocker = LayerMask.Everything;
        host.Step();
        Assert.Equal(1f, bar.Alpha);
    }

    [Fact]
    public void Bars_hide_while_rendering_is_off_or_the_entity_is_out_of_view()
    {
        using var host = Rig();
        var entity = new FakeLifeEntity(Vector3.Zero, friendly: false);
        var bar = LifeUIHandler.CreateNew(entity)!;
        // The flag is static and so not tied to this bar; it is set back to true below before the
        // out-of-view case, which would otherwise pass for the wrong reason.
        LifeUIHandler.ShouldRender = false;
        host.Step();
        Assert.Equal(0f, bar.Alpha);
        LifeUIHandler.ShouldRender = true;
        host.Step();
        Assert.Equal(1f, bar.Alpha);
        entity.Body.Transform.Position = new Vector3(0, 0, -100);   // behind the camera
        host.Step();
        Assert.Equal(0f, bar.Alpha);
    }

    /// <summary>
    /// Between distances 100 and 50 the scale rises in a straight line from 0.5 to 0.8, and outside
    /// that range it stays at the nearer limit. At 75 it is halfway: 0.5 + 0.5 * 0.3 = 0.65.
    /// </summary>
    [Theory]
    [InlineData(120f, 0.5f)]
    [InlineData(100f, 0.5f)]
    [InlineData(75f, 0.65f)]
    [InlineData(50f, 0.8f)]
    [InlineData(20f, 0.8f)]
    public void Near_bars_are_larger_within_the_scale_limits(float distance, float scale)
    {
        using var host = new HeadlessHost();
        var bar = LifeUIHandler.CreateNew(new FakeLifeEntity(Vector3.Zero, false))!;
        // Set explicitly, so the expected numbers do not depend on the default minimum.
        bar.minimumScale = 0.5f;
        Assert.Equal(scale, bar.ScaleAt(distance), 4);
    }

    [Fact]
    public void The_bar_scale_follows_the_camera_distance()
    {
        // 150 lies beyond the far end of the scale range, so the applied scale must equal the
        // minimum, read from the bar itself because this test leaves the default in place.
        using var host = Rig(distance: 150f);
        var bar = LifeUIHandler.CreateNew(new FakeLifeEntity(Vector3.Zero, false))!;
        host.Step();
        Assert.Equal(bar.minimumScale, bar.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void The_fill_follows_the_health_along_the_life_colours()
    {
        using var host = Rig();
        var entity = new FakeLifeEntity(Vector3.Zero, false);
        var bar = LifeUIHandler.CreateNew(entity)!;
        // The maximum is taken from InitHealth and the value from Health during CreateNew; no step
        // runs in this test after the bar is made.
        Assert.Equal(100f, bar.LifeSlider!.Max);
        Assert.Equal(100f, bar.LifeSlider.Value);
        var full = bar._sliderImage!.Color;
        entity.Damage(100);
        Assert.Equal(0f, bar.LifeSlider.Value);
        Assert.NotEqual(full, bar._sliderImage.Color);
        // At zero health the fill must have more red than green. The exact colours are left open,
        // so the palette can be changed within that rule.
        Assert.True(bar._sliderImage.Color.r > bar._sliderImage.Color.g);
        entity.Heal(50);
        Assert.Equal(50f, bar.LifeSlider.Value);
    }

    [Fact]
    public void The_buffer_waits_a_fifth_of_a_second_after_a_hit_then_falls_ten_a_second_down_to_the_health()
    {
        using var host = Rig();
        var entity = new FakeLifeEntity(Vector3.Zero, false);
        var bar = LifeUIHandler.CreateNew(entity)!;
        entity.Damage(30);
        // Steps of 0.1 s make the sums easy to follow: falling at ten a second takes off 1 per
        // step once the delay of 0.2 s is over.
        host.Step(1, 0.1f);
        Assert.Equal(100f, bar.BufferSlider!.Value, 3);     // within the delay
        host.Step(2, 0.1f);
        Assert.Equal(99f, bar.BufferSlider.Value, 3);       // 0.3 s after the hit: one step of falling
        host.Step(10, 0.1f);
        Assert.Equal(89f, bar.BufferSlider.Value, 3);
        // From 89 the buffer needs 19 steps to reach 70, so 40 are more than enough. The range
        // allows the last step to overshoot by up to one unit.
        host.Step(40, 0.1f);
        Assert.InRange(bar.BufferSlider.Value, 69f, 70f);   // stops once at the health

        // Health drops to 50, well below the buffer, so it has room to fall again; only a
        // restarted delay can hold it still during the next step.
        entity.Damage(20);
        float held = bar.BufferSlider.Value;
        host.Step(1, 0.1f);
        Assert.Equal(held, bar.BufferSlider.Value, 3);      // each hit restarts the delay
    }

    [Theory]
    [InlineData("die")]
    [InlineData("arrive")]
    public void Death_or_the_end_of_the_path_takes_the_bar_off_the_screen_and_back_to_the_pool(string how)
    {
        using var host = Rig();
        var entity = new FakeLifeEntity(Vector3.Zero, false);
        var bar = LifeUIHandler.CreateNew(entity)!;
        host.Step();
        // Proves that the bar was being drawn beforehand; otherwise its absence from the frame
        // after the release would show nothing.
        Assert.Contains(host.LastFrame!.Ui, d => d.Source?.Name == "LifeBar");
        if (how == "die") entity.Die(); else entity.Arrive();
        host.Step();
        // The bar is switched off and kept, not destroyed, so that the pool can hand out the same
        // object again.
        Assert.True(World.Exists(bar));
        Assert.True(bar.InPool);
        Assert.True(LifeBarPool.Holds(bar));
        Assert.False(bar.SceneObject.ActiveInHierarchy);
        Assert.Null(bar.LinkedEntity);
        Assert.Equal(0f, bar.Alpha);
        Assert.DoesNotContain(host.LastFrame!.Ui, d => d.Source?.Name == "LifeBar");
        Assert.False(entity.HasListeners);
    }

    [Fact]
    public void The_next_entity_takes_the_pooled_bar_and_starts_from_its_own_health()
    {
        using var host = Rig();
        var first = new FakeLifeEntity(Vector3.Zero, false);
        var bar = LifeUIHandler.CreateNew(first)!;
        first.Damage(70);
        // Leaves the bar in a used state before it goes back: fill at 30, first hit taken and the
        // buffer still on its way down. The first two of the 30 steps fall within the delay and 28
        // take off 1 each, so it stands near 72.
        host.Step(30, 0.1f);
        first.Die();
        host.Step();

        // Values of 40 and 50 match nothing the first entity left behind, so any state carried
        // over to the second entity would show up in the checks.
        var second = new FakeLifeEntity(new Vector3(2, 0, 0), friendly: true) { Health = 40f, InitHealth = 50f };
        var again = LifeUIHandler.CreateNew(second)!;
        Assert.Same(bar, again);
        Assert.False(bar.InPool);
        Assert.False(LifeBarPool.Holds(bar));
        Assert.Same(second, bar.LinkedEntity);
        Assert.False(bar.FirstHit);                                  // friendly: hidden until its own first hit
        Assert.Equal(50f, bar.LifeSlider!.Max);
        Assert.Equal(40f, bar.LifeSlider.Value);
        // The buffer must start at the current health; starting at the maximum would show a fall
        // for damage the bar has not seen.
        Assert.Equal(40f, bar.BufferSlider!.Value);
        host.Step();
        Assert.Equal(0f, bar.Alpha);
        second.Damage(5);
        host.Step();
        Assert.Equal(1f, bar.Alpha);

        first.Damage(10);                                            // the old entity no longer reaches it
        Assert.Equal(35f, bar.LifeSlider.Value);
        Assert.False(first.HasListeners);
        Assert.True(second.HasListeners);
    }

    [Fact]
    public void Bars_reserved_before_play_are_used_before_any_new_one_is_built()
    {
        using var host = Rig();
        LifeBarPool.Reserve(LifeUIHandler.Canvas(), 3);
        Assert.Equal(3, LifeBarPool.Count);
        // Reserved bars are inactive, so a search without includeInactive would miss them.
        var reserved = World.FindAll<LifeUIHandler>(includeInactive: true);
        Assert.Equal(3, reserved.Count);
        Assert.All(reserved, b => Assert.False(b.SceneObject.ActiveInHierarchy));

        // ToList matters: Select is lazy, and every later pass over an unstored query would call
        // CreateNew again and take or build more bars.
        var bars = Enumerable.Range(0, 3).Select(i => LifeUIHandler.CreateNew(new FakeLifeEntity(new Vector3(i, 0, 0), false))!).ToList();
        Assert.Equal(0, LifeBarPool.Count);
        // The pool is empty but the world still holds three handlers, so the reserved ones were
        // used and none was built.
        Assert.Equal(3, World.FindAll<LifeUIHandler>(includeInactive: true).Count);
        Assert.All(bars, b => Assert.Contains(b, reserved));
        LifeUIHandler.CreateNew(new FakeLifeEntity(Vector3.Zero, false));   // a fourth: built now
        Assert.Equal(4, World.FindAll<LifeUIHandler>(includeInactive: true).Count);
    }

    [Fact]
    public void A_pooled_bar_destroyed_with_its_scene_is_not_handed_out()
    {
        using var host = Rig();
        var entity = new FakeLifeEntity(Vector3.Zero, false);
        var bar = LifeUIHandler.CreateNew(entity)!;
        entity.Die();
        // The bar is already in the pool when it is destroyed, so CreateNew has to pass over a
        // dead entry instead of returning it.
        World.Destroy(bar.SceneObject);
        host.Step();
        var next = LifeUIHandler.CreateNew(new FakeLifeEntity(Vector3.Zero, false))!;
        Assert.NotSame(bar, next);
        Assert.True(World.Exists(next));
    }

    [Fact]
    public void Without_a_renderer_near_the_pivot_it_warns()
    {
        using var host = Rig();
        var entity = new FakeLifeEntity(Vector3.Zero, false);
        World.Destroy(entity.Body.GetComponent<MeshRenderer>());
        // Runs a step after the destroy call so that the renderer is gone by the time the bar
        // looks for one.
        host.Step();
        LifeUIHandler.CreateNew(entity);
        Assert.True(host.Logs.Contains(LogLevel.Warning, "I was not able to get the renderer!"));
    }

    [Fact]
    public void The_game_managers_offset_reaches_the_bars()
    {
        using var host = new HeadlessHost();
        // Must come before the link is used: calling the link's Value while it is unset would
        // throw.
        FeedbackServices.Install();
        TD.GM.GameManagerLinks.SetLifeTagOffset.Value!(new Vector3(0, 2, 0));
        Assert.Equal(new Vector3(0, 2, 0), LifeUIHandler.TagOffset);
    }
}
