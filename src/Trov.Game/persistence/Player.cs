using Trov.Engine;
using Trov.Engine.Platform;

namespace TD.Persistence;

/// <summary>
/// The player's profile: unlocked levels and towers, tutorials and stories seen, best score per
/// level. The persistent part, <see cref="Inventory"/>, is kept as JSON under "TROV_SAVE_PLAYER";
/// the tower selections only live for the process.
/// </summary>
public sealed partial class Player
{
    public const string SAVE_LOCATION = "TROV_SAVE_PLAYER";
    public const string BACKUP_SAVE_LOCATION = "TROV_SAVE_BACKUP_PLAYER";

    /// <summary>Where the text of a profile that could not be read is kept before a default replaces it.</summary>
    public const string UNREADABLE_SAVE_LOCATION = "TROV_SAVE_PLAYER_UNREADABLE";

    public event Action<string>? OnTutorialDone;

    public PlayerInventory Inventory { get; private set; } = DefaultInventory();
    public List<ITowerTemplate> CurrentSelectedTowers { get; }
    public List<ITowerTemplate> OldTowerSelection { get; }
    public List<ITowerTemplate> PreviousTowerSelection { get; }

    ITowerTemplate[] _oldSelection = Array.Empty<ITowerTemplate>();
    bool _isDebugUnlock;

    public Player()
    {
        Restore();
        CurrentSelectedTowers = new List<ITowerTemplate>();
        OldTowerSelection = new List<ITowerTemplate>();
        PreviousTowerSelection = new List<ITowerTemplate>();

        // A backup left by a debug unlock is dropped at the next start; the debug profile stays.
        if (!string.IsNullOrEmpty(TrovSave.GetString(BACKUP_SAVE_LOCATION, "")))
        {
            TrovSave.SetString(BACKUP_SAVE_LOCATION, "");
            TrovSave.Save();
        }
    }

    public static PlayerInventory DefaultInventory() => new();

    // ---- persistence ----

    /// <summary>
    /// Reads the profile from the store. Text that is not a profile (bad JSON, no tower list) gives
    /// the default profile; the unreadable text is first kept under <see cref="UNREADABLE_SAVE_LOCATION"/>.
    /// </summary>
    public void Restore()
    {
        var text = TrovSave.GetString(SAVE_LOCATION, "");
        if (string.IsNullOrEmpty(text)) { Inventory = DefaultInventory(); return; }
        if (TryParse(text, out var inventory, out var problem)) { Inventory = inventory; return; }
        Quarantine(text, problem);
        Inventory = DefaultInventory();
    }

    static void Quarantine(string text, string problem)
    {
        if (TrovSave.GetSavedKeyValue(TrovSave.StorageLocation.LOCAL, UNREADABLE_SAVE_LOCATION, out _, "") != text)
        {
            TrovSave.SetString(UNREADABLE_SAVE_LOCATION, text, skipCloudSync: true);
            TrovSave.FlushLocal();
        }
        Log.Error($"The saved profile could not be read ({problem}); its text is kept under '{UNREADABLE_SAVE_LOCATION}' and the default profile is used.");
    }

    internal static bool TryParse(string text, out PlayerInventory inventory, out string problem)
    {
        inventory = DefaultInventory();
        if (!Json.TryRead<PlayerInventory.Stored>(text, out var read, out problem)) return false;
        if (read == null) { problem = "it holds no profile"; return false; }
        var parsed = read.ToInventory();
        if (parsed == null) { problem = "it has no tower list"; return false; }
        inventory = parsed;
        return true;
    }

    public void Save() => TrovSave.SetString(SAVE_LOCATION, SaveJson.Write(Inventory));

    public void RemoveSave()
    {
        TrovSave.SetString(SAVE_LOCATION, "");
        Inventory = DefaultInventory();
    }

    // ---- levels ----

    public bool HasLevelUnlocked(string levelName) => Inventory.UnlockedLevels.Contains(levelName);

    public void UnlockLevel(string level)
    {
        if (HasLevelUnlocked(level)) return;
        if (PlayerLinks.KnowsScene(level)) Inventory.UnlockedLevels.Add(level);
        else Log.Error("Can't unlock a scene (" + level + ") that doesn't exist!");
    }

    public void LockLevel(string level) => Inventory.UnlockedLevels.Remove(level);

    public void UnlockAllLevels()
    {
        foreach (var level in PlayerLinks.Levels) UnlockLevel(level);
    }

    public void LockAllLevels() => Inventory.UnlockedLevels = PlayerInventory.DefaultLevels();

    // ---- towers ----

    public bool OwnsTower(string towerName) => _isDebugUnlock || Inventory.UnlockedTowers.Contains(towerName);

    public void UnlockTower(string towerName)
    {
        if (OwnsTower(towerName)) return;
        Inventory.UnlockedTowers.Add(towerName);
        PlayerLinks.RequestShopRedraw();
    }

    public void LockTower(string towerName)
    {
        if (!OwnsTower(towerName)) return;
        Inventory.UnlockedTowers.RemoveAll(t => t == towerName);
        PlayerLinks.RequestShopRedraw();
    }

    // ---- tutorials ----

    public bool HasTutorial(string tutorialName) => Inventory.TutorialFlags.Contains(tutorialName);

    public void MarkTutorial(string tutorialName)
    {
        if (HasTutorial(tutorialName)) return;
        Inventory.TutorialFlags.Add(tutorialName);
        Save();
        OnTutorialDone?.Invoke(tutorialName);
    }

    // ---- scores ----

    public void NewScoreEntry(string projectName, long scoreValue)
    {
        var history = Inventory.ScoreHistory;
        if (!history.TryGetValue(projectName, out var best) || scoreValue > best) history[projectName] = scoreValue;
    }

    // ---- debug tools ----

    public void UnlockAllTowers()
    {
        if (Inventory.IsDebug)
        {
            Log.Warning("Tried to unlock towers with a debug saved state!");
            return;
        }
        TrovSave.SetString(BACKUP_SAVE_LOCATION, TrovSave.GetString(SAVE_LOCATION, ""));
        foreach (var tower in PlayerLinks.Towers) UnlockTower(tower.IdentifierName);
        Inventory.IsDebug = true;
        Save();
    }

    /// <summary>Goes back to the profile kept before the debug unlock; with no usable backup the profile is kept as it is.</summary>
    public void LockAllTowers()
    {
        if (!Inventory.IsDebug)
        {
            Log.Warning("Can't lock towers in a saved that isn't debug");
            return;
        }
        var backup = TrovSave.GetString(BACKUP_SAVE_LOCATION, "");
        if (string.IsNullOrEmpty(backup) || !TryParse(backup, out var restored, out _))
        {
            Log.Warning("There is no profile backup to go back to; the current profile is kept.");
            return;
        }
        TrovSave.SetString(SAVE_LOCATION, backup);
        Inventory = restored;
        Save();
    }

    public void UnlockAllTowersLevelDebug()
    {
        if (_isDebugUnlock) return;
        _oldSelection = CurrentSelectedTowers.ToArray();
        CurrentSelectedTowers.Clear();
        CurrentSelectedTowers.AddRange(PlayerLinks.Towers);
        _isDebugUnlock = true;
        PlayerLinks.RequestShopRedraw();
    }

    public void LockAllTowersLevelDebug()
    {
        if (!_isDebugUnlock) return;
        CurrentSelectedTowers.Clear();
        CurrentSelectedTowers.AddRange(_oldSelection);
        _oldSelection = Array.Empty<ITowerTemplate>();
        _isDebugUnlock = false;
        PlayerLinks.RequestShopRedraw();
    }

    public void RestoreOriginalSave() { }
}
