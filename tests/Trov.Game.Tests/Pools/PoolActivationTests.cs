/*
 * Checks which callbacks a pooled copy receives, and in what order, when it is made, first taken,
 * taken again or reused. Probe writes its callbacks to one static journal, so tests clear it just
 * before the step they examine, and per-object counters tell copies and template apart. A host
 * must exist before templates are made, and its Step advances a frame so that a pending Start can
 * run.
 */
using TD.Pooling;
using Trov.Engine;
using static Trov.Game.Tests.Pools.PoolKit;

namespace Trov.Game.Tests.Pools;

/// <summary>When a copy is made, taken out for the first time and taken out again.</summary>
public class PoolActivationTests
{
    [Fact]
    public void A_copy_is_announced_while_inactive_and_wakes_on_its_first_take_then_starts_next_frame()
    {
        using var host = Host();
        var template = Template();

        template.AddToPool(1);
        // Awake and OnEnable are missing because the copy is still inactive; the creation notice
        // does not wait for it to wake.
        Assert.Equal(new[] { "OnObjectCreated" }, Probe.Journal);
        Assert.Equal(1, template.AmountInPool());

        Probe.Journal.Clear();
        var copy = template.Take();
        Assert.Equal(new[] { "Awake", "OnEnable", "OnRespawn" }, Probe.Journal);
        Assert.True(copy.SceneObject.ActiveInHierarchy);
        Assert.Same(template, copy.OriginalObject);
        Assert.True(copy.IsOutOfPool);
        Assert.Equal(1, template.NumOfActiveObjs);

        Probe.Journal.Clear();
        host.Step();
        Assert.Equal(new[] { "Start" }, Probe.Journal);
    }

    [Fact]
    public void A_copy_taken_again_is_enabled_and_respawned_without_a_second_creation_or_start()
    {
        using var host = Host();
        var template = Template();
        var copy = template.Take();
        // Lets the first Start run now, so that a repeated Start would appear in the journal after
        // the second take.
        host.Step();
        copy.Release();

        Probe.Journal.Clear();
        Assert.Same(copy, template.Get());
        host.Step();
        Assert.Equal(new[] { "OnEnable", "OnRespawn" }, Probe.Journal);
        Assert.Equal(1, copy.Creations);
        Assert.Equal(2, copy.Respawns);
    }

    [Fact]
    public void Copies_are_born_inactive_under_the_pool_container_and_the_template_keeps_its_active_state()
    {
        using var host = Host();
        var o = World.Create("Tower");
        o.Transform.Position = new System.Numerics.Vector3(5, 1, -2);
        var template = o.AddComponent<Probe>();   // an active template, placed in the scene
        // Adding the component to an active object has already run its wake-up callbacks; they are
        // dropped so the journal holds only what AddToPool causes.
        Probe.Journal.Clear();

        template.AddToPool(2);

        Assert.True(o.ActiveSelf);
        var container = PoolableGameObject.TempContainer!;
        Assert.Equal(PoolableGameObject.TEMP_CONTAINER_NAME, container.SceneObject.Name);
        Assert.Equal(2, container.ChildCount);
        for (int i = 0; i < container.ChildCount; i++)
        {
            Assert.False(container.GetChild(i).SceneObject.ActiveSelf);
            Assert.Equal("Tower", container.GetChild(i).SceneObject.Name);
            Assert.Equal(o.Transform.Position, container.GetChild(i).Position);   // born where the template stands
        }
        // The template was switched off while copying and back on afterwards.
        Assert.Equal(new[] { "OnDisable", "OnObjectCreated", "OnObjectCreated", "OnEnable" }, Probe.Journal);
    }

    [Fact]
    public void An_object_placed_in_a_scene_announces_its_own_creation_once_when_it_wakes()
    {
        using var host = Host();
        var created = new List<SceneObject>();
        PoolableGameObject.onObjectCreation += created.Add;

        var o = World.Create("Placed");
        // Switched off before the component is added, so Awake is held back until the first
        // activation. Switching off and on again must not announce the creation a second time.
        o.SetActive(false);
        var placed = o.AddComponent<Probe>();
        o.SetActive(true);
        o.SetActive(false);
        o.SetActive(true);

        Assert.Equal(new[] { o }, created);
        Assert.Equal(1, placed.Creations);
    }

    [Fact]
    public void Each_new_copy_is_raised_to_the_creation_event_and_only_the_copy_hears_its_notices()
    {
        using var host = Host();
        // With a cap of 1, the second Get has no room for a new copy and must reuse the one that
        // is out. The creation event therefore fires once, while the copy counts one creation and
        // one reuse.
        var template = Template(cap: 1);
        var created = new List<SceneObject>();
        PoolableGameObject.onObjectCreation += created.Add;

        template.AddToPool(1);
        var copy = template.Take();
        Assert.Same(copy, template.Get());      // full: the same copy is reused

        Assert.Equal(new[] { copy.SceneObject }, created);
        Assert.Equal((1, 1), (copy.Creations, copy.Reuses));
        Assert.Equal((0, 0), (template.Creations, template.Reuses));
    }

    [Fact]
    public void Copies_take_the_templates_settings_but_none_of_its_pool()
    {
        using var host = Host();
        var template = Template(persist: true, releaseOnTransition: false, cap: 4);
        template.AddToPool(1);
        var copy = template.Take();

        Assert.Equal((true, false, true, 4), (copy.persistAcrossScenes, copy.releaseOnSceneTransition, copy.useCap, copy.capAmount));
        // The template has no original of its own, whereas a copy points back to it. The copy's
        // counts are 0 because the pool's bookkeeping stays with the template.
        Assert.Null(template.OriginalObject);
        Assert.Equal(0, copy.AmountInPool());
        Assert.Equal(0, copy.NumOfActiveObjs);
    }
}
