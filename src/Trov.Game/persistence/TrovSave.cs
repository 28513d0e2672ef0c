using System.Globalization;
using System.Text;
using Trov.Engine;
using Trov.Engine.Platform;
using Trov.Engine.Timing;

namespace TD.Persistence;

/// <summary>
/// The one store for anything lasting: typed values (string, int, float) under string keys, kept in
/// two copies. The local copy is the device preference store (entry text under the key itself); the
/// cloud copy is an in-memory map key → entry text, pushed whole to the cloud saved game by
/// <see cref="Save"/>. A read takes the cloud entry only when it is strictly newer, and copies it
/// into the local copy.
///
/// Entries written locally in this session before the first cloud read has finished never win over
/// the cloud copy of the same key: on a new install the defaults written at start-up must not hide
/// the player's cloud progress. Once that read has arrived (or failed) the newer-wins rule holds.
/// </summary>
public static partial class TrovSave
{
    static IPreferenceStore? _store;
    static ICloudSaveHandler? _cloudHandler;
    static Dictionary<string, string>? _androidSavedSettings;
    static bool _cloudReadFinished;
    static readonly HashSet<string> WrittenBeforeCloudRead = new(StringComparer.Ordinal);
    static readonly HashSet<string> CloudPreferred = new(StringComparer.Ordinal);

    static TrovSave() => StaticState.Register(ResetStatics);

    /// <summary>The local copy: the installed preference store unless one is set here.</summary>
    public static IPreferenceStore Store
    {
        get => _store ?? Prefs.Current;
        set => _store = value;
    }

    /// <summary>Receives the cloud copy on <see cref="Save"/>; the Play Games link unless one is set here.</summary>
    public static ICloudSaveHandler CloudHandler
    {
        get => _cloudHandler ?? global::Handlers.PlayServicesHandler.CloudSave;
        set => _cloudHandler = value;
    }

    /// <summary>True once this session's first cloud read has arrived or failed.</summary>
    public static bool CloudReadFinished => _cloudReadFinished;

    /// <summary>True while a cloud map exists (after a write or a restore).</summary>
    public static bool HasCloudCopy => _androidSavedSettings != null;

    /// <summary>The cloud entry text for a key, or null; for tools and tests.</summary>
    public static string? GetCloudEntry(string key)
        => _androidSavedSettings != null && _androidSavedSettings.TryGetValue(key, out var v) ? v : null;

    // ---- writing ----

    public static void SetString(string key, string value, bool skipCloudSync = false)
        => Write(key, TypeTags.String, value ?? "", skipCloudSync);

    public static void SetInt(string key, int value, bool skipCloudSync = false)
        => Write(key, TypeTags.Int, value.ToString(CultureInfo.InvariantCulture), skipCloudSync);

    public static void SetFloat(string key, float value, bool skipCloudSync = false)
        => Write(key, TypeTags.Float, value.ToString(CultureInfo.InvariantCulture), skipCloudSync);

    public static void SetValue<T>(string key, T value, bool skipCloudSync = false)
    {
        switch (value)
        {
            case string s when typeof(T) == typeof(string): SetString(key, s, skipCloudSync); break;
            case int i when typeof(T) == typeof(int): SetInt(key, i, skipCloudSync); break;
            case float f when typeof(T) == typeof(float): SetFloat(key, f, skipCloudSync); break;
            default:
                if (typeof(T) == typeof(string)) { SetString(key, "", skipCloudSync); break; }
                Log.Error("Invalid type detected!");
                break;
        }
    }

    static void Write(string key, string tag, string data, bool skipCloudSync)
    {
        ArgumentNullException.ThrowIfNull(key);
        Store.SetString(key, EntryText(tag, data, Clocks.Current.UtcNow));
        if (skipCloudSync) return;

        _androidSavedSettings ??= new Dictionary<string, string>(StringComparer.Ordinal);
        _androidSavedSettings[key] = EntryText(tag, data, Clocks.Current.UtcNow);

        if (!_cloudReadFinished) WrittenBeforeCloudRead.Add(key);
        else CloudPreferred.Remove(key); // a new value written after the read is the player's latest
    }

    static string EntryText(string tag, string data, DateTime utc)
        => SaveJson.Write(new SavedKey(tag, data, DateTime.SpecifyKind(utc, DateTimeKind.Utc)));

    // ---- reading ----

    public static string GetString(string key, string defaultValue) => GetMoreUpdatedValueBetweenCloudAndLocal(key, defaultValue);
    public static int GetInt(string key, int defaultValue) => GetMoreUpdatedValueBetweenCloudAndLocal(key, defaultValue);
    public static float GetFloat(string key, float defaultValue) => GetMoreUpdatedValueBetweenCloudAndLocal(key, defaultValue);

    /// <summary>
    /// Reads one copy. Missing, empty and unreadable entries give the default with a zero stamp; an
    /// entry of another type than T gives the default but keeps its stamp, and so does an entry of a
    /// T the store does not hold (only string, int and float are).
    /// </summary>
    public static T GetSavedKeyValue<T>(StorageLocation location, string key, out DateTime saveTimeStamp, T defaultValue)
    {
        saveTimeStamp = default;
        var text = location == StorageLocation.CLOUD
            ? GetCloudEntry(key) ?? ""
            : Store.GetString(key, "");
        if (string.IsNullOrEmpty(text)) return defaultValue;

        if (!TryParseEntry(text, out var entry, out var problem))
        {
            Log.Error($"The {location} entry under '{key}' is unreadable ({problem}); using the default.");
            return defaultValue;
        }

        if (entry.ValueType != typeof(T).FullName)
        {
            saveTimeStamp = entry.SaveTimestamp;
            Log.Error("Wrong type in key '" + key + "' detected!");
            return defaultValue;
        }
        if (TagOf<T>() == null)
        {
            saveTimeStamp = entry.SaveTimestamp;
            Log.Error("Bad Type indicated!");
            return defaultValue;
        }

        if (!TryConvert(entry.Data, out T value))
        {
            Log.Error($"The {location} entry under '{key}' holds \"{entry.Data}\", which is not a {typeof(T).Name}; using the default.");
            return defaultValue;
        }
        saveTimeStamp = entry.SaveTimestamp;
        return value;
    }

    /// <summary>The merge read: the local value unless the cloud entry is strictly newer (or preferred, see the class notes).</summary>
    public static T GetMoreUpdatedValueBetweenCloudAndLocal<T>(string key, T defaultValue)
    {
        var local = GetSavedKeyValue(StorageLocation.LOCAL, key, out var localStamp, defaultValue);
        var cloud = GetSavedKeyValue(StorageLocation.CLOUD, key, out var cloudStamp, defaultValue);

        if (cloudStamp == default) return local;
        bool preferred = CloudPreferred.Remove(key);
        if (!preferred && cloudStamp <= localStamp) return local;

        SetValue(key, cloud, skipCloudSync: true);
        Log.Info("Cloud has more updated value! \n CLOUD TIMESTAMP:" + cloudStamp.ToString(CultureInfo.CurrentCulture)
                 + " LOCAL TIMESTAMP:" + localStamp.ToString(CultureInfo.CurrentCulture));
        return cloud;
    }

    static string? TagOf<T>()
    {
        if (typeof(T) == typeof(string)) return TypeTags.String;
        if (typeof(T) == typeof(int)) return TypeTags.Int;
        if (typeof(T) == typeof(float)) return TypeTags.Float;
        return null;
    }

    static bool TryConvert<T>(string data, out T value)
    {
        value = default!;
        object? parsed = null;
        if (typeof(T) == typeof(string)) parsed = data;
        else if (typeof(T) == typeof(int) && int.TryParse(data, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)) parsed = i;
        else if (typeof(T) == typeof(float) && float.TryParse(data, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) parsed = f;
        if (parsed == null) return false;
        value = (T)parsed;
        return true;
    }

    /// <summary>
    /// What is wrong with a local entry's text (null when it reads, or is empty, which reads as "not
    /// saved"): the preference store's check of each entry, so an entry the game could not read is
    /// taken from the store's backup instead of turning into a default.
    /// </summary>
    public static string? EntryProblem(string key, string text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        if (!TryParseEntry(text, out var entry, out var problem)) return problem;
        return TypeTags.IsKnown(entry.ValueType) ? null : $"its type '{entry.ValueType}' is not one the game saves";
    }

    /// <summary>Parses entry text; the type tag is kept as text and must be one of the three known tags.</summary>
    internal static bool TryParseEntry(string text, out SavedKey entry, out string problem)
    {
        entry = default;
        if (!Json.TryRead<SavedKey>(text, out var read, out problem)) return false;
        if (read.ValueType == null || read.Data == null) { problem = "it is not a saved entry"; return false; }
        if (read.SaveTimestamp == default) { problem = "it has no save time"; return false; }
        entry = read;
        return true;
    }

    // ---- whole store ----

    /// <summary>
    /// Flushes the local copy and hands the cloud copy to the cloud handler. Keys the local copy holds
    /// and the cloud copy lacks (not written this session, or a cloud read that never came) are added
    /// from the local copy first, so a save never drops them from the cloud.
    /// </summary>
    public static void Save()
    {
        var store = Store;
        store.Flush();
        SeedCloudFromLocal(store);
        var json = _androidSavedSettings == null ? "null" : SaveJson.Write(_androidSavedSettings);
        try
        {
            CloudHandler.SaveGame(Encoding.UTF8.GetBytes(json));
        }
        catch (Exception e)
        {
            Log.Error("Could not hand the save to the cloud: " + e.Message);
        }
    }

    static void SeedCloudFromLocal(IPreferenceStore store)
    {
        foreach (var key in store.Keys)
        {
            if (_androidSavedSettings != null && _androidSavedSettings.ContainsKey(key)) continue;
            var text = store.GetString(key, "");
            if (string.IsNullOrEmpty(text) || !TryParseEntry(text, out var entry, out _) || !TypeTags.IsKnown(entry.ValueType)) continue;
            _androidSavedSettings ??= new Dictionary<string, string>(StringComparer.Ordinal);
            _androidSavedSettings[key] = text;
        }
    }

    /// <summary>Writes the local copy to disk without touching the cloud.</summary>
    public static void FlushLocal() => Store.Flush();

    public static void Reload()
    {
        try { CloudHandler.Sync(); }
        catch (Exception e) { Log.Error("Could not ask the cloud to sync: " + e.Message); }
    }

    /// <summary>
    /// Replaces the cloud copy with the cloud saved game's text ({key: entry text}); an empty text or
    /// "null" leaves no cloud copy. Text that is not such a map is reported and the copy is kept.
    /// Ends the start-up window in which this session's local writes yield to the cloud.
    /// </summary>
    public static void RestoreAndroidCloudSave(string restoredSaveString)
    {
        Dictionary<string, string>? map = null;
        if (!string.IsNullOrWhiteSpace(restoredSaveString))
        {
            if (!Json.TryRead<Dictionary<string, string?>>(restoredSaveString, out var read, out var problem))
            {
                Log.Error("The cloud save is unreadable and was ignored: " + problem);
                FinishCloudRead(null);
                return;
            }
            if (read != null)
            {
                map = new Dictionary<string, string>(StringComparer.Ordinal);
                foreach (var (k, v) in read)
                    if (v != null) map[k] = v;
            }
        }
        _androidSavedSettings = map;
        FinishCloudRead(map);
    }

    /// <summary>The cloud copy could not be read this session (no sign-in, no saved game, a failed read).</summary>
    public static void CloudReadFailed() => FinishCloudRead(null);

    static void FinishCloudRead(Dictionary<string, string>? arrived)
    {
        if (!_cloudReadFinished && arrived != null)
            foreach (var key in WrittenBeforeCloudRead)
                if (arrived.ContainsKey(key)) CloudPreferred.Add(key);
        WrittenBeforeCloudRead.Clear();
        _cloudReadFinished = true;
    }

    /// <summary>Deletes every key of both copies and flushes the local one.</summary>
    public static void ClearAll()
    {
        var store = Store;
        store.DeleteAll();
        store.Flush();
        _androidSavedSettings = null;
        CloudPreferred.Clear();
        WrittenBeforeCloudRead.Clear();
    }

    static void ResetStatics()
    {
        _store = null;
        _cloudHandler = null;
        _androidSavedSettings = null;
        _cloudReadFinished = false;
        WrittenBeforeCloudRead.Clear();
        CloudPreferred.Clear();
    }
}
