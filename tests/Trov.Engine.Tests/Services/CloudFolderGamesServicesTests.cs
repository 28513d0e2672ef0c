/*
 * Tests the games services that keep saved games, achievements and scores in a local data folder.
 * The helpers sign in, open, read and commit through Completion.Await, which turns each callback
 * into a returned result. Restarts are played by a second host and client on the same folder, and
 * other devices by two clients sharing it. A saved game must be opened first, since reads and
 * commits need the meta that opening returns.
 */
using System.Text;
using Trov.Engine.Hosting;
using Trov.Engine.Services.Games;
using Trov.Engine.Tests.Platform;

namespace Trov.Engine.Tests.Services;

public class CloudFolderGamesServicesTests
{
    const string SaveName = "trov_save";

    /// <summary>
    /// Configures, activates and then signs in, in that order, and fails the test at once if the
    /// sign-in does not succeed.
    /// </summary>
    static CloudFolderGamesServices SignedIn(HeadlessHost host, string dataDir)
    {
        var s = CloudFolderGamesServices.ForDataFolder(dataDir);
        s.Configure(savedGames: true, debugLog: false);
        s.Activate();
        Assert.Equal(AuthStatus.Success, Completion.Await<AuthStatus>(host, d => s.Authenticate(false, d)));
        Assert.True(s.SignedIn);
        return s;
    }

    /// <summary>
    /// The policy given here also decides what a later commit through the returned meta does if
    /// someone else has written in between.
    /// </summary>
    static SavedGameMeta Open(HeadlessHost host, CloudFolderGamesServices s, ConflictPolicy policy = ConflictPolicy.MostRecentlySaved)
    {
        var (status, meta) = Completion.Await<SavedGameStatus, SavedGameMeta?>(host, d => s.OpenSaved(SaveName, DataSource.ReadCacheOrNetwork, policy, d));
        Assert.Equal(SavedGameStatus.Success, status);
        return meta!;
    }

    static byte[] Read(HeadlessHost host, CloudFolderGamesServices s, SavedGameMeta meta)
    {
        var (status, data) = Completion.Await<SavedGameStatus, byte[]>(host, d => s.ReadSaved(meta, d));
        Assert.Equal(SavedGameStatus.Success, status);
        return data;
    }

    /// <summary>
    /// Returns the status instead of asserting success, so that a test can also expect a refusal.
    /// </summary>
    static SavedGameStatus Commit(HeadlessHost host, CloudFolderGamesServices s, SavedGameMeta meta, string text)
        => Completion.Await<SavedGameStatus>(host, d => s.CommitSaved(meta, "Saved game at " + text, Encoding.UTF8.GetBytes(text), d));

    [Fact]
    public void The_cloud_saved_game_survives_a_restart()
    {
        using var dir = new TempDir();
        using (var host = new HeadlessHost())
        {
            var s = SignedIn(host, dir.Path);
            var meta = Open(host, s);
            // Version 0 means nothing has been committed yet; reading then succeeds with no bytes
            // rather than failing. Each commit adds one, so the two below lead to version 2.
            Assert.Equal(0, meta.Version);
            Assert.Empty(Read(host, s, meta));
            Assert.Equal(SavedGameStatus.Success, Commit(host, s, meta, "first"));
            // The same meta is used again without reopening, so a client's own commit must not
            // make its meta unusable.
            Assert.Equal(SavedGameStatus.Success, Commit(host, s, meta, "second"));
        }
        using (var host = new HeadlessHost())
        {
            // Nothing but the folder is carried over, so the text, description and version must
            // all come from disk.
            var s = SignedIn(host, dir.Path);
            var meta = Open(host, s);

            Assert.Equal("second", Encoding.UTF8.GetString(Read(host, s, meta)));
            Assert.Equal("Saved game at second", meta.Description);
            Assert.Equal(2, meta.Version);
            Assert.True(File.Exists(Path.Combine(dir.Path, "cloud", SaveName + ".savedgame.json")));
        }
    }

    [Fact]
    public void A_commit_after_another_writer_keeps_the_most_recent_version()
    {
        using var dir = new TempDir();
        using var host = new HeadlessHost();
        var phone = SignedIn(host, dir.Path);
        var desktop = SignedIn(host, dir.Path);
        // Both clients open at version 0 before either one writes, which is what makes the phone's
        // commit a conflict.
        var phoneMeta = Open(host, phone);
        var desktopMeta = Open(host, desktop);

        Assert.Equal(SavedGameStatus.Success, Commit(host, desktop, desktopMeta, "desktop"));
        host.Step(10);
        Assert.Equal(SavedGameStatus.Success, Commit(host, phone, phoneMeta, "phone"));

        Assert.Contains($"Cloud saved game '{SaveName}' changed since it was opened; keeping this, the most recent version.", host.Logs.Messages);
        var again = Open(host, desktop);
        Assert.Equal("phone", Encoding.UTF8.GetString(Read(host, desktop, again)));
        // The phone's commit counts on from the desktop's version 1, not from the version 0 it had
        // opened, so the result is 2.
        Assert.Equal(2, again.Version);
    }

    [Fact]
    public void A_commit_after_another_writer_is_refused_when_the_original_is_kept()
    {
        using var dir = new TempDir();
        using var host = new HeadlessHost();
        var a = SignedIn(host, dir.Path);
        var b = SignedIn(host, dir.Path);
        // Only this client asks to keep the original; the other one commits first and meets no
        // conflict, so its policy plays no part.
        var aMeta = Open(host, a, ConflictPolicy.Original);
        var bMeta = Open(host, b);
        Assert.Equal(SavedGameStatus.Success, Commit(host, b, bMeta, "b"));

        Assert.Equal(SavedGameStatus.ConflictError, Commit(host, a, aMeta, "a"));

        // Reopening shows that the refused commit wrote nothing over the other client's text.
        Assert.Equal("b", Encoding.UTF8.GetString(Read(host, a, Open(host, a))));
    }

    [Fact]
    public void Saved_games_need_a_sign_in_and_saved_games_switched_on()
    {
        using var dir = new TempDir();
        using var host = new HeadlessHost();
        var s = CloudFolderGamesServices.ForDataFolder(dir.Path);
        s.Configure(savedGames: false, debugLog: true);

        // Neither condition is met here, and the missing sign-in is the one reported. After
        // signing in, the same call fails because saved games are switched off.
        var (notSignedIn, m1) = Completion.Await<SavedGameStatus, SavedGameMeta?>(host, d => s.OpenSaved(SaveName, DataSource.ReadCacheOrNetwork, ConflictPolicy.MostRecentlySaved, d));
        Completion.Await<AuthStatus>(host, d => s.Authenticate(true, d));
        var (notEnabled, m2) = Completion.Await<SavedGameStatus, SavedGameMeta?>(host, d => s.OpenSaved(SaveName, DataSource.ReadCacheOrNetwork, ConflictPolicy.MostRecentlySaved, d));

        Assert.Equal(SavedGameStatus.AuthenticationError, notSignedIn);
        Assert.Equal(SavedGameStatus.InternalError, notEnabled);
        Assert.Null(m1);
        Assert.Null(m2);
        Assert.Contains("Saved games were not enabled when the games services were configured.", host.Logs.Messages);
        Assert.True(s.DebugLog);
    }

    /// <summary>
    /// Covers separators, parent steps, an empty name, a leading dot, two dots inside a name and a
    /// null character. The backslash is refused even on systems that allow it in file names.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("")]
    [InlineData(".hidden")]
    [InlineData("x..y")]
    [InlineData("nul\0")]
    public void Names_that_are_not_plain_file_names_are_bad_input(string name)
    {
        using var dir = new TempDir();
        using var host = new HeadlessHost();
        var s = SignedIn(host, dir.Path);

        var (status, meta) = Completion.Await<SavedGameStatus, SavedGameMeta?>(host, d => s.OpenSaved(name, DataSource.ReadCacheOrNetwork, ConflictPolicy.MostRecentlySaved, d));

        Assert.Equal(SavedGameStatus.BadInputError, status);
        Assert.Null(meta);
        // Saved games live in the "cloud" subfolder, so "../escape" would land directly in the
        // data folder, which is where this looks.
        Assert.Empty(Directory.GetFiles(dir.Path));
    }

    [Fact]
    public void A_damaged_saved_game_is_set_aside_and_its_backup_is_used()
    {
        using var dir = new TempDir();
        using var host = new HeadlessHost();
        var s = SignedIn(host, dir.Path);
        var meta = Open(host, s);
        Commit(host, s, meta, "older");
        // The second commit is needed to leave "older" behind as the backup; damaging the main
        // file then loses only "newer".
        Commit(host, s, meta, "newer");
        var file = Path.Combine(dir.Path, "cloud", SaveName + ".savedgame.json");
        File.WriteAllText(file, "{ not json");

        // The same client reopens the game, so opening must read the file again rather than trust
        // what it remembers.
        var reopened = Open(host, s);

        Assert.Equal("older", Encoding.UTF8.GetString(Read(host, s, reopened)));
        Assert.Single(Directory.GetFiles(Path.Combine(dir.Path, "cloud"), SaveName + ".savedgame.json.corrupt-*"));
        Assert.Contains(host.Logs.Messages, m => m.StartsWith($"Cloud saved game '{SaveName}': using the backup", StringComparison.Ordinal));
    }

    [Fact]
    public void A_meta_from_another_client_is_bad_input()
    {
        using var dir = new TempDir();
        using var host = new HeadlessHost();
        var a = SignedIn(host, dir.Path);
        var b = SignedIn(host, dir.Path);
        var aMeta = Open(host, a);

        // Both clients share the folder and the save name, yet a meta is valid only for the client
        // that opened it.
        Assert.Equal(SavedGameStatus.BadInputError, Commit(host, b, aMeta, "x"));
    }

    [Fact]
    public void Achievements_and_scores_are_kept_locally_best_first()
    {
        using var dir = new TempDir();
        using (var host = new HeadlessHost())
        {
            var s = SignedIn(host, dir.Path);
            Assert.True(Completion.Await<bool>(host, d => s.ReportProgress("first_grab", 100, d)));
            Assert.True(Completion.Await<bool>(host, d => s.ReportProgress("fork", 40, d)));
            // A lower report succeeds but does not take progress back: "fork" stays at 40.
            Assert.True(Completion.Await<bool>(host, d => s.ReportProgress("fork", 10, d)));
            // The scores arrive unsorted, with one too large for a 32-bit integer and one
            // repeated. Both 500s are kept, so the board reads 9000000000, 500, 500, 20.
            foreach (var v in new long[] { 500, 9_000_000_000, 500, 20 })
                Assert.True(Completion.Await<bool>(host, d => s.ReportScore(v, "level_11", d)));
        }
        using (var host = new HeadlessHost())
        {
            var s = SignedIn(host, dir.Path);
            // Collects each screen request in order; the id is null where no single leaderboard
            // was asked for.
            var screens = new List<(ServiceScreen, string?)>();
            s.ScreenRequested += (k, id) => screens.Add((k, id));

            Assert.Equal(new[] { ("first_grab", 100.0, true), ("fork", 40.0, false) }, s.Achievements.Select(a => (a.Id, a.Percent, a.Unlocked)));
            Assert.NotNull(s.Achievements[0].UnlockedUtc);
            Assert.Equal(new long[] { 9_000_000_000, 500, 500, 20 }, s.Leaderboard("level_11").Select(r => r.Value));
            s.ShowLeaderboard("level_11");
            s.ShowAchievements();
            s.ShowLeaderboard();

            Assert.Equal(new (ServiceScreen, string?)[] { (ServiceScreen.Leaderboard, "level_11"), (ServiceScreen.Achievements, null), (ServiceScreen.AllLeaderboards, null) }, screens);
            Assert.Contains("Leaderboard 'level_11': 4 scores, best 9000000000.", host.Logs.Messages);
            Assert.Contains("Achievements: 1 of 2 unlocked.", host.Logs.Messages);
        }
    }

    [Fact]
    public void Reports_before_signing_in_fail()
    {
        using var dir = new TempDir();
        using var host = new HeadlessHost();
        var s = CloudFolderGamesServices.ForDataFolder(dir.Path);

        // With no sign-in the report completes with false, and no leaderboard is created for it.
        Assert.False(Completion.Await<bool>(host, d => s.ReportScore(5, "level_11", d)));
        Assert.Empty(s.LeaderboardIds);
    }
}
