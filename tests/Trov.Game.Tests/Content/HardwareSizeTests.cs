/*
 * Each case edits a copy of the content on disk, reloads it through SceneList and reads the block
 * back from the parsed Demo level. The copy belongs to the test instance and is disposed with it,
 * so an edit made for one case does not reach the next.
 */
using System.Numerics;
using Trov.Game.Content;

namespace Trov.Game.Tests.Content;

/// <summary>A hardware block whose level file gives no scale gets the size of its kind.</summary>
public sealed class HardwareSizeTests : IDisposable
{
    readonly ContentCopy _copy = new("trov-sizes-");
    string _dir => _copy.Dir;

    public void Dispose() => _copy.Dispose();

    [Theory]
    [InlineData("\"Kind\": \"CPU\", \"Position\": [27, 0, 0], \"Scale\": [10, 10, 10]", "\"Kind\": \"CPU\", \"Position\": [27, 0, 0]", "cpu", 9f)]
    [InlineData("\"Kind\": \"CPU\", \"Position\": [27, 0, 0], \"Scale\": [10, 10, 10]", "\"Kind\": \"CABLE\", \"Position\": [27, 0, 0]", "cpu", 5f)]
    [InlineData("\"Kind\": \"NODE\", \"Position\": [51, 0, 21], \"Scale\": [9, 9, 9]", "\"Kind\": \"node\", \"Position\": [51, 0, 21]", "node", 8f)]
    public void A_block_without_a_scale_takes_its_kinds_size(string from, string to, string id, float size)
    {
        var path = Path.Combine(_dir, "levels/Demo.json");
        var text = File.ReadAllText(path);
        // Replace leaves the text unchanged when nothing matches, so this check stops a case from
        // running against an unedited level file.
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, to));
        var model = SceneList.Load(_dir).Find("Demo")!.File.Models.Single(m => m.Id == id);
        Assert.Equal(new Vector3(size), model.Scale);
        Assert.Null(model.Color);
    }
}
