/*
 * Feeds raw entry texts to TrovSave.EntryProblem, which returns null for an acceptable entry and
 * otherwise the reason it cannot be read.
 */
using TD.Persistence;

namespace Trov.Game.Tests.Persistence;

/// <summary>The check the preference store makes of each entry: what the game could not read counts as damaged.</summary>
public class TrovSaveEntryCheckTests
{
    /// <summary>
    /// In the second column null means no problem, "*" means some reason whose wording is left
    /// open, and other text must match exactly. An empty text passes, since it counts as no entry
    /// and not as a damaged one.
    /// </summary>
    [Theory]
    [InlineData("{\"ValueType\":\"System.String\",\"Data\":\"v\",\"SaveTimestamp\":\"2024-05-01T10:00:00Z\"}", null)]
    [InlineData("{\"ValueType\":\"System.Int32\",\"Data\":\"3\",\"SaveTimestamp\":\"2024-05-01T10:00:00Z\"}", null)]
    [InlineData("", null)]
    [InlineData("{\"ValueType\":\"System.String\",\"Da", "*")]
    [InlineData("{\"ValueType\":\"System.String\",\"Data\":\"v\"}", "it has no save time")]
    [InlineData("{\"Data\":\"v\",\"SaveTimestamp\":\"2024-05-01T10:00:00Z\"}", "it is not a saved entry")]
    [InlineData("{\"ValueType\":\"System.Guid\",\"Data\":\"v\",\"SaveTimestamp\":\"2024-05-01T10:00:00Z\"}", "its type 'System.Guid' is not one the game saves")]
    [InlineData("7", "*")]
    public void Entries_the_game_cannot_read_are_named_with_the_reason(string text, string? problem)
    {
        var found = TrovSave.EntryProblem("K", text);

        if (problem == null) Assert.Null(found);
        else if (problem == "*") Assert.False(string.IsNullOrEmpty(found));
        else Assert.Equal(problem, found);
    }
}
