/*
 * Checks the effect files from reading to play: EffectFiles parses and validates the JSON, and
 * EffectFactory turns the definitions into particle systems held in rings by ParticleHandle. Some
 * tests use the real content folder, so editing or renaming an effect there can make them fail.
 * Others use small inline definitions or temporary files to pin the quality scaling and the exact
 * error messages.
 */
using Trov.Game.Content;
using TD.ParticleHandler;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Particles;

namespace Trov.Game.Tests.Particles;

public class EffectContentTests
{
    /// <summary>
    /// Throws when the folder cannot be found, so a wrong working folder shows up as such and not
    /// as missing effects.
    /// </summary>
    static string Folder => ContentFolders.Find(EffectFiles.Folder) ?? throw new InvalidOperationException("content/effects not found");

    [Fact]
    public void Every_effect_file_loads_and_holds_the_effects_the_code_asks_for()
    {
        var effects = EffectFiles.LoadFolder(Folder);
        var names = effects.Select(e => e.Name).ToList();
        // These names are looked up by string, so renaming one of them in the content has to go
        // along with a change here.
        foreach (var needed in new[] { "NUKE_EXPLOSION", "HW_LittleEXPLOSION", "FREEZE_EFFECT", "BLACKOUT", "LEVEL_EXPLOSION" })
            Assert.Contains(needed, names);
        Assert.All(effects, e => Assert.StartsWith("content/effects/", e.Source));
    }

    [Fact]
    public void A_handle_built_from_the_content_has_a_filled_ring_per_effect()
    {
        using var host = new HeadlessHost();
        var effects = EffectFiles.LoadFolder(Folder);
        var handle = EffectFactory.BuildHandle(effects, quality: 2);
        host.Step();
        Assert.Same(handle, ParticleHandle.instance);
        foreach (var e in effects)
        {
            var ring = ParticleHandle.GetPullParticleByName(e.Name)!;
            Assert.Equal(e.Ring, ring.storedParticles.Length);
            // The first emitter of an effect is the root system and the rest are its children,
            // hence one less than the number of emitters.
            Assert.All(ring.storedParticles, c => Assert.Equal(e.Emitters.Count - 1, c.Transform.ChildCount));
            // The stored copies must wait idle; a copy starts only when it is pulled from the ring
            // and played.
            Assert.All(ring.storedParticles, c => Assert.False(c.IsPlaying));
        }
        var nuke = ParticleHandle.GetPullParticleByName("NUKE_EXPLOSION")!.PlayPulledParticle(System.Numerics.Vector3.Zero, System.Numerics.Vector3.Zero)!;
        // Playing alone is not enough for the count below: a step has to run so that the system
        // can emit.
        host.Step();
        Assert.True(nuke.ParticleCount > 0);
    }

    /// <summary>
    /// Quality 0 keeps 35 percent, 1 keeps 60 percent, and 2 or 4 keep everything, so a value above
    /// 2 neither fails nor adds particles.
    /// </summary>
    [Theory]
    [InlineData(0, 0.35f)]
    [InlineData(1, 0.6f)]
    [InlineData(2, 1f)]
    [InlineData(4, 1f)]
    public void Lower_qualities_emit_fewer_particles(int quality, float share)
    {
        using var host = new HeadlessHost();
        var def = new EffectDefinition
        {
            Name = "FX",
            Emitters = { new EffectEmitter { Name = "FX", Rate = 100, Bursts = { new ParticleBurst(0, 100) } } },
        };
        var ps = EffectFactory.BuildTemplate(def, null, quality);
        Assert.Equal(100 * share, ps.Emission.RateOverTime, 3);
        // A burst count is a whole number and gets rounded, while the rate stays a fraction and is
        // compared to three decimals.
        Assert.Equal((int)MathF.Round(100 * share), ps.Emission.Bursts[0].Count);
    }

    /// <summary>
    /// Each message gives the file name, the JSON path of the fault and the reason. Indexes count
    /// from zero, so the second of two effects with the same name is reported at effects[1], and
    /// text that is not JSON at all is reported at the root, $.
    /// </summary>
    [Theory]
    [InlineData("{", "fx.json: $: not valid JSON")]
    [InlineData("{\"effects\":[{\"name\":\"A\",\"emitters\":[{\"name\":\"e\",\"rate\":1}]}],\"extra\":1}", "fx.json: $.extra: unknown field")]
    [InlineData("{\"effects\":[{\"emitters\":[{\"name\":\"e\",\"rate\":1}]}]}", "fx.json: $.effects[0].name: missing required field")]
    [InlineData("{\"effects\":[{\"name\":\"A\",\"emitters\":[]}]}", "fx.json: $.effects[0].emitters: an effect needs at least one emitter")]
    [InlineData("{\"effects\":[{\"name\":\"A\",\"emitters\":[{\"name\":\"e\",\"rate\":1,\"colour\":\"red\"}]}]}", "fx.json: $.effects[0].emitters[0].colour: 'red' is not a colour")]
    [InlineData("{\"effects\":[{\"name\":\"A\",\"emitters\":[{\"name\":\"e\",\"rate\":1,\"lifetime\":-1}]}]}", "fx.json: $.effects[0].emitters[0].lifetime: -1 is out of range")]
    [InlineData("{\"effects\":[{\"name\":\"A\",\"emitters\":[{\"name\":\"e\",\"rate\":1,\"shape\":\"Cube\"}]}]}", "fx.json: $.effects[0].emitters[0].shape: 'Cube' is not one of Point, Sphere, Cone")]
    [InlineData("{\"effects\":[{\"name\":\"A\",\"emitters\":[{\"name\":\"e\"}]}]}", "fx.json: $.effects[0].emitters[0]: an emitter needs a rate or at least one burst")]
    [InlineData("{\"effects\":[{\"name\":\"A\",\"emitters\":[{\"name\":\"e\",\"bursts\":[{\"time\":0}]}]}]}", "fx.json: $.effects[0].emitters[0].bursts[0].count: missing required field")]
    [InlineData("{\"effects\":[{\"name\":\"A\",\"ring\":0,\"emitters\":[{\"name\":\"e\",\"rate\":1}]}]}", "fx.json: $.effects[0].ring: 0 is out of range")]
    [InlineData("{\"effects\":[{\"name\":\"A\",\"emitters\":[{\"name\":\"e\",\"rate\":1}]},{\"name\":\"A\",\"emitters\":[{\"name\":\"e\",\"rate\":1}]}]}", "fx.json: $.effects[1].name: the effect name 'A' is used twice in this file")]
    public void A_bad_effect_file_is_refused_with_the_file_and_the_place(string text, string message)
    {
        // The file name is only a label for the message here; the text is passed in directly and
        // no file is read.
        var e = Assert.Throws<ContentError>(() => EffectFiles.Parse("fx.json", text));
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void An_effect_name_used_in_two_files_is_refused_naming_both()
    {
        var dir = Directory.CreateTempSubdirectory("trov-fx-");
        try
        {
            // Each file is valid on its own; the clash appears only when the folder is loaded as a
            // whole.
            const string one = "{\"effects\":[{\"name\":\"A\",\"emitters\":[{\"name\":\"e\",\"rate\":1}]}]}";
            File.WriteAllText(Path.Combine(dir.FullName, "a.json"), one);
            File.WriteAllText(Path.Combine(dir.FullName, "b.json"), one);
            var e = Assert.Throws<ContentError>(() => EffectFiles.LoadFolder(dir.FullName));
            // The message must blame b.json and name a.json as the earlier holder, so it depends
            // on the files being read in name order. EndsWith is used because the message begins
            // with the path of the temporary folder.
            Assert.EndsWith("b.json: $.effects[0].name: the effect name 'A' is already used in " + Path.Combine(dir.FullName, "a.json"), e.Message);
        }
        finally { dir.Delete(recursive: true); }
    }
}
