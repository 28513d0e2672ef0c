/*
 * Applies one text edit to a temporary copy of the content and checks that ContentSet.Load refuses
 * the folder with the right error. BadFiles holds the rows for templates and levels,
 * BadFeedbackFiles those for sounds, effects and audio events, and a further test deletes whole
 * folders. One test loads the untouched copy, which shows that the refusals come from the edits
 * and not from the copying. The second class checks that the text table is looked up in the folder
 * it is given.
 */
using Trov.Engine;
using Trov.Game.Content;

namespace Trov.Game.Tests.Content;

/// <summary>
/// Content that is checked before it is played: each rule of the loader has a row here, a broken
/// copy of the real content and the error it must give, read through the start-up's one content reader.
/// </summary>
public sealed class ContentRulesTests : IDisposable
{
    /// <summary>
    /// Made anew for each data row, because xUnit creates an instance per test case. Rows can
    /// therefore edit or delete files in any order without affecting each other.
    /// </summary>
    readonly ContentCopy _copy = new("trov-rules-");
    string _dir => _copy.Dir;

    public void Dispose() => _copy.Dispose();

    /// <summary>
    /// The search text has to match the file character for character, including the spaces after
    /// colons and commas. Changing a value in the real content, such as the starting crypto of
    /// Demo, means changing the rows that quote it.
    /// </summary>
    void Edit(string file, string from, string to)
    {
        var path = Path.Combine(_dir, file);
        var text = File.ReadAllText(path);
        // Fails at once when the real content has moved away from the row, so a stale row is not
        // mistaken for a missing loader rule.
        Assert.Contains(from, text);
        // Each occurrence in the file is replaced. When a short search text matches several
        // places, the expected path names the one the loader reports first.
        File.WriteAllText(path, text.Replace(from, to));
    }

    /// <summary>
    /// Written with a forward slash because the error messages name the files in this form.
    /// </summary>
    const string Level = "levels/Demo.json";
    const string Entities = "entities/entities.json";

    /// <summary>
    /// Each row is the file, the text to find, its replacement and the start of the message. Zero
    /// is treated by field: initCryptoValue must not be negative, while initNodePerformance must be
    /// above 0. The largest float is about 3.4e38, so 1e39 is refused, and -1e300 is called too
    /// large rather than negative. A 1 followed by 400 zeros is shown shortened, with its length of
    /// 401 characters. A duplicate is reported at its later use: b2 renamed to b1 fails at
    /// TowerBases[1]. Renaming TROJAN edits the templates, but the error names the level that still
    /// uses it.
    /// </summary>
    public static TheoryData<string, string, string, string> BadFiles => new()
    {
        // Negative quantities, counts and times.
        { Level, "\"Quantity\": 6, \"TimeBetweenEntities\": 1.5, \"TimeBetweenEntityList\": 3", "\"Quantity\": -6, \"TimeBetweenEntities\": 1.5, \"TimeBetweenEntityList\": 3",
          "levels/Demo.json: $.WaveSpawner.Waves[0].Entities[0].Quantity: must not be negative, found -6" },
        { Level, "\"Quantity\": 6, \"TimeBetweenEntities\": 1.5,", "\"Quantity\": 6, \"TimeBetweenEntities\": -1.5,",
          "levels/Demo.json: $.WaveSpawner.Waves[0].Entities[0].TimeBetweenEntities: must not be negative, found -1.5" },
        { Level, "\"TimeAtEndOfWave\": 8,", "\"TimeAtEndOfWave\": -8,", "levels/Demo.json: $.WaveSpawner.Waves[0].TimeAtEndOfWave: must not be negative, found -8" },
        { Level, "\"windowDuration\": 4,", "\"windowDuration\": -4,", "levels/Demo.json: $.WaveSpawner.Waves[3].windowDuration: must not be negative, found -4" },
        { Level, "\"constantTimer\": 6", "\"constantTimer\": -6", "levels/Demo.json: $.WaveSpawner.constantSpawners[0].constantTimer: must not be negative, found -6" },
        { Level, "\"initialDelayTimer\": 8", "\"initialDelayTimer\": -8", "levels/Demo.json: $.WaveSpawner.constantSpawners[1].initialDelayTimer: must not be negative, found -8" },
        { Level, "\"towerSlots\": 2", "\"towerSlots\": -2", "levels/Demo.json: $.LevelValues.towerSlots: must not be negative, found -2" },
        { Level, "\"initNonceQuantityTrigger\": 3", "\"initNonceQuantityTrigger\": -3", "levels/Demo.json: $.LevelValues.initNonceQuantityTrigger: must not be negative, found -3" },
        { Entities, "\"InitHealth\": 30,", "\"InitHealth\": -30,", "entities/entities.json: $.badDatas[0].InitHealth: must not be negative, found -30" },
        // Negative starting crypto or node performance.
        { Level, "\"initCryptoValue\": 300", "\"initCryptoValue\": -300", "levels/Demo.json: $.LevelValues.initCryptoValue: must not be negative, found -300" },
        { Level, "\"initNodePerformance\": 100", "\"initNodePerformance\": -5", "levels/Demo.json: $.LevelValues: impossible level: node performance and its maximum must be above 0" },
        // Numbers no float holds.
        { Level, "\"initCryptoValue\": 300", "\"initCryptoValue\": 1e39", "levels/Demo.json: $.LevelValues.initCryptoValue: 1e39 is too large for a number here" },
        { Level, "\"Scale\": [10, 10, 10]", "\"Scale\": [1" + new string('0', 400) + ", 10, 10]",
          "levels/Demo.json: $.ComponentModels[2].Scale[0]: 10000000000000000000\u2026 (401 characters) is too large for a number here" },
        { Entities, "\"InitHealth\": 30,", "\"InitHealth\": -1e300,", "entities/entities.json: $.badDatas[0].InitHealth: -1e300 is too large for a number here" },
        // A model kind the board has no model for.
        { Level, "\"Kind\": \"PSU\"", "\"Kind\": \"PSX\"", "levels/Demo.json: $.ComponentModels[5].Kind: unknown model kind 'PSX' (known: CPU, GPU," },
        // An impossible path.
        { Level, "\"EndNodes\": [\"cpu_in\", \"gpu_in\", \"ssd_in\", \"ssd2\"]", "\"EndNodes\": []", "levels/Demo.json: $.NodePath.EndNodes: impossible level: no end node" },
        // Effect and sound names that do not exist.
        { Entities, "\"DeathParticleName\": \"TOWER_EXPLOSION\"", "\"DeathParticleName\": \"TOWER_EXPLOSIONS\"", "entities/entities.json: $.towers[0].DeathParticleName: no effect named 'TOWER_EXPLOSIONS'" },
        { Entities, "\"SpawningSound\": \"TOWER_BUILD\"", "\"SpawningSound\": \"TOWER_BUILT\"", "entities/entities.json: $.towers[0].SpawningSound: no sound named 'TOWER_BUILT'" },
        // Duplicate ids.
        { Level, "{ \"Id\": \"b2\", \"Position\": [8, 0, 11]", "{ \"Id\": \"b1\", \"Position\": [8, 0, 11]", "levels/Demo.json: $.Bases.TowerBases[1].Id: tower base 'b1' is defined twice" },
        { Level, "{ \"Id\": \"gpu\", \"Kind\": \"GPU\"", "{ \"Id\": \"cpu\", \"Kind\": \"GPU\"", "levels/Demo.json: $.ComponentModels[3].Id: component model 'cpu' is defined twice" },
        { Level, "{ \"Id\": \"gpu_in\"", "{ \"Id\": \"cpu_in\"", "levels/Demo.json: $.NodePath.Nodes[" },
        { Entities, "\"IdentifierName\": \"WORM\"", "\"IdentifierName\": \"VIRUS\"", "entities/entities.json: $.badDatas[1].IdentifierName: 'VIRUS' is used twice" },
        // Tower parts and upgrades that cannot be.
        { Entities, "\"NextTowerUpgrade\": \"BASIC_TOWER_2\"", "\"NextTowerUpgrade\": \"VIRUS\"", "entities/entities.json: $.towers[0].NextTowerUpgrade: 'VIRUS' is not another tower of the catalogue" },
        // Hardware a level stands on its board is catalogue hardware, each piece named once.
        { "levels/PRIV_2.json", "\"Entity\": \"HW_FIREWALL\", \"Position\": [-2, 0, 16]", "\"Entity\": \"VIRUS\", \"Position\": [-2, 0, 16]", "levels/PRIV_2.json: $.Hardware[0].Entity: 'VIRUS' is not hardware of the catalogue" },
        { "levels/PRIV_2.json", "\"Id\": \"fw_low\"", "\"Id\": \"fw_top\"", "levels/PRIV_2.json: $.Hardware[1].Id: hardware 'fw_top' is defined twice" },
        // A boss's attack releases catalogue data, and plays on the boss's animations.
        { Entities, "\"AttackSpawn\": \"DOUBLESPENT\"", "\"AttackSpawn\": \"BASIC_TOWER_1\"", "entities/entities.json: $.badDatas[14].AttackSpawn: 'BASIC_TOWER_1' is not data of the catalogue" },
        { Entities, "\"EndAnimation\": 4, \"AttackSpawn\": \"DOUBLESPENT\"", "\"AttackSpawn\": \"DOUBLESPENT\"",
          "entities/entities.json: $.badDatas[14].AttackSpawn: an attack spawn plays on the boss's animations: give it an EndAnimation too" },
        { Entities, "\"IdentifierName\": \"HW_FIREWALL\",", "\"IdentifierName\": \"HW_FIREWALL\", \"Drones\": 2,", "entities/entities.json: $.hardwares[0].Drones: only towers have drones" },
        { Entities, "\"Drones\": 2", "\"Drones\": 12", "entities/entities.json: $.towers[15].Drones: 12 is out of range (0 to 8)" },
        { Entities, "\"ShotDelays\": [0, 250]", "\"ShotDelays\": [0]", "entities/entities.json: $.towers[9].Turret.ShotDelays: one delay per fire point: 2 fire points, 1 delays" },
        { Entities, "\"ShotDelays\": [0, 250]", "\"ShotDelays\": [0, -5]", "entities/entities.json: $.towers[9].Turret.ShotDelays[1]: -5 is out of range (0 to 5000)" },
        { Entities, "\"Rack\": 0.5", "\"Rack\": \"soon\"", "entities/entities.json: $.towers[9].Turret.Rack: " },
        { Entities, "\"Turret\": {\"Model\": \"TURRET_GUN\",", "\"Turret\": {\"Model\": \"TURRET_GUN\", \"Spin\": 1,", "entities/entities.json: $.towers[0].Turret.Spin: unknown field" },
        { Level, "\"Tower\": \"BASIC_TOWER_1\"", "\"Tower\": \"VIRUS\"", "levels/Demo.json: $.Bases.TowerBases[0].Tower: 'VIRUS' is not a tower of the catalogue" },
        // A renamed template that something still refers to.
        { Entities, "\"IdentifierName\": \"TROJAN\"", "\"IdentifierName\": \"TROJAN_HORSE\"", "levels/Demo.json: $.WaveSpawner.Waves[3].Entities[0].EntityName: missing template 'TROJAN' (not in entities/entities.json)" },
        { Level, "\"TowersToUnlock\": []", "\"TowersToUnlock\": [\"LASER_TOWER\"]", "levels/Demo.json: $.Level.TowersToUnlock[0]: missing template 'LASER_TOWER' (not in entities/entities.json)" },
        { Level, "\"PropertyBases\": []", "\"PropertyBases\": [ { \"Id\": \"p1\", \"Position\": [0, 0, 0], \"propertyTowerID\": \"NOPE\" } ]", "levels/Demo.json: $.Bases.PropertyBases[0].propertyTowerID: 'NOPE' is not a tower of the catalogue" },
        { Level, "\"entityToSpawn\": \"TRANSACTION\"", "\"entityToSpawn\": \"NOPE\"", "levels/Demo.json: $.Bases.SpawnerBases[0].spawner[0].entityToSpawn: missing template 'NOPE' (not in entities/entities.json)" },
        { Level, "\"_towerWhiteList\": [\"BASIC_TOWER_1\"", "\"_towerWhiteList\": [\"VIRUS\"", "levels/Demo.json: $.LevelValues._towerWhiteList[0]: 'VIRUS' is a BadData, not a tower" },
        { Level, "\"_nonceRewardID\": \"\"", "\"_nonceRewardID\": \"NONCE\"", "levels/Demo.json: $.Level._nonceRewardID: missing template 'NONCE' (not in entities/entities.json)" },
    };

    [Theory, MemberData(nameof(BadFiles))]
    public void A_bad_file_is_refused_at_load_with_its_file_and_place(string file, string from, string to, string expected)
    {
        Edit(file, from, to);

        // Loads the whole folder and not just the edited file, since many rules compare files: a
        // level with the templates, or a template with the effects and sounds.
        var error = Assert.Throws<ContentError>(() => ContentSet.Load(_dir));

        // Only the start has to match. Some rows stop early on purpose, such as the one ending in
        // "Nodes[", which leaves the index open, and the one for an unknown model kind, which
        // gives only the beginning of the list of known kinds.
        Assert.StartsWith(expected, error.Message);
    }

    /// <summary>The feedback files stop the start as a broken level does, naming the file (as it is named inside the content folder).</summary>
    public static TheoryData<string, string, string, string> BadFeedbackFiles => new()
    {
        { "sounds/sounds.json", "\"name\": \"COINS\", \"type\": \"REWARD_SOUND\"", "\"name\": \"COINS\", \"type\": \"LOUD_SOUND\"", "sounds/sounds.json: $.sounds[0].type: 'LOUD_SOUND' is not one of" },
        { "effects/combat.json", "\"name\": \"HIT_SPARKS\",", "\"name\": \"HIT_SPARKS\", \"glitter\": 1,", "effects/combat.json: $.effects[0].glitter: unknown field" },
        { "audio/events.json", "\"UIClickEvent\": \"event:/UI/Click\"", "\"UIClickEvent\": \"event:/UI/Clack\"", "audio/events.json: $.gameManager.UIClickEvent: no event 'event:/UI/Clack'" },
    };

    /// <summary>
    /// The same steps as for BadFiles, kept apart because the expected text is compared more
    /// loosely here.
    /// </summary>
    [Theory, MemberData(nameof(BadFeedbackFiles))]
    public void A_broken_sound_effect_or_audio_file_stops_the_load(string file, string from, string to, string expected)
    {
        Edit(file, from, to);

        var error = Assert.Throws<ContentError>(() => ContentSet.Load(_dir));

        // Contains instead of StartsWith lets the message carry other text in front of the file
        // name. The file, path and problem must still stand together in it.
        Assert.Contains(expected, error.Message);
    }

    /// <summary>
    /// One row per folder, because each of the three must stop the start by itself while the other
    /// two are still present.
    /// </summary>
    [Theory]
    [InlineData("effects")]
    [InlineData("sounds")]
    [InlineData("audio")]
    public void A_missing_feedback_folder_stops_the_load(string folder)
    {
        // Directory.Delete throws if the folder is not there. ContentCopy creates only folders
        // that hold JSON files, so this line also fails if the real folder has none left.
        Directory.Delete(Path.Combine(_dir, folder), recursive: true);

        var error = Assert.Throws<ContentError>(() => ContentSet.Load(_dir));

        // With no file to blame, the folder name and a slash stand in the file's place and the
        // path is the bare root "$".
        Assert.Equal($"{folder}/: $: the folder is missing from the content", error.Message);
    }

    [Fact]
    public void The_real_content_loads_whole()
    {
        // Loads the copy, which holds nothing but the JSON files, so this also shows that the load
        // needs no other kind of file from the content folder. The checks for non-empty lists
        // guard against a load that succeeds without reading anything.
        var set = ContentSet.Load(_dir);
        Assert.Contains("Demo", set.Scenes.LevelNames);
        Assert.NotEmpty(set.Effects);
        Assert.NotEmpty(set.Sounds.Sounds);
    }
}

/// <summary>The text table comes from the same content folder as everything else.</summary>
public sealed class TextTableFolderTests : IDisposable
{
    /// <summary>
    /// A separate copy for this class, since its test deletes the text table.
    /// </summary>
    readonly ContentCopy _copy = new("trov-texts-");

    public void Dispose() => _copy.Dispose();

    [Fact]
    public void The_text_table_is_the_one_of_the_content_folder_in_use()
    {
        var path = TextTableFile.FindDefault(_copy.Dir);

        // The path must lie inside the copy. A lookup that ignored its argument and found the real
        // content folder would return a working table but fail here.
        Assert.Equal(Path.Combine(_copy.Dir, TextTableFile.Folder, TextTableFile.DefaultFile), path);
        // Only the copy's file is deleted. The path was compared with the copy's folder just
        // above, so a wrong lookup stops the test before it can delete a real content file.
        File.Delete(path!);
        // With the file gone the answer must be null: the lookup must not fall back to a table in
        // another folder, which would mix texts from one place with levels from another.
        Assert.Null(TextTableFile.FindDefault(_copy.Dir));
    }
}
