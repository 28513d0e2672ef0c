using TD.Persistence;
using Trov.Engine.Platform;

namespace Trov.Desktop.Tests.Cli;

/// <summary>What a screenshot's data folder holds when the window opens: a fresh one shows the scene, not the first start's story.</summary>
public sealed class ShotProfileTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("trov-shot-profile-").FullName;

    // The save layer keeps a copy of what it wrote; each case starts from none.
    public ShotProfileTests() => Trov.Engine.StaticState.ResetAll();

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>The profile text the window would find, read while it runs.</summary>
    static string ProfileDuring(CliRun run)
    {
        string profile = "";
        run.Window.Result = () =>
        {
            var previous = Prefs.Current;
            Prefs.Current = run.Window.Runs[^1].Data.Store;
            try { profile = TrovSave.GetString(Player.SAVE_LOCATION, ""); }
            finally { Prefs.Current = previous; }
            return 0;
        };
        Assert.Equal(0, run.Go().ExitCode);
        return profile;
    }

    [Fact]
    public void A_shot_on_a_fresh_folder_has_seen_the_stories_and_reached_its_level_through_the_chain()
    {
        var profile = ProfileDuring(new CliRun(new Dictionary<string, string> { ["TMPDIR"] = _dir }, "shot", "FORK", "--out", Path.Combine(_dir, "x.png")));

        Assert.Contains("\"STORY_0\"", profile);
        Assert.Contains("\"FORK\"", profile);
        // The towers the levels before it unlock, so the deck is the one a player holds there.
        Assert.Contains("\"RADAR_TOWER_1\"", profile);
    }

    [Fact]
    public void A_shot_on_a_named_folder_starts_from_what_the_folder_holds()
    {
        var named = Path.Combine(_dir, "data");
        var profile = ProfileDuring(new CliRun("shot", "menu", "--out", Path.Combine(_dir, "x.png"), "--data-dir", named));

        Assert.Equal("", profile);
    }
}
