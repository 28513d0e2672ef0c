namespace Trov.Engine.Platform;

/// <summary>A flat map of string settings that survives between runs once flushed.</summary>
public interface IPreferenceStore
{
    string GetString(string key, string def = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Writes pending changes to storage. Never throws; failures are logged and retried on the next call.</summary>
    void Flush();
    IEnumerable<string> Keys { get; }
}
