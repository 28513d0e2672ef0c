using System.Text.Encodings.Web;
using System.Text.Json;
using Trov.Engine.Platform;

namespace TD.Persistence;

/// <summary>
/// The engine's JSON dialect as saves write it: the same members, order and numbers, but quotes
/// inside strings escaped as \" (not \u0022), so entry texts nested in the cloud save keep their
/// byte-exact form, e.g. {"K":"{\"ValueType\":\"System.String\",...}"}. Reading is the engine's.
/// </summary>
public static class SaveJson
{
    public static JsonSerializerOptions Options { get; } = Create();

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    static JsonSerializerOptions Create()
    {
        var options = new JsonSerializerOptions(Json.Options) { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        options.MakeReadOnly();
        return options;
    }
}
