/*
 * Checks that AnimationParticle.PlayParticle looks an effect up by name in its list, plays the
 * first match together with its child systems, and ignores names it cannot play.
 */
using TD.ParticleHandler;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Particles;

namespace Trov.Game.Tests.Particles;

public class AnimationParticleTests
{
    [Fact]
    public void Plays_the_first_effect_stored_under_the_name_with_its_children()
    {
        using var host = new HeadlessHost();
        var o = World.Create("Model");
        var first = World.Create("A", o.Transform).AddComponent<ParticleSystem>();
        var child = World.Create("A1", first.Transform).AddComponent<ParticleSystem>();
        var second = World.Create("B", o.Transform).AddComponent<ParticleSystem>();
        // Each system is stopped and cleared on its own, so one found playing later was started by
        // PlayParticle.
        foreach (var p in new[] { first, child, second }) p.Stop(withChildren: false, StopBehavior.StopEmittingAndClear);
        var player = o.AddComponent<AnimationParticle>();
        player.particleList.Add(new ParticleStore { ParticleName = "DUST", particle = first });
        player.particleList.Add(new ParticleStore { ParticleName = "DUST", particle = second });
        player.particleList.Add(new ParticleStore { ParticleName = "EMPTY" });

        player.PlayParticle("DUST");
        // An entry without a particle and a name not in the list must both pass without an
        // exception.
        player.PlayParticle("EMPTY");
        player.PlayParticle("NONE");

        Assert.True(first.IsPlaying);
        Assert.True(child.IsPlaying);
        Assert.False(second.IsPlaying);
    }
}
