using System.Globalization;
using TD.Persistence;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Services.Games;
using Trov.Engine.Timing;

namespace Handlers;

/// <summary>
/// The game's link to the games services: sign-in, the cloud saved game "trov_save" that carries
/// the keyed store's cloud copy, achievements, scores and the services' screens. All operations
/// are class-wide; the component only starts the sign-in.
/// </summary>
public sealed class PlayServicesHandler : Behaviour
{
    public const string SaveName = "trov_save";

    static readonly CloudSaveLink Link = new();
    static IGamesServices? _client;
    static SavedGameMeta? _openedSaveData;

    static PlayServicesHandler() => StaticState.Register(ResetStatics);

    /// <summary>The services client: the host's, or none (sign-in refused) when it has none.</summary>
    public static IGamesServices Client
    {
        get => _client ??= GameLoop.Current?.Backend.GetService<IGamesServices>() ?? new NoGamesServices();
        set => _client = value;
    }

    /// <summary>The keyed store's way to the cloud saved game.</summary>
    public static ICloudSaveHandler CloudSave => Link;

    /// <summary>The opened saved game, or null until it has been opened.</summary>
    public static SavedGameMeta? OpenedSaveData => _openedSaveData;

    /// <summary>Raised with the cloud saved game's contents after a successful read.</summary>
    public static event Action<byte[]>? OnSavedGameLoaded;

    /// <summary>Raised when a sign-in attempt ends without a read (declined, not opened, read failed), with the reason.</summary>
    public static event Action<string>? OnSavedGameUnavailable;

#if DEBUG
    const bool DebugBuild = true;
#else
    const bool DebugBuild = false;
#endif

    protected override void Start()
    {
        Client.Configure(savedGames: true, debugLog: DebugBuild);
        Client.Activate();
        SignIn(false);
    }

    public static void SignIn(bool forcePrompt)
    {
        if (Client.SignedIn) return;
        Client.Authenticate(forcePrompt, _ => OpenSavedGame());
    }

    static void OpenSavedGame()
    {
        Client.OpenSaved(SaveName, DataSource.ReadCacheOrNetwork, ConflictPolicy.MostRecentlySaved, (status, game) =>
        {
            if (status == SavedGameStatus.Success && game != null)
            {
                _openedSaveData = game;
                LoadGame();
            }
            else OnSavedGameUnavailable?.Invoke("the saved game could not be opened: " + status);
        });
    }

    public static void LoadGame()
    {
        var game = _openedSaveData;
        if (game == null)
        {
            Log.Error("No opened saved data to load from!");
            return;
        }
        Client.ReadSaved(game, (status, data) =>
        {
            if (status != SavedGameStatus.Success)
            {
                Log.Error("There was a problem when reading the saved game data!\n" + status);
                OnSavedGameUnavailable?.Invoke("the saved game could not be read: " + status);
                return;
            }
            try { OnSavedGameLoaded?.Invoke(data); }
            catch (Exception) { Log.Error("There was an error when trying to callback the 'OnSaveGameLoaded'"); }
        });
    }

    /// <summary>
    /// Commits the bytes to the opened saved game. A failed commit is logged; one refused because
    /// the opened version is out of date reopens the saved game and commits once more.
    /// </summary>
    public static void SaveGame(byte[] savedData)
    {
        var game = _openedSaveData;
        if (game == null)
        {
            Log.Error("Can't save the game if the save wasn't opened first!");
            return;
        }
        Commit(game, savedData, retryOnConflict: true);
    }

    static void Commit(SavedGameMeta game, byte[] data, bool retryOnConflict)
    {
        var description = "Saved game at " + Clocks.Current.Now.ToString(CultureInfo.CurrentCulture);
        Client.CommitSaved(game, description, data, status =>
        {
            if (status == SavedGameStatus.Success) return;
            if (status == SavedGameStatus.ConflictError && retryOnConflict)
            {
                Log.Warning("The cloud saved game had changed since it was opened; reopening it to save again.");
                Client.OpenSaved(SaveName, DataSource.ReadNetworkOnly, ConflictPolicy.MostRecentlySaved, (openStatus, reopened) =>
                {
                    if (openStatus == SavedGameStatus.Success && reopened != null)
                    {
                        _openedSaveData = reopened;
                        Commit(reopened, data, retryOnConflict: false);
                    }
                    else Log.Error("The cloud save was not written: the saved game could not be reopened (" + openStatus + ").");
                });
                return;
            }
            Log.Error("The cloud save was not written: " + status);
        });
    }

    /// <summary>The store's reload hook; the cloud copy arrives through the read after sign-in.</summary>
    public static void Sync() { }

    public static void CompleteAchievement(string achievementID) => Client.ReportProgress(achievementID, 100, _ => { });

    public static void ReportScore(string scoreID, long value) => Client.ReportScore(value, scoreID, _ => { });

    public static void ShowSpecificLeaderboard(string highscoreID)
    {
        if (!Client.SignedIn) SignIn(true);
        Client.ShowLeaderboard(highscoreID);
    }

    public static void ShowLeaderboards()
    {
        if (!Client.SignedIn) SignIn(true);
        Client.ShowLeaderboard(null);
    }

    public static void ShowAchievements()
    {
        if (!Client.SignedIn) SignIn(true);
        Client.ShowAchievements();
    }

    static void ResetStatics()
    {
        _client = null;
        _openedSaveData = null;
        OnSavedGameLoaded = null;
        OnSavedGameUnavailable = null;
    }

    sealed class CloudSaveLink : ICloudSaveHandler
    {
        public void SaveGame(byte[] savedData) => PlayServicesHandler.SaveGame(savedData);
        public void Sync() => PlayServicesHandler.Sync();
    }
}
