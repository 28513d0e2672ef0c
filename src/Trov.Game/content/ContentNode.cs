using System.Globalization;
using System.Text.Json;
using Trov.Engine.Mathx;
using Trov.Game.Content;

namespace TD.Content;

/// <summary>
/// A value inside a content file, with where it is ("$.effects[2].lifetime") so that every
/// complaint names the file and the path. Objects are checked for unknown fields.
/// </summary>
public readonly struct ContentNode
{
    readonly JsonElement _element;

    ContentNode(string file, string path, JsonElement element)
    {
        File = file;
        Path = path;
        _element = element;
    }

    public string File { get; }
    public string Path { get; }

    /// <summary>The top of a file's text.</summary>
    /// <exception cref="ContentError">The text is not JSON.</exception>
    public static ContentNode Parse(string file, string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return new ContentNode(file, "$", doc.RootElement.Clone());
        }
        catch (JsonException e)
        {
            throw new ContentError(file, "$", "not valid JSON (" + e.Message + ")");
        }
    }

    public ContentError Error(string problem) => new(File, Path, problem);

    /// <summary>Checks that this is an object whose fields are all among <paramref name="allowed"/>.</summary>
    public ContentNode Object(params string[] allowed)
    {
        if (_element.ValueKind != JsonValueKind.Object) throw Error("expected an object, found " + Kind);
        foreach (var p in _element.EnumerateObject())
            if (Array.IndexOf(allowed, p.Name) < 0)
                throw new ContentError(File, Path + "." + p.Name, "unknown field (allowed: " + string.Join(", ", allowed) + ")");
        return this;
    }

    public bool Has(string name) => _element.ValueKind == JsonValueKind.Object && _element.TryGetProperty(name, out _);

    public ContentNode Required(string name)
    {
        if (_element.ValueKind == JsonValueKind.Object && _element.TryGetProperty(name, out var v)) return new ContentNode(File, Path + "." + name, v);
        throw new ContentError(File, Path + "." + name, "missing required field");
    }

    public ContentNode? Optional(string name) =>
        _element.ValueKind == JsonValueKind.Object && _element.TryGetProperty(name, out var v) ? new ContentNode(File, Path + "." + name, v) : null;

    /// <summary>The elements of an array, each with its own path.</summary>
    public IReadOnlyList<ContentNode> Items()
    {
        if (_element.ValueKind != JsonValueKind.Array) throw Error("expected an array, found " + Kind);
        var list = new List<ContentNode>();
        int i = 0;
        foreach (var e in _element.EnumerateArray()) list.Add(new ContentNode(File, Path + "[" + i++ + "]", e));
        return list;
    }

    /// <summary>The fields of an object, each with its own path.</summary>
    public IReadOnlyList<(string Name, ContentNode Value)> Fields()
    {
        if (_element.ValueKind != JsonValueKind.Object) throw Error("expected an object, found " + Kind);
        var list = new List<(string, ContentNode)>();
        foreach (var p in _element.EnumerateObject()) list.Add((p.Name, new ContentNode(File, Path + "." + p.Name, p.Value)));
        return list;
    }

    public string String(bool allowEmpty = false)
    {
        if (_element.ValueKind != JsonValueKind.String) throw Error("expected a string, found " + Kind);
        var s = _element.GetString() ?? "";
        if (!allowEmpty && s.Trim().Length == 0) throw Error("must not be empty");
        return s;
    }

    public float Float(float min = float.MinValue, float max = float.MaxValue)
    {
        if (_element.ValueKind != JsonValueKind.Number || !_element.TryGetDouble(out var d) || !double.IsFinite(d)) throw Error("expected a number, found " + Kind);
        var f = (float)d;
        if (f < min || f > max) throw Error(string.Create(CultureInfo.InvariantCulture, $"{f} is out of range ({min} to {max})"));
        return f;
    }

    public int Int(int min = int.MinValue, int max = int.MaxValue)
    {
        if (_element.ValueKind != JsonValueKind.Number || !_element.TryGetInt32(out var i)) throw Error("expected a whole number, found " + Kind);
        if (i < min || i > max) throw Error(string.Create(CultureInfo.InvariantCulture, $"{i} is out of range ({min} to {max})"));
        return i;
    }

    public bool Bool()
    {
        if (_element.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw Error("expected true or false, found " + Kind);
        return _element.GetBoolean();
    }

    /// <summary>One of <typeparamref name="T"/>'s names, exactly as written in the code.</summary>
    public T Enum<T>() where T : struct, System.Enum
    {
        var s = String();
        if (System.Enum.TryParse<T>(s, ignoreCase: false, out var value) && System.Enum.IsDefined(value) && !int.TryParse(s, out _)) return value;
        throw Error("'" + s + "' is not one of " + string.Join(", ", System.Enum.GetNames<T>()));
    }

    /// <summary>A colour written "#RRGGBB" or "#RRGGBBAA".</summary>
    public Color Colour()
    {
        var s = String();
        if ((s.Length == 7 || s.Length == 9) && s[0] == '#' &&
            uint.TryParse(s.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            if (s.Length == 7) v = (v << 8) | 0xFF;
            return new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        }
        throw Error("'" + s + "' is not a colour (write #RRGGBB or #RRGGBBAA)");
    }

    string Kind => _element.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true/false",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
