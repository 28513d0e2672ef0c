/*
 * Checks that StaticState.ResetAll swaps the store held in the static Prefs.Current for a
 * different, empty memory store, so that values from one test do not reach the next.
 */
using Trov.Engine.Platform;

namespace Trov.Engine.Tests.Platform;

public class PrefsTests
{
    [Fact]
    public void Reset_puts_back_an_empty_memory_store()
    {
        StaticState.ResetAll();
        Assert.IsType<MemoryPreferenceStore>(Prefs.Current);
        var installed = new MemoryPreferenceStore();
        installed.SetString("a", "b");
        Prefs.Current = installed;
        Assert.Equal("b", Prefs.Current.GetString("a"));

        StaticState.ResetAll();

        Assert.NotSame(installed, Prefs.Current);
        Assert.IsType<MemoryPreferenceStore>(Prefs.Current);
        Assert.Empty(Prefs.Current.Keys);
    }
}
