/*
 * Runs the same contract against both preference stores, one kept in memory and one kept in a
 * file. Each theory takes a kind from Kinds and gets its store from Make. xUnit builds a new class
 * instance for each case, so each case has its own temp folder, which Dispose removes.
 */
using Trov.Engine.Platform;

namespace Trov.Engine.Tests.Platform;

/// <summary>What every preference store does, whatever keeps the values.</summary>
public sealed class PreferenceStoreContractTests : IDisposable
{
    readonly TempDir _dir = new();

    public static TheoryData<string> Kinds => new() { "memory", "file" };

    /// <summary>
    /// Each call builds a new store, but the file kind keeps the same path within a test, so a
    /// second call sees what the first one wrote.
    /// </summary>
    IPreferenceStore Make(string kind) => kind == "memory"
        ? new MemoryPreferenceStore()
        : new FilePreferenceStore(_dir.File("prefs.json"));

    [Theory, MemberData(nameof(Kinds))]
    public void Set_get_has_delete(string kind)
    {
        var s = Make(kind);
        Assert.Equal("", s.GetString("missing"));
        Assert.Equal("fallback", s.GetString("missing", "fallback"));
        s.SetString("a", "1");
        s.SetString("b", "2");
        s.SetString("a", "3");
        Assert.Equal("3", s.GetString("a", "fallback"));
        Assert.True(s.HasKey("b"));
        s.DeleteKey("b");
        Assert.False(s.HasKey("b"));
        Assert.Equal(new[] { "a" }, s.Keys);
        s.DeleteAll();
        Assert.Empty(s.Keys);
    }

    [Theory, MemberData(nameof(Kinds))]
    public void Keys_is_a_snapshot_safe_to_delete_through(string kind)
    {
        var s = Make(kind);
        s.SetString("x", "1");
        s.SetString("y", "2");
        // The loop reads Keys once, so "y" must still be reached after "x" is gone.
        foreach (var k in s.Keys) s.DeleteKey(k);
        Assert.Empty(s.Keys);
    }

    [Theory, MemberData(nameof(Kinds))]
    public void Empty_and_unusual_values_are_kept_exactly(string kind)
    {
        var s = Make(kind);
        s.SetString("", "empty key");
        s.SetString("quote\"and\\slash", "line\nbreak \u00e9 \U0001F600 <tag>");
        s.Flush();
        // A second memory store would start empty, so only the file kind is reopened to prove the
        // values survive writing and parsing.
        var again = kind == "memory" ? s : Make(kind);
        Assert.Equal("empty key", again.GetString(""));
        Assert.Equal("line\nbreak \u00e9 \U0001F600 <tag>", again.GetString("quote\"and\\slash"));
    }

    public void Dispose() => _dir.Dispose();
}
