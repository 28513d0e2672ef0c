/*
 * Checks the scripted games-service double: answers set on it come back through callbacks, and
 * calls made on it are kept for inspection. Tests that wait for an answer create a HeadlessHost
 * first and go through Completion.Await, which fails if the callback runs inside the call or
 * misses the next frame. The saved-game tests open the save before they read or commit, since both
 * steps take the metadata that opening delivers.
 */
using System.Text;
using Trov.Engine.Hosting;
using Trov.Engine.Services.Games;

namespace Trov.Engine.Tests.Services;

public class FakeGamesServicesTests
{
    [Fact]
    public void A_declined_sign_in_leaves_the_player_signed_out()
    {
        using var host = new HeadlessHost();
        var s = new FakeGamesServices { AuthAnswer = AuthStatus.Canceled };

        Assert.Equal(AuthStatus.Canceled, Completion.Await<AuthStatus>(host, d => s.Authenticate(true, d)));

        Assert.False(s.SignedIn);
        Assert.Equal(new[] { true }, s.AuthenticateCalls);
    }

    [Theory]
    [InlineData(SavedGameStatus.Success, "hello")]
    [InlineData(SavedGameStatus.TimeoutError, "")]
    [InlineData(SavedGameStatus.InternalError, "")]
    public void Reading_answers_with_the_scripted_status(SavedGameStatus status, string expected)
    {
        using var host = new HeadlessHost();
        var s = new FakeGamesServices { ReadAnswer = status, SavedData = Encoding.UTF8.GetBytes("hello") };
        var (_, meta) = Completion.Await<SavedGameStatus, SavedGameMeta?>(host, d => s.OpenSaved("trov_save", DataSource.ReadCacheOrNetwork, ConflictPolicy.MostRecentlySaved, d));

        // The stored bytes are "hello" in each case, so the empty text expected for TimeoutError
        // and InternalError shows that a failed read hands over an empty array and not the stored
        // data.
        var (got, data) = Completion.Await<SavedGameStatus, byte[]>(host, d => s.ReadSaved(meta!, d));

        Assert.Equal(status, got);
        Assert.Equal(expected, Encoding.UTF8.GetString(data));
    }

    [Fact]
    public void Commits_scores_progress_and_screens_are_recorded()
    {
        using var host = new HeadlessHost();
        var s = new FakeGamesServices();
        var (_, meta) = Completion.Await<SavedGameStatus, SavedGameMeta?>(host, d => s.OpenSaved("trov_save", DataSource.ReadCacheOrNetwork, ConflictPolicy.MostRecentlySaved, d));

        Assert.Equal(SavedGameStatus.Success, Completion.Await<SavedGameStatus>(host, d => s.CommitSaved(meta!, "Saved game at now", new byte[] { 1, 2 }, d)));
        // These four calls get no completion callback and no frame is stepped after them, so the
        // lists checked below must be filled during the calls themselves.
        s.ReportProgress("ach", 100, null);
        s.ReportScore(42, "board", null);
        s.ShowLeaderboard("board");
        s.ShowAchievements();

        Assert.Equal(new byte[] { 1, 2 }, s.SavedData);
        Assert.Equal("Saved game at now", Assert.Single(s.Commits).Description);
        Assert.Equal(("ach", 100.0), Assert.Single(s.Progress));
        Assert.Equal(("board", 42L), Assert.Single(s.Scores));
        Assert.Equal(new (ServiceScreen, string?)[] { (ServiceScreen.Leaderboard, "board"), (ServiceScreen.Achievements, null) }, s.Screens);
    }
}
