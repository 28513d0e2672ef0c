/*
 * Checks that effect and sound names used by the game exist in the content's effect and sound
 * lists. Names come from two sources: the JSON of the templates and levels, which
 * NameReferences.In scans, and constants or fields in the code, which the CodeEffects and
 * CodeSounds tables list. NameReferences.Missing compares the scanned names with the sets that
 * Effects and Sounds build. A reflection test keeps the scanner's list of fields in step with the
 * authored fields of the game's classes.
 */
using System.Reflection;
using TD.Audio;
using TD.Entities;
using TD.ParticleHandler;
using Trov.Engine;
using Trov.Game.Content;

namespace Trov.Game.Tests.Content;

/// <summary>Every effect and sound name the content and the code ask for is in content/effects and content/sounds.</summary>
public class ContentNameTests
{
    static string Root => ContentRoot.Find();

    /// <summary>
    /// Ordinal comparison makes the names case-sensitive: a reference that differs from the
    /// effect's name only in case counts as missing.
    /// </summary>
    static HashSet<string> Effects() =>
        EffectFiles.LoadFolder(ContentFolders.Find(EffectFiles.Folder)!).Select(e => e.Name).ToHashSet(StringComparer.Ordinal);

    static HashSet<string> Sounds() =>
        SoundListFile.LoadFolder(ContentFolders.Find(SoundListFile.Folder)!).Sounds.Select(s => s.name).ToHashSet(StringComparer.Ordinal);

    /// <summary>The entity templates and every level file.</summary>
    static IEnumerable<string> NamingFiles() =>
        new[] { Path.Combine(Root, EntityCatalogueFile.FileName) }
            .Concat(Directory.GetFiles(Path.Combine(Root, "levels"), "*.json").OrderBy(p => p, StringComparer.Ordinal));

    [Fact]
    public void Every_effect_and_sound_the_templates_and_levels_name_is_in_the_content()
    {
        var references = NamingFiles().SelectMany(p => NameReferences.In(ContentFolders.Describe(p), File.ReadAllText(p))).ToList();
        // These two known references prove that the scan finds effects and sounds at their right
        // paths. If it found nothing, the check for missing names below would pass without testing
        // anything.
        Assert.Contains(references, r => r is { Kind: NameKind.Effect, Path: "$.badDatas[0].ReachTargetParticleName", Name: "REACH_BAD" });
        Assert.Contains(references, r => r is { Kind: NameKind.Sound, Path: "$.goodDatas[1].ReachTargetSound", Name: "NONCE_FOUND" });
        Assert.Equal("", NameReferences.Missing(references, Effects(), Sounds()));
    }

    [Fact]
    public void A_missing_name_is_reported_with_its_file_and_path()
    {
        const string json = """
            { "badDatas": [ { "DeathParticleName": "DATA_DEATH", "DeathSound": "" },
                            { "ReachTargetParticleName": "NO_SUCH_FX", "Waves": [ { "ReachTargetSound": "NO_SUCH_SOUND" } ] } ],
              "_levelMainSound": 1 }
            """;
        var references = NameReferences.In("content/levels/X.json", json);
        // Five fields look like candidates but three count: two effects and the sound nested in
        // Waves. The blank DeathSound and the numeric _levelMainSound are not references.
        Assert.Equal(3, references.Count);
        // DATA_DEATH is in the effect set, so only the other two names are reported, one line each
        // with a line break after the last as well.
        var missing = NameReferences.Missing(references, new HashSet<string> { "DATA_DEATH" }, new HashSet<string>());
        Assert.Equal(
            "content/levels/X.json: $.badDatas[1].ReachTargetParticleName: no effect named 'NO_SUCH_FX'" + Environment.NewLine +
            "content/levels/X.json: $.badDatas[1].Waves[0].ReachTargetSound: no sound named 'NO_SUCH_SOUND'" + Environment.NewLine,
            missing);
    }

    /// <summary>Fields that name an effect or a sound, going by their names.</summary>
    static bool LooksLikeAName(FieldInfo f) =>
        f.FieldType == typeof(string) && f.IsDefined(typeof(AuthoredAttribute)) &&
        new[] { "sound", "particle", "audio", "effect" }.Any(w => f.Name.Contains(w, StringComparison.OrdinalIgnoreCase));

    [Fact]
    public void The_check_knows_every_authored_field_that_names_an_effect_or_a_sound()
    {
        // DeclaredOnly lists a field on the type that declares it, not again on each subclass.
        // Fields of the same name on different types collapse into one entry of the set.
        var fields = typeof(Entity).Assembly.GetTypes()
            .SelectMany(t => t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(LooksLikeAName)
            .Select(f => f.Name)
            .ToHashSet(StringComparer.Ordinal);
        // The comparison works both ways: a new authored field that LooksLikeAName accepts must be
        // added to NameReferences.Fields, and an entry there without such a field fails too. Both
        // sides are sorted because a hash set promises no order.
        Assert.Equal(fields.Order(StringComparer.Ordinal), NameReferences.Fields.Keys.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// These names live in code, where the scan of the JSON files cannot see them, so a new one
    /// needs a row here. The ProposalHandler names are instance fields and are read from a fresh
    /// object.
    /// </summary>
    public static TheoryData<string, string> CodeEffects => new()
    {
        { nameof(Entity.FreezeEffectName), Entity.FreezeEffectName },
        { nameof(AnimationUtils.LevelExplosionName), AnimationUtils.LevelExplosionName },
        { "ProposalHandler._goodOutcomeParticle", new LevelComponentScripts.ProposalHandler()._goodOutcomeParticle },
        { "ProposalHandler._badOutcomeParticle", new LevelComponentScripts.ProposalHandler()._badOutcomeParticle },
        { nameof(Tower.BlackoutParticleName), Tower.BlackoutParticleName },
        { nameof(NukeTower.ExplosionParticleName), NukeTower.ExplosionParticleName },
    };

    public static TheoryData<string, string> CodeSounds => new()
    {
        { nameof(Acquirable.SellSound), Acquirable.SellSound },
        { nameof(NukeTower.ReadySound), NukeTower.ReadySound },
        { nameof(NukeHitExplosion.ExplosionSound), NukeHitExplosion.ExplosionSound },
    };

    [Theory]
    [MemberData(nameof(CodeSounds))]
    public void The_sounds_the_towers_ask_for_by_name_are_in_the_content(string constant, string sound)
    {
        Assert.True(Sounds().Contains(sound), $"{constant}: no sound named '{sound}' in content/{SoundListFile.Folder}");
    }

    [Theory]
    [MemberData(nameof(CodeEffects))]
    public void The_effects_the_code_asks_for_by_name_are_in_the_content(string constant, string effect)
    {
        Assert.True(Effects().Contains(effect), $"{constant}: no effect named '{effect}' in content/{EffectFiles.Folder}");
    }
}
