using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Trov.Engine.Platform;

/// <summary>
/// The on-disk form of a preferences file. Written as
/// <c>{"format":2,"entries":{...},"sums":{...},"checksum":"..."}</c>: the entries (key to text, in
/// ordinal key order), a checksum of each entry, and a checksum of the whole entries object, so a
/// change that still reads as JSON (a flipped digit, a renamed key) is caught, and caught entry by
/// entry. Files from before the checksum (a bare object of key to text) still read.
/// </summary>
static class PreferenceFile
{
    public const int Format = 2;

    /// <summary>Files larger than this are not preferences (a few kilobytes in practice) and are not read into memory.</summary>
    public const long MaxBytes = 16L * 1024 * 1024;

    public static byte[] Serialize(IReadOnlyDictionary<string, string> values)
    {
        var entries = new SortedDictionary<string, string>(values.ToDictionary(p => p.Key, p => p.Value, StringComparer.Ordinal), StringComparer.Ordinal);
        var sums = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var (k, v) in entries) sums[k] = EntrySum(k, v);
        var payload = Json.Write(entries);
        var text = "{\"format\":" + Format.ToString(CultureInfo.InvariantCulture)
            + ",\"entries\":" + payload
            + ",\"sums\":" + Json.Write(sums)
            + ",\"checksum\":\"" + Sum(payload) + "\"}";
        return Encoding.UTF8.GetBytes(text);
    }

    /// <summary>Reads a file: what it holds, the entries in it that are damaged, or why it cannot be read at all.</summary>
    public static PreferenceFileRead Read(string path)
    {
        var read = new PreferenceFileRead();
        if (Directory.Exists(path))
        {
            read.Exists = true;
            read.Problem = "it is a folder, not a file";
            return read;
        }
        if (!File.Exists(path)) return read;
        read.Exists = true;

        string text;
        try
        {
            long length = new FileInfo(path).Length;
            if (length > MaxBytes)
            {
                read.Problem = $"it is {length.ToString(CultureInfo.InvariantCulture)} bytes, far more than preferences take";
                return read;
            }
            text = AtomicFile.ReadText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            read.Problem = e.Message;
            return read;
        }

        if (TryParseChecked(text, read)) return read;
        ReadUnchecked(text, read);
        return read;
    }

    /// <summary>A file of this format; false (nothing filled in) for anything else, which is read the older way.</summary>
    static bool TryParseChecked(string text, PreferenceFileRead read)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException) { return false; }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number)
                return false;

            if (!format.TryGetInt32(out int n) || n != Format)
            {
                read.Problem = $"it is in format {format.GetRawText()}, which this version does not read";
                return true;
            }
            if (!root.TryGetProperty("entries", out var entries) || entries.ValueKind != JsonValueKind.Object)
            {
                read.Problem = "it has no entries object";
                return true;
            }

            var candidates = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var p in entries.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.String) candidates[p.Name] = p.Value.GetString()!;
                else read.Damaged[p.Name] = "its value is not text";
            }

            string? checksum = root.TryGetProperty("checksum", out var c) && c.ValueKind == JsonValueKind.String ? c.GetString() : null;
            var sorted = new SortedDictionary<string, string>(candidates, StringComparer.Ordinal);
            if (read.Damaged.Count == 0 && checksum == Sum(Json.Write(sorted)))
            {
                foreach (var (k, v) in candidates) read.Entries[k] = v;
                return true;
            }

            // The file changed after it was written: keep the entries that still match their own checksum.
            read.ChecksumFailed = true;
            var sums = new Dictionary<string, string>(StringComparer.Ordinal);
            if (root.TryGetProperty("sums", out var s) && s.ValueKind == JsonValueKind.Object)
                foreach (var p in s.EnumerateObject())
                    if (p.Value.ValueKind == JsonValueKind.String) sums[p.Name] = p.Value.GetString()!;
            foreach (var (k, v) in candidates)
            {
                if (sums.TryGetValue(k, out var sum) && sum == EntrySum(k, v)) read.Entries[k] = v;
                else read.Damaged[k] = "it does not match its checksum";
            }
            foreach (var k in sums.Keys)
                if (!candidates.ContainsKey(k) && !read.Damaged.ContainsKey(k)) read.Damaged[k] = "it is missing from the file";
            return true;
        }
    }

    /// <summary>A file from before the checksum: one object of key to text.</summary>
    static void ReadUnchecked(string text, PreferenceFileRead read)
    {
        if (!Json.TryRead<Dictionary<string, string?>>(text, out var values, out var problem))
        {
            read.Problem = problem;
            return;
        }
        if (values == null)
        {
            read.Problem = "it holds no settings object";
            return;
        }
        foreach (var (k, v) in values)
            if (v != null) read.Entries[k] = v;
    }

    static string EntrySum(string key, string value) => Sum(key + "\0" + value);

    static string Sum(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)).AsSpan(0, 8));
}

/// <summary>What reading one preferences file found.</summary>
sealed class PreferenceFileRead
{
    /// <summary>False when there is nothing at the path.</summary>
    public bool Exists;

    /// <summary>Why the file as a whole cannot be read (null when it could).</summary>
    public string? Problem;

    /// <summary>True when the file's checksum did not match, so its entries were checked one by one.</summary>
    public bool ChecksumFailed;

    /// <summary>The entries that read and check.</summary>
    public readonly Dictionary<string, string> Entries = new(StringComparer.Ordinal);

    /// <summary>Entries the file names but that are damaged: key to what is wrong.</summary>
    public readonly Dictionary<string, string> Damaged = new(StringComparer.Ordinal);

    public bool IsClean => Exists && Problem == null && Damaged.Count == 0;
}
