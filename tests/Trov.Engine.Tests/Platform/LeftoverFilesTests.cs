/*
 * Checks that LeftoverFiles deletes the temporary files left by interrupted saves, subfolders
 * included, and returns their paths. Real temporary names from AtomicFile.TempPathFor are planted
 * beside lookalikes, and after one sweep both the returned list and the disk are compared. A
 * folder that does not exist gives an empty result, not an exception.
 */
using Trov.Engine.Platform;

namespace Trov.Engine.Tests.Platform;

public sealed class LeftoverFilesTests : IDisposable
{
    readonly TempDir _dir = new();

    public LeftoverFilesTests() => StaticState.ResetAll();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Temporary_files_of_cut_off_saves_are_removed_and_nothing_else()
    {
        Directory.CreateDirectory(_dir.File("cloud"));
        var leftovers = new[]
        {
            AtomicFile.TempPathFor(_dir.File("prefs.json")),
            AtomicFile.TempPathFor(_dir.File("device-id")),
            AtomicFile.TempPathFor(Path.Combine(_dir.File("cloud"), "save.json")),
        };
        // Two of these contain ".tmp-" without being names from TempPathFor, so matching on that
        // piece alone would delete too much.
        var kept = new[] { "prefs.json", "prefs.json.bak", "prefs.json.tmp-notours", "notes.tmp-0123", "prefs.json.corrupt-20260102T030405Z" };
        foreach (var f in leftovers) File.WriteAllText(f, "half");
        foreach (var f in kept) File.WriteAllText(_dir.File(f), "keep");

        var removed = LeftoverFiles.RemoveTemporaryFiles(_dir.Path);

        Assert.Equal(leftovers.Order(StringComparer.Ordinal), removed.Order(StringComparer.Ordinal));
        Assert.All(leftovers, f => Assert.False(File.Exists(f)));
        Assert.All(kept, f => Assert.True(File.Exists(_dir.File(f))));
    }

    [Fact]
    public void A_missing_folder_has_nothing_to_remove()
    {
        Assert.Empty(LeftoverFiles.RemoveTemporaryFiles(_dir.File("nowhere")));
    }
}
