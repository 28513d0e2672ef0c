/*
 * Tests the content loader and CampaignLint from both sides: the repository's own content must
 * pass, and a deliberately broken copy must be refused with the right file and JSON path. The
 * broken cases go through Edit, which swaps a piece of text in a file of the private copy, after
 * which ContentSet.Load reads that copy from disk. Loader rules show up as a ContentError thrown
 * by Load, while campaign rules let Load succeed and come back as lines from
 * CampaignLint.Problems. Edits must therefore come before the load, and the expected texts follow
 * the real content closely, so changing that content can mean changing rows here.
 */
using Trov.Engine;
using Trov.Game.Content;

namespace Trov.Game.Tests.Content;

/// <summary>
/// The whole content of the repository loads and keeps the campaign's rules; and each rule, the
/// loader's and the campaign's, refuses a broken copy of the real content with its file and place.
/// </summary>
public sealed class CampaignLintTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every theory row starts from
    /// its own copy and no row sees the edits of another.
    /// </summary>
    readonly ContentCopy _copy = new("trov-lint-");

    /// <summary>
    /// xUnit calls this after each case, passed or failed, so a test body need not release the copy
    /// itself.
    /// </summary>
    public void Dispose() => _copy.Dispose();

    /// <summary>
    /// Takes a path relative to the content root and rewrites that file on disk in the copy, never
    /// in the repository. Successive edits add up: a second edit of the same file reads what the
    /// first one wrote, as in the AMENDMENT row, which changes Demo.json twice.
    /// </summary>
    void Edit(string file, string from, string to)
    {
        var path = Path.Combine(_copy.Dir, file);
        var text = File.ReadAllText(path);
        // Stops the test when the text to be replaced is no longer in the file. Without this,
        // Replace would change nothing and the row would fail later, on an error or problem that
        // never came, hiding that the row itself is out of date.
        Assert.Contains(from, text);
        // Replace changes every occurrence, not just the first. A short search text may thus alter
        // several templates or levels at once, so a row that means one place needs enough
        // surrounding text to be unique.
        File.WriteAllText(path, text.Replace(from, to));
    }

    /// <summary>
    /// Runs on the repository's content: Load gets no directory here, whereas the other tests pass
    /// the directory of the copy.
    /// </summary>
    [Fact]
    public void Every_content_file_of_the_repository_loads_and_the_campaign_keeps_its_rules()
    {
        // Stays up until the method ends, so it covers CampaignLint.Problems as well, which
        // creates Level and LevelValues objects and previews towers. The theories that expect Load
        // to throw start no host.
        using var host = new Trov.Engine.Hosting.HeadlessHost();
        var set = ContentSet.Load();
        // With no areas, the area loop in CampaignLint would have nothing to check and would pass
        // silently.
        Assert.NotEmpty(LevelAreaList.Load(set.Scenes));
        // CampaignLint does not look at the text table, so its absence has to be caught here.
        Assert.NotNull(TextTableFile.FindDefault(set.Root));

        var problems = CampaignLint.Problems(set);

        // Problems collects its findings instead of stopping at the first, and joining them puts
        // the whole list in the failure message.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        // The lint accepts a level that unlocks a planned but unauthored name, yet Walk ends at
        // such a level. A chain cut that way before the coin level would give no problem, so the
        // test asks for BTC in the walk itself. If BTC had no level file, Find would give null,
        // which Walk never adds, and the check would fail too.
        var chain = CampaignLint.Walk(set.Scenes);
        Assert.Contains(set.Scenes.Find("BTC"), chain);
        // With the tutorial authored, the walk starts at its first level.
        if (set.Scenes.Find(UI.UIUtils.TutorialSkipLevels[0]) != null) Assert.Equal(UI.UIUtils.TutorialSkipLevels[0], chain[0].File.SceneId);
    }

    /// <summary>
    /// These paths serve twice: Edit joins them to the copy's directory, and the loader's errors
    /// begin with the same relative text, which is why the expected strings repeat it.
    /// </summary>
    const string Entities = "entities/entities.json";
    const string Demo = "levels/Demo.json";
    const string Scenes = "scenes.json";

    /// <summary>One row per loader rule: edits (file, from, to) of the real content, and the start of the error.</summary>
    public static TheoryData<string[], string> BadFiles => new()
    {
        // One id per template across the four lists (a good data and a bad data of one id).
        { new[] { Entities, "\"IdentifierName\": \"TROV_STAKE\"", "\"IdentifierName\": \"VIRUS\"" },
          "entities/entities.json: $.badDatas[0].IdentifierName: 'VIRUS' is used twice" },
        // Words in ids that the game reads as a kind.
        { new[] { Entities, "\"IdentifierName\": \"HW_FIREWALL\"", "\"IdentifierName\": \"HW_PROPERTY_WALL\"" },
          "entities/entities.json: $.hardwares[0].IdentifierName: 'HW_PROPERTY_WALL': only property towers may have PROPERTY in their id" },
        { new[] { Entities, "\"IdentifierName\": \"TROV_STAKE\"", "\"IdentifierName\": \"TROV_MONERO_STAKE\"" },
          "entities/entities.json: $.goodDatas[8].IdentifierName: 'TROV_MONERO_STAKE': only nonce thieves (bad data) may have MONERO in their id" },
        { new[] { Entities, "\"IdentifierName\": \"FEE\"", "\"IdentifierName\": \"FEE_BLOCK_REWARD\"" },
          "entities/entities.json: $.badDatas[19].IdentifierName: 'FEE_BLOCK_REWARD': only block rewards (good data) may have BLOCK_REWARD in their id" },
        { new[] { Entities, "\"IdentifierName\": \"SPAM\",", "\"IdentifierName\": \"SPAM_HEALTH_DATA\"," },
          "entities/entities.json: $.badDatas[2].IdentifierName: 'SPAM_HEALTH_DATA': only repair data (good data) may have HEALTH_DATA in their id" },
        { new[] { Entities, "\"IdentifierName\": \"HW_FIREWALL\"", "\"IdentifierName\": \"HW_NONCE_WALL\"" },
          "entities/entities.json: $.hardwares[0].IdentifierName: 'HW_NONCE_WALL': only data may have NONCE in their id" },
        { new[] { Entities, "\"MustFinish\": false, \"isNonceData\": true, \"DataTargets\": [\"CPU_IN\", \"SSD_IN_2\"]", "\"MustFinish\": false, \"DataTargets\": [\"CPU_IN\", \"SSD_IN_2\"]" },
          "entities/entities.json: $.goodDatas[11].IdentifierName: 'NONCE_GHOST' has NONCE in its id: say whether it counts as a nonce" },
        // Bosses.
        { new[] { Entities, "\"_requiredDistanceFromComponent\": 12", "\"_requiredDistanceFromComponent\": 4" },
          "entities/entities.json: $.badDatas[14]._requiredDistanceFromComponent: boss 'BOSS_DOUBLESPEND' must stop more than 4 from its component, found 4" },
        { new[] { Entities, "\"detectionLayer\": [\"Towers\"], \"_requiredDistanceFromComponent\": 12, \"EndAnimation\": 4,", "\"detectionLayer\": [\"Towers\"], \"_requiredDistanceFromComponent\": 12," },
          "entities/entities.json: $.badDatas[17].EndAnimation: boss 'BOSS_GODZILLA' needs its end animation" },
        // Data that outlive the level's end, and reach-end spawns.
        { new[] { Entities, "\"MustFinish\": true, \"isNonceData\": true", "\"MustFinish\": true, \"IgnoreDestroyOnEnd\": true, \"isNonceData\": true" },
          "entities/entities.json: $.goodDatas[1].MustFinish: 'NONCE_DATA' outlives the level's end (IgnoreDestroyOnEnd), so it must not hold up the win" },
        { new[] { Entities, "\"MustFinish\": true, \"isNonceData\": true", "\"MustFinish\": true, \"EntityToSpawnOnReachEnd\": \"NONCE_ECHO\", \"isNonceData\": true" },
          "entities/entities.json: $.goodDatas[1].EntityToSpawnOnReachEnd: 'NONCE_ECHO' is not a data of the catalogue" },
        // Towers that would shoot block rewards.
        { new[] { Entities, "\"detectionLayer\": [\"BadData\"]", "\"detectionLayer\": [\"BadData\", \"GoodData\"]" },
          "entities/entities.json: $.towers[0].detectionLayer: tower 'BASIC_TOWER_1' would shoot friendly data" },
        // What the code releases by name.
        { new[] { Entities, "\"IdentifierName\": \"DOUBLESPENT_RUN_NONONCE\"", "\"IdentifierName\": \"DOUBLESPENT_RUN_EMPTY\"" },
          "entities/entities.json: $.badDatas[5].IdentifierName: 'DOUBLESPENT' releases 'DOUBLESPENT_RUN_NONONCE', which is not a data of the catalogue" },
        { new[] { Demo, "\"EntityName\": \"TROJAN\"", "\"EntityName\": \"DOUBLESPENT\"",
                  Entities, "\"DataTargets\": [\"CABLE_TX_OUT\", \"SSD_IN_2\"], \"DataSpawners\": [\"CPU_OUT\", \"GPU_OUT\"]", "\"DataTargets\": [\"CABLE_TX_OUT\", \"SSD_IN_2\"], \"DataSpawners\": [\"COOLING_SYSTEM\"]" },
          "levels/Demo.json: $.WaveSpawner.Waves[3].Entities[0].EntityName: impossible level: 'DOUBLESPENT' releases 'DOUBLESPENT_RUN', born at COOLING_SYSTEM, and no origin node has that type" },
        { new[] { Demo, "\"EntityName\": \"TROJAN\"", "\"EntityName\": \"BOSS_DOUBLESPEND\"",
                  Entities, "\"EndAnimation\": 4, \"AttackSpawn\": \"DOUBLESPENT\"", "\"EndAnimation\": 4, \"AttackSpawn\": \"NONCE_EARNINGS\"",
                  Entities, "\"InitCrypto\": 40, \"DataTargets\": [\"CPU_IN\"]", "\"InitCrypto\": 40, \"DataTargets\": [\"CABLE_TX_OUT\"]" },
          "levels/Demo.json: $.WaveSpawner.Waves[3].Entities[0].EntityName: impossible level: 'BOSS_DOUBLESPEND' releases 'NONCE_EARNINGS', which heads for CABLE_TX_OUT, and no node has that type" },
        // The level's own references.
        { new[] { Demo, "\"TowersToUnlock\": [], \"TowersDescprition\": []", "\"TowersToUnlock\": [\"LASER_TOWER_1\"], \"TowersDescprition\": []" },
          "levels/Demo.json: $.Level.TowersDescprition: one description per unlocked tower: 1 towers, 0 descriptions" },
        { new[] { Demo, "\"towerSlots\": 2,", "\"towerSlots\": 2, \"overclockDataSpawns\": [ { \"Temperature\": 80, \"Entity\": \"NOPE\", \"TimeBetweenSpawns\": 2 } ]," },
          "levels/Demo.json: $.LevelValues.overclockDataSpawns[0].Entity: missing template 'NOPE' (not in entities/entities.json)" },
        { new[] { Demo, "\"PropertyBases\": []", "\"PropertyBases\": [ { \"Id\": \"p1\", \"Position\": [0, 0, 0], \"propertyTowerID\": \"BASIC_TOWER_1\" } ]" },
          "levels/Demo.json: $.Bases.PropertyBases[0].propertyTowerID: 'BASIC_TOWER_1' is not a property tower" },
        { new[] { Demo, "\"PropertyBases\": []", "\"PropertyBases\": [ { \"Id\": \"p1\", \"Position\": [0, 0, 0], \"propertyTowerID\": \"PROPERTY_TOWER_1\" } ]",
                  Entities, "\"InitCrypto\": 40, \"DataTargets\": [\"CPU_IN\"]", "\"InitCrypto\": 40, \"DataTargets\": [\"CABLE_TX_OUT\"]" },
          "levels/Demo.json: $.Bases.PropertyBases[0]: impossible level: 'NONCE_EARNINGS' heads for CABLE_TX_OUT and no node has that type" },
        { new[] { Entities, "\"EntitySpriteImage\": \"icon_virus\", ", "" },
          "levels/Demo.json: $.WaveSpawner.Waves[0].Entities[0].EntityName: enemy 'VIRUS' has no EntitySpriteImage" },
        { new[] { Demo, "\"entityToSpawn\": \"TRANSACTION\"", "\"entityToSpawn\": \"NONCE_EARNINGS\"",
                  Entities, "\"InitCrypto\": 40, \"DataTargets\": [\"CPU_IN\"]", "\"InitCrypto\": 40, \"DataTargets\": [\"CABLE_TX_OUT\"]" },
          "levels/Demo.json: $.Bases.SpawnerBases[0].spawner[0].entityToSpawn: impossible level: 'NONCE_EARNINGS' heads for CABLE_TX_OUT and no node has that type" },
        // The nodes and data of the level's features.
        { new[] { Demo, "\"NodeType\": \"POWER_SUPPLY\", \"Position\": [-42, 0, 24], \"AssociatedObject\": \"psu\" }", "\"NodeType\": \"POWER_SUPPLY\", \"Position\": [-42, 0, 24] }" },
          "levels/Demo.json: $.Features.OverclockButton: the overclock button needs a POWER_SUPPLY node with its component model" },
        { new[] { Demo, "{ \"Id\": \"amend\", \"NodeType\": \"AMENDMENT_1\"", "{ \"Id\": \"amend\", \"NodeType\": \"RAM_IN\"", Demo, "\"AmendmentButton\": false", "\"AmendmentButton\": true" },
          "levels/Demo.json: $.Features.AmendmentButton: impossible level: 'AMENDMENT' is born at AMENDMENT_1 and no origin node has that type" },
        { new[] { "levels/GOVERNANCE.json", "\"NodeType\": \"VOTE_NO_1\"", "\"NodeType\": \"COOLING_SYSTEM\"" },
          "levels/GOVERNANCE.json: $.Features.Proposals: votes need a VOTE_NO_1 node to end at" },
        { new[] { "levels/GOVERNANCE.json", "\"EntityToSpawn\": \"SPAM\"", "\"EntityToSpawn\": \"HW_FIREWALL\"" },
          "levels/GOVERNANCE.json: $.Features.Proposals.Proposals[2].NoReaction[0].EntityToSpawn: 'HW_FIREWALL' is a Hardware, not data" },
        { new[] { Demo, "\"EntityName\": \"TROJAN\"", "\"EntityName\": \"BAD_DAPP\"" },
          "levels/Demo.json: $.NodePath.Nodes: BAD_DAPP slows down after a BAD_DAPP_TARGET node, and the level has none" },
    };

    /// <summary>
    /// Each row holds one or more edits and the start of a single error. Rows with several edits
    /// need them together: one edit brings a template into a level, for example, and another gives
    /// that template a target or spawner type which the level's nodes lack.
    /// </summary>
    [Theory, MemberData(nameof(BadFiles))]
    public void A_file_that_breaks_a_loader_rule_does_not_load(string[] edits, string expected)
    {
        // The array is flat, three strings to an edit: file, from, to. Six strings give two
        // passes, at i = 0 and i = 3; a length that is not a multiple of three would run past the
        // end.
        for (int i = 0; i < edits.Length; i += 3) Edit(edits[i], edits[i + 1], edits[i + 2]);

        // Assert.Throws accepts exactly ContentError, so another exception, such as a parse
        // failure caused by a badly written edit, fails the row.
        var error = Assert.Throws<ContentError>(() => ContentSet.Load(_copy.Dir));

        // Only the start is compared, so the loader may add detail after it. Template indexes such
        // as badDatas[19] are part of the text, though: inserting or reordering templates in
        // entities.json shifts them.
        Assert.StartsWith(expected, error.Message);
    }

    /// <summary>
    /// Area prefixes, by an area put first: the area that meets it later in the list is refused, and
    /// where that is depends on the areas the list has, so only the problem is pinned.
    /// </summary>
    [Theory]
    [InlineData("FORK_9", "the area prefix 'FORK' is also the prefix of the area 'FORK_9'")]
    [InlineData("FOR", "the area prefix 'FORK' and the prefix 'FOR' of the area 'FOR' are one inside the other")]
    [InlineData("PRIVATE", "the area prefix 'PRIV' and the prefix 'PRIVATE' of the area 'PRIVATE' are one inside the other")]
    public void An_area_prefix_that_is_not_the_areas_own_stops_the_load(string firstArea, string problem)
    {
        // Doubled braces in the interpolated string come out as single ones, so this inserts one
        // JSON object right after the opening bracket. The trailing comma relies on the list
        // already holding an area. The new area takes index 0 and moves the others up by one.
        Edit(Scenes, "\"LevelAreas\": [", $"\"LevelAreas\": [ {{ \"LevelName\": \"{firstArea}\", \"Active\": true, \"LevelAreaString\": \"FIRST\", \"SubLevels\": [] }},");

        // The areas are checked within ContentSet.Load, so no separate call to LevelAreaList.Load
        // is needed to provoke the error.
        var error = Assert.Throws<ContentError>(() => ContentSet.Load(_copy.Dir));

        // The index is left open as \d+, while Escape makes the problem text match literally. The
        // anchors at both ends pin the rest of the message, so extra text after the problem would
        // fail.
        Assert.Matches(@"^scenes\.json: \$\.LevelAreas\[\d+\]\.LevelName: " + System.Text.RegularExpressions.Regex.Escape(problem) + "$", error.Message);
    }

    /// <summary>One row per campaign rule: an edit of the real content, and the problem it must give.</summary>
    public static TheoryData<string, string, string, string> BrokenCampaigns => new()
    {
        { "levels/BTC.json", "\"towerSlots\": 2,", "\"towerSlots\": 9,", "levels/BTC.json: $.LevelValues.towerSlots: 9 slots, but a player reaching the level owns only " },
        { "levels/VORN_3.json", "\"TowersToUnlock\": [\"GATLIN_TOWER_1\"]", "\"TowersToUnlock\": [\"MISSILE_TOWER_1\"]",
          "levels/BTC.json: $.SceneID: the tutorial skip gives BASIC_TOWER_1, BASIC_TOWER_2, GATLIN_TOWER_1, LASER_TOWER_1, but finishing the tutorial gives BASIC_TOWER_1, BASIC_TOWER_2, LASER_TOWER_1, MISSILE_TOWER_1" },
        { "levels/VORN_1.json", "\"towerSlots\": 1", "\"towerSlots\": 2", "levels/VORN_1.json: $.LevelValues.towerSlots: 2 slots, but a player reaching the level owns only BASIC_TOWER_1 for them" },
        { "levels/BTC.json", "\"LevelToUnlock\": \"BTC_2\"", "\"LevelToUnlock\": \"BTC_3\"", "levels/BTC.json: $.Level.LevelToUnlock: no scene 'BTC_3' in scenes.json" },
        { "levels/BTC.json", "\"LevelToUnlock\": \"BTC_2\"", "\"LevelToUnlock\": \"\"", "levels/BTC.json: $.Level.LevelToUnlock: the chain stops here, but the scene list does not mark the level IsLastLevel" },
        { "levels/TEST_END_WIN.json", "\"LevelToUnlock\": \"Demo\"", "\"LevelToUnlock\": \"NOWHERE\"", "levels/TEST_END_WIN.json: $.Level.LevelToUnlock: no scene 'NOWHERE' in scenes.json" },
        { "levels/BTC.json", "\"_coinSymbol\": \"BTC\"", "\"_coinSymbol\": \"VORN\"", "levels/BTC.json: $.Level._coinSymbol: 'VORN' is the tutorial's coin" },
        { Entities, "\"EntityName\": \"Fee\"", "\"EntityName\": \"Vorn fee\"", "entities/entities.json: $.badDatas[19].EntityName: 'Vorn fee' carries the tutorial's name" },
        { Scenes, "\"SceneName\": \"Level1\"", "\"SceneName\": \"VornLevel1\"", "scenes.json: $._sceneDatas[{BTC}].SceneName: 'VornLevel1' is not a tutorial level, so it may not carry the tutorial's name" },
    };

    /// <summary>
    /// As an example, the VORN_1 row raises towerSlots from 1 to 2. A new player's inventory offers
    /// only BASIC_TOWER_1 for that level, so 2 slots exceed a deck of 1 and the lint reports the
    /// line.
    /// </summary>
    [Theory, MemberData(nameof(BrokenCampaigns))]
    public void A_campaign_that_breaks_a_rule_is_reported_with_its_file_and_place(string file, string from, string to, string expected)
    {
        using var host = new Trov.Engine.Hosting.HeadlessHost();
        Edit(file, from, to);

        // Load has to accept the edited copy, because these rules belong to the campaign and not
        // to the loader. Should the loader begin to refuse one of these edits, its ContentError
        // ends the test here, and the row belongs in BadFiles.
        var set = ContentSet.Load(_copy.Dir);
        // Problems reads the level files from the set's root again, so the edited copy must still
        // be on disk during this call.
        var problems = CampaignLint.Problems(set);

        // "{BTC}" stands for where the first coin level sits in the scene list.
        expected = expected.Replace("{BTC}", set.Scenes.Scenes.ToList().FindIndex(x => x.SceneID == "BTC").ToString(System.Globalization.CultureInfo.InvariantCulture));
        // One edit may cause several problems, so it is enough that one of them starts with the
        // expected text. The BTC towerSlots row stops before the tower names, which lets the owned
        // towers change without touching the row.
        Assert.Contains(problems, p => p.StartsWith(expected, StringComparison.Ordinal));
    }
}
