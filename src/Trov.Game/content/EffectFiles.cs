/*
 * Turns the JSON files of an effects folder into EffectDefinition objects. LoadFolder and Parse
 * both go through Read, which calls ReadEffect for each item, which in turn calls ReadEmitter for
 * each emitter. Read refuses a name repeated within a file, and LoadFolder refuses one repeated
 * across files. Optional fields get their defaults here, so a definition comes out with all its
 * values filled in.
 */
using Trov.Game.Content;
using TD.ParticleHandler;
using Trov.Engine;
using Trov.Engine.Particles;

namespace Trov.Game.Content;

/// <summary>
/// Reads the effect definitions in content/effects: each file holds {"effects": [...]}. Every
/// problem (bad JSON, an unknown field, a value out of range, a name used twice) stops the load
/// with a message naming the file and the place in it.
/// </summary>
public static class EffectFiles
{
    public const string Folder = "effects";

    /// <summary>
    /// The field lists here name what each JSON level accepts; a new field must be added to its
    /// list as well as to the method that reads it.
    /// </summary>
    [StaticCache] static readonly string[] FileFields = { "effects" };
    [StaticCache] static readonly string[] EffectFields = { "name", "ring", "emitters" };
    [StaticCache] static readonly string[] EmitterFields =
    {
        "name", "duration", "lifetime", "speed", "size", "gravity", "colour", "rate", "bursts", "shape", "radius", "angle", "mode", "mesh",
    };
    [StaticCache] static readonly string[] BurstFields = { "time", "count", "cycles", "interval" };

    /// <summary>Every definition in the folder's .json files, in file-name order.</summary>
    /// <exception cref="ContentError">A file is not a valid effect file, or two effects share a name.</exception>
    public static List<EffectDefinition> LoadFolder(string folder)
    {
        var all = new List<EffectDefinition>();
        // Maps each effect name to the file that first used it, for the duplicate message.
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        // Sorting by ordinal path fixes the result's order and decides which file a duplicate is
        // blamed on: if a.json and b.json both define "spark", the error is raised for b.json.
        foreach (var path in Directory.GetFiles(folder, "*.json").OrderBy(p => p, StringComparer.Ordinal))
        {
            var file = ContentFolders.Describe(path);
            var effects = Read(ContentNode.Load(path, file));
            for (int i = 0; i < effects.Count; i++)
            {
                // Read adds one definition per item in file order, so i is also the item's index
                // in the JSON array.
                var e = effects[i];
                if (seen.TryGetValue(e.Name, out var first))
                    throw new ContentError(file, $"$.effects[{i}].name", $"the effect name '{e.Name}' is already used in {first}");
                seen[e.Name] = file;
                all.Add(e);
            }
        }
        return all;
    }

    /// <summary>The definitions of one file's text.</summary>
    public static List<EffectDefinition> Parse(string file, string text) => Read(ContentNode.Parse(file, text));

    static List<EffectDefinition> Read(ContentNode top)
    {
        var root = top.Object(FileFields);
        var list = new List<EffectDefinition>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var node in root.Required("effects").Items())
        {
            var effect = ReadEffect(node);
            // Checked here as well as in LoadFolder because Parse reads a single text without that
            // folder-wide check.
            if (!names.Add(effect.Name)) throw node.Required("name").Error($"the effect name '{effect.Name}' is used twice in this file");
            effect.Source = top.File;
            list.Add(effect);
        }
        return list;
    }

    static EffectDefinition ReadEffect(ContentNode node)
    {
        node.Object(EffectFields);
        var effect = new EffectDefinition
        {
            Name = node.Required("name").String(),
            Ring = node.Optional("ring")?.Int(1, 64) ?? 3,
        };
        var emitters = node.Required("emitters").Items();
        if (emitters.Count == 0) throw node.Required("emitters").Error("an effect needs at least one emitter");
        foreach (var e in emitters) effect.Emitters.Add(ReadEmitter(e));
        return effect;
    }

    /// <summary>
    /// The range given to Float limits a written value, while the number after ?? applies only when
    /// the field is absent: no "speed" gives 3, but a written 0 stays 0.
    /// </summary>
    static EffectEmitter ReadEmitter(ContentNode node)
    {
        node.Object(EmitterFields);
        var e = new EffectEmitter
        {
            Name = node.Required("name").String(),
            Duration = node.Optional("duration")?.Float(0.01f, 60f) ?? 0.5f,
            Lifetime = node.Optional("lifetime")?.Float(0f, 60f) ?? 1f,
            Speed = node.Optional("speed")?.Float(-1000f, 1000f) ?? 3f,
            Size = node.Optional("size")?.Float(0f, 100f) ?? 0.5f,
            Gravity = node.Optional("gravity")?.Float(-10f, 10f) ?? 0f,
            Colour = node.Optional("colour")?.Colour() ?? Trov.Engine.Mathx.Color.white,
            Rate = node.Optional("rate")?.Float(0f, 10000f) ?? 0f,
            Shape = node.Optional("shape")?.Enum<EmitShape>() ?? EmitShape.Sphere,
            Radius = node.Optional("radius")?.Float(0f, 100f) ?? 0.2f,
            Angle = node.Optional("angle")?.Float(0f, 89.9f) ?? 25f,
            Mode = node.Optional("mode")?.Enum<ParticleRenderMode>() ?? ParticleRenderMode.Billboard,
            Mesh = node.Optional("mesh")?.String() ?? "Sphere",
        };
        // Without "bursts" the emitter's burst list stays as constructed. In a burst only "count"
        // is required; the rest defaults to time 0, one cycle and an interval of 0.01.
        if (node.Optional("bursts") is { } bursts)
            foreach (var b in bursts.Items())
            {
                b.Object(BurstFields);
                e.Bursts.Add(new ParticleBurst(
                    b.Optional("time")?.Float(0f, 60f) ?? 0f,
                    b.Required("count").Int(0, 10000),
                    b.Optional("cycles")?.Int(1, 100) ?? 1,
                    b.Optional("interval")?.Float(0f, 60f) ?? 0.01f));
            }
        // This can be tested only after the bursts are read: a rate of 0, also the default, is
        // accepted when a burst is present.
        if (e.Rate == 0f && e.Bursts.Count == 0) throw node.Error("an emitter needs a rate or at least one burst");
        return e;
    }
}
