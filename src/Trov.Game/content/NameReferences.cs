using System.Text;
using System.Text.Json;
using Trov.Engine;

namespace Trov.Game.Content;

/// <summary>What a content name points at: an effect of content/effects or a sound of content/sounds.</summary>
public enum NameKind { Effect, Sound }

/// <summary>One effect or sound name a content file uses, with the file and the JSON path it sits at.</summary>
public sealed record NameReference(string File, string Path, NameKind Kind, string Name)
{
    public override string ToString() => $"{File}: {Path}: no {(Kind == NameKind.Effect ? "effect" : "sound")} named '{Name}'";
}

/// <summary>
/// Finds the effect and sound names in content JSON: every string under a field the game reads as
/// an effect or sound name, wherever it sits. An empty name means "none" and is skipped.
/// </summary>
public static class NameReferences
{
    /// <summary>The authored fields that hold an effect or a sound name, by field name.</summary>
    [StaticCache] public static readonly IReadOnlyDictionary<string, NameKind> Fields = new Dictionary<string, NameKind>(StringComparer.Ordinal)
    {
        ["DeathParticleName"] = NameKind.Effect,
        ["ReachTargetParticleName"] = NameKind.Effect,
        ["_goodOutcomeParticle"] = NameKind.Effect,
        ["_badOutcomeParticle"] = NameKind.Effect,
        ["DeathSound"] = NameKind.Sound,
        ["SpawningSound"] = NameKind.Sound,
        ["CollisionSound"] = NameKind.Sound,
        ["ParticleHitSound"] = NameKind.Sound,
        ["ReachTargetSound"] = NameKind.Sound,
        ["StompSound"] = NameKind.Sound,
        ["SoundName"] = NameKind.Sound,
        ["audioName"] = NameKind.Sound,
        ["HitParticleName"] = NameKind.Effect,
        ["ShootParticleName"] = NameKind.Effect,
        ["BulletCollisionSound"] = NameKind.Sound,
        ["ShootingSound"] = NameKind.Sound,
        ["LookOutSound"] = NameKind.Sound,
        ["TargetFoundSound"] = NameKind.Sound,
    };

    public static List<NameReference> In(string file, string json)
    {
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var found = new List<NameReference>();
        Walk(file, doc.RootElement, "$", found);
        return found;
    }

    static void Walk(string file, JsonElement e, string path, List<NameReference> found)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                {
                    var at = path + "." + p.Name;
                    if (Fields.TryGetValue(p.Name, out var kind) && p.Value.ValueKind == JsonValueKind.String)
                    {
                        var name = p.Value.GetString()!;
                        if (name.Length > 0) found.Add(new NameReference(file, at, kind, name));
                    }
                    else Walk(file, p.Value, at, found);
                }
                break;
            case JsonValueKind.Array:
                int i = 0;
                foreach (var item in e.EnumerateArray()) Walk(file, item, $"{path}[{i++}]", found);
                break;
        }
    }

    /// <summary>The first reference whose name the given effects or sounds lack, as the content error it is.</summary>
    /// <exception cref="ContentError">A name that is not there.</exception>
    public static void Check(IEnumerable<NameReference> references, ISet<string> effects, ISet<string> sounds)
    {
        foreach (var r in references)
            if (!(r.Kind == NameKind.Effect ? effects : sounds).Contains(r.Name))
                throw new ContentError(r.File, r.Path, $"no {(r.Kind == NameKind.Effect ? "effect" : "sound")} named '{r.Name}'");
    }

    /// <summary>The references whose name the given effects or sounds lack, one line each.</summary>
    public static string Missing(IEnumerable<NameReference> references, ISet<string> effects, ISet<string> sounds)
    {
        var text = new StringBuilder();
        foreach (var r in references)
            if (!(r.Kind == NameKind.Effect ? effects : sounds).Contains(r.Name)) text.AppendLine(r.ToString());
        return text.ToString();
    }
}
