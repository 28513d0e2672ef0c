using System.Globalization;
using System.Text.Json;
using Trov.Engine;
using Trov.Engine.Mathx;

namespace Trov.Game.Content;

/// <summary>How a content file reads (see <see cref="ContentNode"/>).</summary>
public enum ContentStyle
{
    /// <summary>
    /// A file read field by field (effects, sounds, audio events, texts): null is a value like any
    /// other, and a complaint says what was found and which fields are allowed.
    /// </summary>
    Checked,

    /// <summary>
    /// A file of authored fields set by name (entity catalogue, levels, scene list): a field written
    /// null counts as not given, and complaints are short ("missing", "unknown field").
    /// </summary>
    Authored,
}

/// <summary>
/// The one reader of content files. A node is a value inside a file together with where it is
/// ("$.effects[2].lifetime"), so that every complaint is a <see cref="ContentError"/> reading
/// <c>file: $.path: problem</c>.
/// <para>
/// To read a new kind of content: start with <see cref="Load"/> (a file) or <see cref="Parse"/>
/// (a text), then walk it with <see cref="Object"/>, <see cref="Required"/>, <see cref="Optional"/>,
/// <see cref="Items"/> and <see cref="Fields"/>, take values with <see cref="String"/>,
/// <see cref="Float"/>, <see cref="Int"/>, <see cref="Bool"/>, <see cref="Enum{T}"/>,
/// <see cref="Colour"/>, <see cref="Vector3"/>, and set a component's [Authored] fields (or an
/// [AuthoredData] record) by name with <see cref="Bind"/> or <see cref="To{T}"/>. Throw
/// <see cref="Error"/> for a problem of your own at the node. The kind's reader lives in content/
/// and hands plain data to the room that uses it.
/// </para>
/// </summary>
public readonly struct ContentNode
{
    [StaticCache] static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    readonly JsonElement _element;

    ContentNode(string file, string path, JsonElement element, ContentStyle style)
    {
        File = file;
        Path = path;
        _element = element;
        Style = style;
    }

    /// <summary>The file's name in messages.</summary>
    public string File { get; }
    /// <summary>Where the value is in its file, "$" being the top.</summary>
    public string Path { get; }
    public ContentStyle Style { get; }
    public JsonValueKind ValueKind => _element.ValueKind;
    bool Checked => Style == ContentStyle.Checked;

    /// <summary>The top of the file at <paramref name="fullPath"/>, called <paramref name="file"/> in messages.</summary>
    /// <exception cref="ContentError">The file cannot be read or is not JSON.</exception>
    public static ContentNode Load(string fullPath, string file, ContentStyle style = ContentStyle.Checked)
    {
        string text;
        try { text = System.IO.File.ReadAllText(fullPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentError(file, "$", "cannot be read: " + e.Message);
        }
        return Parse(file, text, style);
    }

    /// <summary>The top of a file's text.</summary>
    /// <exception cref="ContentError">The text is not JSON.</exception>
    public static ContentNode Parse(string file, string text, ContentStyle style = ContentStyle.Checked)
    {
        try
        {
            using var doc = JsonDocument.Parse(text, Options);
            return new ContentNode(file, "$", doc.RootElement.Clone(), style);
        }
        catch (JsonException e)
        {
            throw new ContentError(file, "$", style == ContentStyle.Checked ? "not valid JSON (" + e.Message + ")" : "not valid JSON: " + e.Message);
        }
    }

    /// <summary>A problem at this node.</summary>
    public ContentError Error(string problem) => new(File, Path, problem);

    /// <summary>A problem at the field <paramref name="name"/> of this node, given or not.</summary>
    public ContentError ErrorAt(string name, string problem) => new(File, Path + "." + name, problem);

    /// <summary>Checks that this is an object whose fields are all among <paramref name="allowed"/>.</summary>
    public ContentNode Object(params string[] allowed)
    {
        ExpectObject();
        foreach (var p in _element.EnumerateObject())
            if (Array.IndexOf(allowed, p.Name) < 0)
                throw ErrorAt(p.Name, Checked ? "unknown field (allowed: " + string.Join(", ", allowed) + ")" : "unknown field");
        return this;
    }

    public ContentNode Required(string name)
    {
        if (Checked)
        {
            if (_element.ValueKind == JsonValueKind.Object && _element.TryGetProperty(name, out var v)) return Child(name, v);
            throw ErrorAt(name, "missing required field");
        }
        ExpectObject();
        return Optional(name) ?? throw ErrorAt(name, "missing");
    }

    /// <summary>The field, or null when it is not given (nor, in an authored file, written null).</summary>
    public ContentNode? Optional(string name)
    {
        if (_element.ValueKind != JsonValueKind.Object || !_element.TryGetProperty(name, out var v)) return null;
        if (!Checked && v.ValueKind == JsonValueKind.Null) return null;
        return Child(name, v);
    }

    /// <summary>The elements of an array, each with its own path.</summary>
    public IReadOnlyList<ContentNode> Items()
    {
        Expect(JsonValueKind.Array, "an array");
        var list = new List<ContentNode>();
        int i = 0;
        foreach (var e in _element.EnumerateArray()) list.Add(new ContentNode(File, Path + "[" + i++ + "]", e, Style));
        return list;
    }

    /// <summary>The fields of an object, each with its own path.</summary>
    public IReadOnlyList<(string Name, ContentNode Value)> Fields()
    {
        ExpectObject();
        var list = new List<(string, ContentNode)>();
        foreach (var p in _element.EnumerateObject()) list.Add((p.Name, Child(p.Name, p.Value)));
        return list;
    }

    public string String(bool allowEmpty = false)
    {
        Expect(JsonValueKind.String, "a string");
        var s = _element.GetString() ?? "";
        if (!allowEmpty && s.Trim().Length == 0) throw Error("must not be empty");
        return s;
    }

    public float Float(float min = float.MinValue, float max = float.MaxValue)
    {
        float f;
        if (Checked)
        {
            if (_element.ValueKind != JsonValueKind.Number || !_element.TryGetDouble(out var d) || !double.IsFinite(d)) throw Error("expected a number, found " + Kind);
            if (Math.Abs(d) > float.MaxValue) throw Error(Shorten(_element.GetRawText()) + " is too large for a number here");
            f = (float)d;
        }
        else
        {
            Expect(JsonValueKind.Number, "a number");
            // A number the parser takes for infinity, or one past the largest float, is a typo, not a value.
            if (!_element.TryGetDouble(out var d) || !double.IsFinite(d) || Math.Abs(d) > float.MaxValue)
                throw Error(Shorten(_element.GetRawText()) + " is too large for a number here");
            f = (float)d;
        }
        if (f < min || f > max) throw Error(string.Create(CultureInfo.InvariantCulture, $"{f} is out of range ({min} to {max})"));
        return f;
    }

    public int Int(int min = int.MinValue, int max = int.MaxValue)
    {
        if (_element.ValueKind != JsonValueKind.Number || !_element.TryGetInt32(out var i)) throw Expected("a whole number");
        if (i < min || i > max) throw Error(string.Create(CultureInfo.InvariantCulture, $"{i} is out of range ({min} to {max})"));
        return i;
    }

    public bool Bool()
    {
        if (_element.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw Expected("true or false");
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

    /// <summary>An array of numbers.</summary>
    public float[] Floats()
    {
        if (_element.ValueKind != JsonValueKind.Array) throw Expected("an array of numbers");
        var items = Items();
        var n = new float[items.Count];
        for (int i = 0; i < n.Length; i++) n[i] = items[i].Float();
        return n;
    }

    /// <summary>A point written [x, y, z].</summary>
    public System.Numerics.Vector3 Vector3()
    {
        var n = Floats();
        if (n.Length != 3) throw Error("expected [x, y, z]");
        return new System.Numerics.Vector3(n[0], n[1], n[2]);
    }

    /// <summary>Sets the target's authored fields from this object by name (see <see cref="Trov.Game.Content.JsonBinder"/>), leaving out <paramref name="skip"/>.</summary>
    public void Bind(object target, ICollection<string>? skip = null) => Trov.Game.Content.JsonBinder.Bind(this, target, skip);

    /// <summary>This value as a <typeparamref name="T"/>, read the way an authored field of that type is.</summary>
    public T To<T>() => (T)Trov.Game.Content.JsonBinder.Convert(typeof(T), this)!;

    /// <summary>Checks that the given number fields of this object, where written, are not below zero (quantities, counts, times).</summary>
    public void NotNegative(params string[] fields)
    {
        foreach (var field in fields)
        {
            if (Optional(field) is not { ValueKind: JsonValueKind.Number } n) continue;
            float v = n.Float();
            if (v < 0f) throw n.Error(string.Create(CultureInfo.InvariantCulture, $"must not be negative, found {v}"));
        }
    }

    /// <summary>A value as written, cut to a readable length when it is huge.</summary>
    public static string Shorten(string raw) =>
        raw.Length <= 24 ? raw : raw[..20] + "\u2026 (" + raw.Length.ToString(CultureInfo.InvariantCulture) + " characters)";

    ContentNode Child(string name, JsonElement value) => new(File, Path + "." + name, value, Style);

    void ExpectObject() => Expect(JsonValueKind.Object, "an object");

    void Expect(JsonValueKind kind, string what)
    {
        if (_element.ValueKind != kind) throw Expected(what);
    }

    ContentError Expected(string what) => Error(Checked ? "expected " + what + ", found " + Kind : "expected " + what);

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
