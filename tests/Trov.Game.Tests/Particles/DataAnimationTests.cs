/*
 * Runs the animation helper against real BadData entities instead of a fake. The start-up links
 * must be wired first, because they connect the helper to the entity's speed and to the spawner.
 * Each test then spawns a copy from a template, steps once and calls the events on the copy's own
 * helper.
 */
using Trov.Game.Content;
using TD.Entities;
using TD.ParticleHandler;
using TD.GM;
using Trov.Engine;
using Trov.Game.Tests.Entities;

namespace Trov.Game.Tests.Particles;

public class DataAnimationTests
{
    [Fact]
    public void The_helper_on_a_data_model_drives_the_data_speed_factor_and_movement()
    {
        using var host = EntityKit.Host(out _);
        GameBoot.WireLinks();   // the walking data and its spawn reach the animation helpers through the start-up links
        var template = EntityKit.Template<BadData>("BOSS_GODZILLA", d =>
        {
            d.InitMovementSpeed = 4f;
            // The helper is added to the template's model, so the spawned copy brings its own and
            // the template is not driven.
            World.Create("Model", d.Transform).AddComponent<AnimationUtils>();
        });
        var copy = EntityKit.Spawn(template);
        host.Step();
        var utils = copy.SceneObject.GetComponentInChildren<AnimationUtils>()!;
        Assert.IsType<DataAnimationTarget>(utils.DataEntity);
        Assert.Equal(4f, utils.DefaultSpeed);

        utils.ChangeSpeed(0.5f);
        Assert.Equal(0.5f, copy.SpeedModifier);
        Assert.True(copy.ShouldMove);
        // 0.01 is under the stop limit of 0.05, so movement halts until ResetSpeed.
        utils.ChangeSpeed(0.01f);
        Assert.False(copy.ShouldMove);
        utils.ResetSpeed();
        Assert.True(copy.ShouldMove);
        Assert.Equal(1f, copy.SpeedModifier);
    }

    [Fact]
    public void A_spawn_that_fails_is_logged_and_the_animation_goes_on()
    {
        using var host = EntityKit.Host(out _);
        GameBoot.WireLinks();   // the walking data and its spawn reach the animation helpers through the start-up links
        EntityKit.Catalogue();
        var template = EntityKit.Template<BadData>("BOSS", d => World.Create("Model", d.Transform).AddComponent<AnimationUtils>());
        var copy = EntityKit.Spawn(template);
        host.Step();
        copy.SceneObject.GetComponentInChildren<AnimationUtils>()!.SpawnData("NOT_IN_THE_CATALOGUE");
        // Only the start of the message is compared, as the reason for the failure follows it.
        Assert.Contains(host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Couldn't spawn NOT_IN_THE_CATALOGUE from an animation: ", StringComparison.Ordinal));
    }
}
