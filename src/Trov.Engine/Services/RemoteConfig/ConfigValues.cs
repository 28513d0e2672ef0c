using System.Globalization;
using System.Text.Json;

namespace Trov.Engine.Services.RemoteConfig;

/// <summary>Settings as text, read back as numbers, flags or text with a default for anything missing or malformed.</summary>
public abstract class ConfigValues
{
    protected readonly Dictionary<string, string> Values = new(StringComparer.Ordinal);

    public bool HasKey(string key) => Values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0)
        => Values.TryGetValue(key, out var s) && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0)
        => Values.TryGetValue(key, out var s) && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public bool GetBool(string key, bool defaultValue = false)
        => Values.TryGetValue(key, out var s) && bool.TryParse(s, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => Values.TryGetValue(key, out var s) ? s : defaultValue;

    protected void Replace(IEnumerable<KeyValuePair<string, string>> values)
    {
        Values.Clear();
        foreach (var (k, v) in values) Values[k] = v;
    }

    /// <summary>A JSON object's members as text: strings as they are, numbers and flags as written.</summary>
    internal static Dictionary<string, string> FromJson(Dictionary<string, JsonElement> members)
    {
        var d = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (k, e) in members)
            d[k] = e.ValueKind == JsonValueKind.String ? e.GetString()! : e.GetRawText();
        return d;
    }
}
