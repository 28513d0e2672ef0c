/*
 * Parses one JSON content file and hands out type-checked pieces of it. A caller starts with Read,
 * then passes each element back in with the JSON path it has built up on the way down. The reader
 * keeps only the file's path and display name, so an error is placed solely by the path argument
 * given to the failing call.
 */
using System.Text.Json;

namespace Trov.Game.Content;

/// <summary>Reads one content file and reports what is wrong with it by file and JSON path.</summary>
public sealed class ContentReader
{
    public ContentReader(string file, string displayName)
    {
        File = file;
        Name = displayName;
    }

    public string File { get; }
    public string Name { get; }

    public JsonElement Read()
    {
        try
        {
            // The document is disposed on return, so the root is cloned; the clone stays usable
            // afterwards.
            using var doc = JsonDocument.Parse(System.IO.File.ReadAllText(File), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return doc.RootElement.Clone();
        }
        catch (JsonException e)
        {
            throw Fail("$", "not valid JSON: " + e.Message);
        }
        catch (IOException e)
        {
            throw Fail("$", "cannot be read: " + e.Message);
        }
    }

    /// <summary>
    /// Returns the error instead of throwing it, so that callers can write throw Fail(...) inside
    /// an expression.
    /// </summary>
    public ContentError Fail(string path, string problem) => new(Name, path, problem);

    public JsonElement Object(JsonElement e, string path)
    {
        if (e.ValueKind != JsonValueKind.Object) throw Fail(path, "expected an object");
        return e;
    }

    /// <summary>The object's properties, each of which must be one of the allowed names.</summary>
    public void OnlyKeys(JsonElement obj, string path, params string[] allowed)
    {
        // Names are compared by exact case: with "name" allowed, "Name" is an unknown field.
        foreach (var p in Object(obj, path).EnumerateObject())
            if (System.Array.IndexOf(allowed, p.Name) < 0) throw Fail(path + "." + p.Name, "unknown field");
    }

    public JsonElement Required(JsonElement obj, string path, string key)
    {
        // An explicit null counts as missing, just as TryGet treats it as absent.
        if (!Object(obj, path).TryGetProperty(key, out var v) || v.ValueKind == JsonValueKind.Null) throw Fail(path + "." + key, "missing");
        return v;
    }

    /// <summary>
    /// Unlike Required, an obj that is not an object gives false here, not an error.
    /// </summary>
    public bool TryGet(JsonElement obj, string key, out JsonElement value)
    {
        if (obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(key, out value) && value.ValueKind != JsonValueKind.Null) return true;
        value = default;
        return false;
    }

    public string String(JsonElement e, string path) => e.ValueKind == JsonValueKind.String ? e.GetString()! : throw Fail(path, "expected a string");

    public float Number(JsonElement e, string path) => e.ValueKind == JsonValueKind.Number ? e.GetSingle() : throw Fail(path, "expected a number");

    /// <summary>
    /// Being an iterator, it checks the kind only once enumeration begins. Under "$.a" the items
    /// get the paths "$.a[0]", "$.a[1]" and so on.
    /// </summary>
    public IEnumerable<(JsonElement item, string path)> Array(JsonElement e, string path)
    {
        if (e.ValueKind != JsonValueKind.Array) throw Fail(path, "expected an array");
        int i = 0;
        foreach (var item in e.EnumerateArray()) yield return (item, $"{path}[{i++}]");
    }

    public System.Numerics.Vector3 Vector3(JsonElement e, string path)
    {
        // A wrong length is reported at the array's path, a non-number at its own index.
        var n = Floats(e, path);
        if (n.Length != 3) throw Fail(path, "expected [x, y, z]");
        return new System.Numerics.Vector3(n[0], n[1], n[2]);
    }

    public float[] Floats(JsonElement e, string path)
    {
        if (e.ValueKind != JsonValueKind.Array) throw Fail(path, "expected an array of numbers");
        var list = new List<float>();
        int i = 0;
        foreach (var item in e.EnumerateArray()) list.Add(Number(item, $"{path}[{i++}]"));
        return list.ToArray();
    }
}
