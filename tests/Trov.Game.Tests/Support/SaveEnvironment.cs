using System.Text;
using TD.Persistence;
using Trov.Engine;
using Trov.Engine.Platform;
using Trov.Engine.Timing;

namespace Trov.Game.Tests.Support;

/// <summary>
/// A clean keyed store for one test: class-wide state reset, an in-memory local copy that counts
/// its flushes, a recording cloud handler, a fixed clock and a log capture.
/// </summary>
public class SaveEnvironment : IDisposable
{
    public static readonly DateTime T0 = new(2024, 5, 1, 10, 0, 0, DateTimeKind.Utc);

    public SaveEnvironment()
    {
        StaticState.ResetAll();
        Clock = new FixedClock(T0.AddTicks(1234567));
        Clocks.Current = Clock;
        Local = new CountingStore(new MemoryPreferenceStore());
        TrovSave.Store = Local;
        TrovSave.CloudHandler = Cloud;
        Logs = Log.Capture();
    }

    public FixedClock Clock { get; }
    public CountingStore Local { get; }
    public RecordingCloud Cloud { get; } = new();
    public LogCapture Logs { get; }

    /// <summary>Entry text as the store writes it.</summary>
    public static string Entry(string tag, string data, DateTime utc)
        => $"{{\"ValueType\":\"{tag}\",\"Data\":{SaveJson.Write(data)},\"SaveTimestamp\":\"{utc:yyyy-MM-ddTHH:mm:ss.fffffff}Z\"}}";

    public static string StringEntry(string data, DateTime utc) => Entry("System.String", data, utc);

    /// <summary>A cloud saved game holding the given entries.</summary>
    public static string CloudText(params (string Key, string Entry)[] entries)
        => SaveJson.Write(entries.ToDictionary(e => e.Key, e => e.Entry));

    public virtual void Dispose()
    {
        Logs.Dispose();
        StaticState.ResetAll();
    }
}

/// <summary>Records what the store hands to the cloud.</summary>
public sealed class RecordingCloud : ICloudSaveHandler
{
    public List<string> Saves { get; } = new();
    public int Syncs { get; private set; }
    public string? Last => Saves.Count == 0 ? null : Saves[^1];

    public void SaveGame(byte[] savedData) => Saves.Add(Encoding.UTF8.GetString(savedData));
    public void Sync() => Syncs++;
}

/// <summary>A preference store that counts writes and flushes.</summary>
public sealed class CountingStore : IPreferenceStore
{
    readonly IPreferenceStore _inner;
    public CountingStore(IPreferenceStore inner) => _inner = inner;

    public int Flushes { get; private set; }
    public List<string> Writes { get; } = new();

    public string GetString(string key, string def = "") => _inner.GetString(key, def);
    public void SetString(string key, string value) { Writes.Add(key); _inner.SetString(key, value); }
    public bool HasKey(string key) => _inner.HasKey(key);
    public void DeleteKey(string key) => _inner.DeleteKey(key);
    public void DeleteAll() => _inner.DeleteAll();
    public void Flush() { Flushes++; _inner.Flush(); }
    public IEnumerable<string> Keys => _inner.Keys;
}
