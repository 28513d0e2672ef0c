/*
 * Damages one file in a temporary copy of the content, loads the folder through SceneList.Load and
 * compares the error with the exact text expected. Each data row gives a file, the text to find,
 * the text to put in its place and the full message. Edit applies the change, the test method
 * loads and compares, and Dispose removes the copy. The rows cover entity templates, level files
 * and scenes.json, including faults that show only when one file is checked against another.
 */
using Trov.Engine;
using Trov.Game.Content;

namespace Trov.Game.Tests.Content;

/// <summary>Broken copies of the real content are reported with the file, the place in it and the problem.</summary>
public sealed class ContentErrorTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each data row, so each row damages a fresh copy
    /// and no change leaks into the next one.
    /// </summary>
    readonly ContentCopy _copy = new("trov-content-");
    string _dir => _copy.Dir;

    public void Dispose() => _copy.Dispose();

    /// <summary>
    /// Works by plain text replacement, so the search text must match the spacing and line breaks
    /// of the JSON file exactly. Reformatting a content file can break a row although the loader
    /// has not changed.
    /// </summary>
    void Edit(string file, string from, string to)
    {
        var path = Path.Combine(_dir, file);
        var text = File.ReadAllText(path);
        // Without this check, a search text that no longer occurs would leave the file whole, and
        // the row would fail later with a misleading "no exception was thrown".
        Assert.Contains(from, text);
        // Replace changes every occurrence, not just the first. A row that needs one certain place
        // includes neighbouring text, as the Targets row does by running on into the line of the
        // cpu_in node.
        File.WriteAllText(path, text.Replace(from, to));
    }

    /// <summary>
    /// The expected path is where the loader notices the fault, which need not be where the edit
    /// was made. Renaming the MainMenu scene at _sceneDatas[0] to Demo is reported at
    /// _sceneDatas[1], the second user of the name. In the _sceneIdIndex rows an entry's position
    /// must equal the scene's build index: BTC put at position 1 has build index 5, so the load is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("entities/entities.json", "\"InitHealth\": 30,", "\"InitHelth\": 30,", "entities/entities.json: $.badDatas[0].InitHelth: unknown field")]
    [InlineData("entities/entities.json", "\"_entityGroup\": \"SOFTWARE\"", "\"_entityGroup\": \"SOFT\"", "entities/entities.json: $.badDatas[0]._entityGroup: 'SOFT' is not a EntityGroup")]
    [InlineData("levels/Demo.json", "\"EntityName\": \"WORM\", \"entityType\": \"BADDATA\", \"Quantity\": 5", "\"EntityName\": \"WORMS\", \"entityType\": \"BADDATA\", \"Quantity\": 5", "levels/Demo.json: $.WaveSpawner.Waves[1].Entities[0].EntityName: missing template 'WORMS' (not in entities/entities.json)")]
    [InlineData("levels/Demo.json", "\"PathNode\": \"ram_out\"", "\"PathNode\": \"ram_outt\"", "levels/Demo.json: $.NodePath.Nodes[1].Blue.PathNode: dangling node 'ram_outt'")]
    [InlineData("levels/Demo.json", "\"OriginNodes\": [\"in\", \"gpu_out\", \"amend\", \"ledger\"]", "\"OriginNodes\": [\"in\", \"amend\", \"ledger\"]", "levels/Demo.json: $.WaveSpawner.constantSpawners[0].EntityName: impossible level: 'TRANSACTION' is born at GPU_OUT and no origin node has that type")]
    [InlineData("levels/Demo.json", "\"Targets\": [\"SSD_IN\"], \"isRestrict\": false } },\n      { \"Id\": \"cpu_in\"", "\"Targets\": [], \"isRestrict\": false } },\n      { \"Id\": \"cpu_in\"", "levels/Demo.json: $.NodePath.Nodes[3].Red.Targets: a branch needs at least one target, or no data will take it")]
    [InlineData("levels/Demo.json", "\"initNodePerformance\": 100", "\"initNodePerformance\": 0", "levels/Demo.json: $.LevelValues: impossible level: node performance and its maximum must be above 0")]
    [InlineData("levels/BTC.json", "\"Board\": {\"Board\": \"#1E160CFF\"", "\"Board\": {\"Bord\": \"#1E160CFF\"", "levels/BTC.json: $.Board.Bord: unknown field")]
    [InlineData("levels/BTC.json", "\"Edge\": \"#B8762AFF\"", "\"Edge\": \"orange\"", "levels/BTC.json: $.Board.Edge: 'orange' is not a colour")]
    [InlineData("levels/Demo.json", "\"PathNode\": \"cool\", \"Targets\": [\"SSD_IN_2\"], \"isRestrict\": false", "\"PathNode\": \"cool\", \"Targets\": [\"SSD_IN_2\"], \"isRestrict\": true", "levels/Demo.json: $.NodePath.OriginNodes[1]: impossible level: origin 'gpu_out' has no unrestricted branch, so new data born there go straight back")]
    [InlineData("levels/Demo.json", "\"Barriers\": []", "\"Barriers\": [], \"Towers\": []", "levels/Demo.json: $.Towers: unknown field")]
    [InlineData("entities/entities.json", "\"Color\": \"#FF2E3FFF\", \"Emission\": 0.35", "\"Color\": \"#FF2E3FFF\", \"Emission\": 9", "entities/entities.json: $.badDatas[0].Model.Emission: expected a glow between 0 and 4")]
    [InlineData("entities/entities.json", "\"Scale\": [3.4, 3.4, 3.4]", "\"Scale\": [3.4, 0, 3.4]", "entities/entities.json: $.badDatas[3].Model.Scale: every size must be above 0")]
    [InlineData("levels/Demo.json", "\"Scale\": [10, 10, 10]", "\"Scale\": [10, 0, 10]", "levels/Demo.json: $.ComponentModels[2].Scale: every size must be above 0")]
    [InlineData("levels/Demo.json", "\"Kind\": \"CPU\",", "\"Kind\": \"CPU\", \"Color\": \"chip\",", "levels/Demo.json: $.ComponentModels[2].Color: 'chip' is not a colour")]
    [InlineData("levels/Demo.json", "\"StartAfter\": 3", "\"StartAfter\": -1", "levels/Demo.json: $.Intro.StartAfter: expected a number of seconds, 0 or more")]
    [InlineData("scenes.json", "\"SceneID\": \"MainMenu\", \"SceneName\": \"MainMenu\"", "\"SceneID\": \"MainMenu\", \"SceneName\": \"Demo\"", "scenes.json: $._sceneDatas[1].SceneName: the scene name 'Demo' is used twice")]
    [InlineData("scenes.json", "\"SceneID\": \"MainMenu\", \"SceneName\": \"MainMenu\"", "\"SceneID\": \"MainMenu\", \"SceneName\": \"\"", "scenes.json: $._sceneDatas[0].SceneName: missing: every scene needs its engine scene name")]
    [InlineData("scenes.json", "\"InitialLevelName\": \"VORN_1\",", "\"InitialLevelName\": \"VORN_1\", \"_sceneIdIndex\": [\"MainMenu\", \"Demo2\"],", "scenes.json: $._sceneIdIndex[1]: no scene 'Demo2' in _sceneDatas")]
    [InlineData("scenes.json", "\"InitialLevelName\": \"VORN_1\",", "\"InitialLevelName\": \"VORN_1\", \"_sceneIdIndex\": [\"MainMenu\", \"BTC\"],", "scenes.json: $._sceneIdIndex[1]: 'BTC' has build index 5, not 1")]
    [InlineData("scenes.json", "\"SceneID\": \"Demo\", \"SceneName\": \"Demo\", \"NextSceneID\": \"\", \"BuildIndex\": 1,", "\"SceneID\": \"Demo\", \"SceneName\": \"Demo\", \"NextSceneID\": \"\", \"BuildIndex\": 0,", "scenes.json: $._sceneDatas[1].BuildIndex: build index 0 is taken by 'MainMenu'")]
    [InlineData("scenes.json", "\"SceneName\": \"MainMenu\", \"NextSceneID\": \"\", \"BuildIndex\": 0,", "\"SceneName\": \"MainMenu\", \"NextSceneID\": \"\", \"BuildIndex\": 4,", "scenes.json: $._sceneDatas[0].BuildIndex: the main menu is build index 0, not 4")]
    [InlineData("scenes.json", "{ \"SceneName\": \"Demo\", \"StoryTitle\"", "{ \"SceneName\": \"DEMO\", \"StoryTitle\"", "scenes.json: $.LevelStories[0].SceneName: no scene 'DEMO' in _sceneDatas (a story page names the scene identifier it is shown for)")]
    [InlineData("scenes.json", "\"AlwaysHaveContinueButton\": false", "\"AlwaysHaveContinueButton\": false, \"Video\": 1", "scenes.json: $.LevelStories[0].Video: unknown field")]
    public void A_broken_file_is_reported_precisely(string file, string from, string to, string expected)
    {
        Edit(file, from, to);
        var error = Assert.Throws<ContentError>(() => SceneList.Load(_dir));
        // Equality on the whole message fixes the wording, the JSON path and the forward slashes
        // of the file name, so rewording a loader error means updating its row here.
        Assert.Equal(expected, error.Message);
    }
}
