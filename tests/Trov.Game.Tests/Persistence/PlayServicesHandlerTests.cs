/*
 * Checks the static PlayServicesHandler against a fake games service: signing in, opening, reading
 * and committing the saved game, and showing screens or reporting results. The constructor
 * installs the client and the listeners; StartHandler then adds the component, whose start runs
 * sign-in, open and read in turn while the host steps. Saving and loading depend on a game opened
 * that way, whereas screens and reports go through the static client alone. CommitScript takes the
 * client's place where successive commits need different answers.
 */
using System.Text;
using Handlers;
using TD.Persistence;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Services.Games;

namespace Trov.Game.Tests.Persistence;

public class PlayServicesHandlerTests : IDisposable
{
    readonly HeadlessHost _host = new();
    readonly FakeGamesServices _games = new();
    readonly List<byte[]> _loaded = new();
    readonly List<string> _unavailable = new();

    /// <summary>
    /// The listeners have to be attached before StartHandler, because the load is raised during its
    /// frames. The events are static, so Dispose must clear them or they would fill the lists of an
    /// earlier test.
    /// </summary>
    public PlayServicesHandlerTests()
    {
        PlayServicesHandler.Client = _games;
        PlayServicesHandler.OnSavedGameLoaded += _loaded.Add;
        PlayServicesHandler.OnSavedGameUnavailable += _unavailable.Add;
    }

    /// <summary>
    /// Steps several frames, so that a chain of answers such as sign-in, open and read can run to
    /// its end before the assertions.
    /// </summary>
    void Settle() => _host.Step(4);

    void StartHandler()
    {
        World.Create("PlayServices").AddComponent<PlayServicesHandler>();
        Settle();
    }

    [Fact]
    public void Start_configures_signs_in_opens_and_reads_the_saved_game()
    {
        _games.SavedData = Encoding.UTF8.GetBytes("{}");
        StartHandler();
        Assert.True(_games.SavedGamesEnabled);
        Assert.True(_games.Active);
        // The single false says that the sign-in at start does not insist on a prompt; compare the
        // screens below, which pass true.
        Assert.Equal(new[] { false }, _games.AuthenticateCalls);
        Assert.Equal(new[] { PlayServicesHandler.SaveName }, _games.Opened);
        Assert.Equal("{}", Encoding.UTF8.GetString(Assert.Single(_loaded)));
    }

    /// <summary>
    /// The fake answers sign-in and open independently, so both are set to refuse. The two refusals
    /// still lead to one report, and with no game opened SaveGame stops before it reaches the
    /// service.
    /// </summary>
    [Fact]
    public void A_declined_sign_in_saves_nothing_to_the_cloud_and_reports_it()
    {
        _games.AuthAnswer = AuthStatus.Canceled;
        _games.OpenAnswer = SavedGameStatus.AuthenticationError;
        StartHandler();
        Assert.Single(_unavailable);
        PlayServicesHandler.SaveGame(new byte[] { 1 });
        Assert.True(_host.Logs.Contains(LogLevel.Error, "Can't save the game if the save wasn't opened first!"));
        Assert.Empty(_games.Commits);
    }

    /// <summary>
    /// No handler is started, so nothing has been opened; the call logs an error instead of
    /// throwing.
    /// </summary>
    [Fact]
    public void Loading_with_nothing_open_is_an_error()
    {
        PlayServicesHandler.LoadGame();
        Assert.True(_host.Logs.Contains(LogLevel.Error, "No opened saved data to load from!"));
    }

    /// <summary>
    /// Here the open succeeds and just the read fails. Listeners hear of it through the unavailable
    /// event, never through a load with empty data.
    /// </summary>
    [Fact]
    public void A_failed_read_is_logged_with_its_status_and_raises_no_load()
    {
        _games.ReadAnswer = SavedGameStatus.TimeoutError;
        StartHandler();
        Assert.True(_host.Logs.Contains(LogLevel.Error, "There was a problem when reading the saved game data!\nTimeoutError"));
        Assert.Empty(_loaded);
        Assert.Single(_unavailable);
    }

    [Fact]
    public void A_throwing_listener_is_logged()
    {
        // Joins the listener attached in the constructor. Its exception must end in the log and
        // not escape through the service's callback into the host's step.
        PlayServicesHandler.OnSavedGameLoaded += _ => throw new InvalidOperationException("boom");
        StartHandler();
        Assert.True(_host.Logs.Contains(LogLevel.Error, "There was an error when trying to callback the 'OnSaveGameLoaded'"));
    }

    /// <summary>
    /// A new saved game is read as a zero-length array, so the load event is still raised once.
    /// Decoded, it gives an empty text, which the restore must not take for a cloud copy.
    /// </summary>
    [Fact]
    public void A_new_empty_saved_game_loads_zero_bytes_and_leaves_no_cloud_copy()
    {
        PlayServicesHandler.OnSavedGameLoaded += bytes => TrovSave.RestoreAndroidCloudSave(Encoding.UTF8.GetString(bytes));
        // Puts a local value in place first, so the restore runs against a save that already holds
        // something.
        TrovSave.SetString("K", "v", false);
        StartHandler();
        Assert.Empty(Assert.Single(_loaded));
        Assert.False(TrovSave.HasCloudCopy);
    }

    [Fact]
    public void Saving_commits_the_bytes_with_a_dated_description()
    {
        StartHandler();
        PlayServicesHandler.SaveGame(new byte[] { 7, 8 });
        Settle();
        var (description, data) = Assert.Single(_games.Commits);
        // Just the prefix is compared, because the rest of the description varies with the date.
        Assert.StartsWith("Saved game at ", description);
        Assert.Equal(new byte[] { 7, 8 }, data);
    }

    [Fact]
    public void A_refused_commit_is_logged()
    {
        StartHandler();
        // The refusal is set after the start, so it concerns the commit alone and the game is
        // already open.
        _games.CommitAnswer = SavedGameStatus.InternalError;
        PlayServicesHandler.SaveGame(new byte[] { 1 });
        Settle();
        Assert.True(_host.Logs.Contains(LogLevel.Error, "The cloud save was not written: InternalError"));
    }

    /// <summary>
    /// On a conflict the handler opens the game again to get fresh metadata and commits once more.
    /// A second conflict is final and is logged, so the retry cannot loop.
    /// </summary>
    [Fact]
    public void A_commit_on_stale_metadata_reopens_and_saves_again_once()
    {
        StartHandler();
        var scripted = new CommitScript(_games, SavedGameStatus.ConflictError, SavedGameStatus.Success);
        PlayServicesHandler.Client = scripted;
        PlayServicesHandler.SaveGame(new byte[] { 5 });
        Settle();
        Assert.Equal(2, _games.Commits.Count);
        // One open comes from the start and one from the retry. Both commits are counted above
        // because the fake also records the refused one.
        Assert.Equal(2, _games.Opened.Count);
        Assert.DoesNotContain(_host.Logs.Entries, e => e.Level == LogLevel.Error);

        var failing = new CommitScript(_games, SavedGameStatus.ConflictError, SavedGameStatus.ConflictError);
        PlayServicesHandler.Client = failing;
        PlayServicesHandler.SaveGame(new byte[] { 6 });
        Settle();
        // The totals carry on from the first half: two commits before, plus one attempt and one
        // retry now.
        Assert.Equal(4, _games.Commits.Count);
        Assert.True(_host.Logs.Contains(LogLevel.Error, "The cloud save was not written: ConflictError"));
    }

    /// <summary>
    /// The user asked for a screen, so each call signs in with the prompt allowed. The cancelled
    /// answer does not hold the screen back: both requests still reach the service.
    /// </summary>
    [Fact]
    public void Screens_sign_in_with_a_prompt_first_when_signed_out()
    {
        _games.AuthAnswer = AuthStatus.Canceled;
        PlayServicesHandler.ShowSpecificLeaderboard("board");
        PlayServicesHandler.ShowAchievements();
        Assert.Equal(new[] { true, true }, _games.AuthenticateCalls);
        Assert.Equal(new (ServiceScreen, string?)[] { (ServiceScreen.Leaderboard, "board"), (ServiceScreen.Achievements, null) }, _games.Screens);
    }

    [Fact]
    public void Signing_in_when_signed_in_does_nothing()
    {
        _games.SignedIn = true;
        PlayServicesHandler.SignIn(false);
        PlayServicesHandler.ShowLeaderboards();
        Assert.Empty(_games.AuthenticateCalls);
        // A null id stands for the list of all leaderboards, where a specific board carries its
        // name.
        Assert.Equal(new (ServiceScreen, string?)[] { (ServiceScreen.AllLeaderboards, null) }, _games.Screens);
    }

    [Fact]
    public void Achievements_and_scores_are_reported()
    {
        PlayServicesHandler.CompleteAchievement("a");
        PlayServicesHandler.ReportScore("s", 2630);
        // Completing an achievement is reported as progress of 100 percent.
        Assert.Equal(new[] { ("a", 100.0) }, _games.Progress);
        // The handler takes the board before the score, while the service interface takes the
        // value first; a swap would show here. The int is widened to the long the service expects.
        Assert.Equal(new[] { ("s", 2630L) }, _games.Scores);
    }

    public void Dispose()
    {
        _host.Dispose();
        StaticState.ResetAll();
    }

    /// <summary>Answers the next commits from a script, passing everything else to the fake.</summary>
    sealed class CommitScript : IGamesServices
    {
        /// <summary>
        /// Calls are passed on to the shared fake, so its lists of opens and commits go on counting
        /// while a script is the client.
        /// </summary>
        readonly FakeGamesServices _inner;
        readonly Queue<SavedGameStatus> _answers;
        public CommitScript(FakeGamesServices inner, params SavedGameStatus[] answers) { _inner = inner; _answers = new(answers); }
        public bool SignedIn => _inner.SignedIn;
        public void Configure(bool savedGames, bool debugLog) => _inner.Configure(savedGames, debugLog);
        public void Activate() => _inner.Activate();
        public void Authenticate(bool promptAlways, Action<AuthStatus> done) => _inner.Authenticate(promptAlways, done);
        public void OpenSaved(string name, DataSource source, ConflictPolicy policy, Action<SavedGameStatus, SavedGameMeta?> done) => _inner.OpenSaved(name, source, policy, done);
        public void ReadSaved(SavedGameMeta meta, Action<SavedGameStatus, byte[]> done) => _inner.ReadSaved(meta, done);
        public void CommitSaved(SavedGameMeta meta, string description, byte[] data, Action<SavedGameStatus>? done)
        {
            // The fake answers a commit from CommitAnswer, so the next scripted status has to be
            // set just before the call. Once the script runs out, commits succeed.
            _inner.CommitAnswer = _answers.Count > 0 ? _answers.Dequeue() : SavedGameStatus.Success;
            _inner.CommitSaved(meta, description, data, done);
        }
        public void ReportProgress(string achievementId, double percent, Action<bool>? done) => _inner.ReportProgress(achievementId, percent, done);
        public void ReportScore(long value, string leaderboardId, Action<bool>? done) => _inner.ReportScore(value, leaderboardId, done);
        public void ShowLeaderboard(string? leaderboardId = null) => _inner.ShowLeaderboard(leaderboardId);
        public void ShowAchievements() => _inner.ShowAchievements();
    }
}
