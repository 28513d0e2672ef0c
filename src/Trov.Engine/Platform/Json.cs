using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Trov.Engine.Platform.JsonConverters;

namespace Trov.Engine.Platform;

/// <summary>
/// The engine's one JSON dialect, used for saves, preferences and content: compact, members in
/// declaration order under their declared names, enums as numbers, floats always with a decimal
/// point, times as UTC ISO-8601.
/// </summary>
public static class Json
{
    /// <summary>Shared options; read-only, so nobody can change the dialect behind another's back.</summary>
    public static JsonSerializerOptions Options { get; } = Create(caseInsensitive: false);

    /// <summary>The same dialect, matching member names without regard to case when reading.</summary>
    public static JsonSerializerOptions CaseInsensitiveOptions { get; } = Create(caseInsensitive: true);

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Reads <paramref name="text"/>; throws <see cref="JsonException"/> when it is not valid for <typeparamref name="T"/>.</summary>
    public static T? Read<T>(string text, bool caseInsensitive = false)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, caseInsensitive ? CaseInsensitiveOptions : Options);
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or NotSupportedException or OverflowException)
        {
            // Converters and the serializer use several exception types for bad input; callers get one.
            throw new JsonException(e.Message, e);
        }
    }

    /// <summary>Reads <paramref name="text"/>, reporting instead of throwing when it is not valid.</summary>
    public static bool TryRead<T>(string text, [MaybeNullWhen(false)] out T? value, out string error, bool caseInsensitive = false)
    {
        try
        {
            value = Read<T>(text, caseInsensitive);
            error = "";
            return true;
        }
        catch (JsonException e)
        {
            value = default;
            error = e.Message;
            return false;
        }
    }

    public static bool TryRead<T>(string text, [MaybeNullWhen(false)] out T? value, out string error)
        => TryRead(text, out value, out error, caseInsensitive: false);

    static JsonSerializerOptions Create(bool caseInsensitive)
    {
        var options = new JsonSerializerOptions
        {
            WriteIndented = false,
            IncludeFields = true,
            PropertyNamingPolicy = null,
            DictionaryKeyPolicy = null,
            PropertyNameCaseInsensitive = caseInsensitive,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { DeclarationOrder.Apply } },
        };
        options.Converters.Add(new NumberConverter<float>());
        options.Converters.Add(new NumberConverter<double>());
        options.Converters.Add(new NumberConverter<int>());
        options.Converters.Add(new NumberConverter<long>());
        options.Converters.Add(new UtcDateTimeConverter());
        options.MakeReadOnly();
        return options;
    }
}
