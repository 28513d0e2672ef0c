using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Trov.Engine.Platform;

/// <summary>
/// The serializer describes a type (its members, converters and accessors) the first time it meets
/// it, and compiles the code that reads and writes it then: tens of milliseconds at start-up, on
/// whichever thread saves or loads first. <see cref="Start"/> does that work for the types a run
/// saves on a worker thread while the program is still reading its content, by writing and reading
/// back a fresh copy of each. Nothing it does is kept but the serializer's own caches, and a type it
/// cannot make or round-trip is left for its first real use.
/// </summary>
public static class JsonWarmUp
{
    /// <summary>The engine's own saved files: preferences, the notification schedule, the cloud save folder, game records, remote settings.</summary>
    public static IReadOnlyList<Type> EngineTypes { get; } = new[]
    {
        typeof(Dictionary<string, string?>),
        typeof(Dictionary<string, string>),
        typeof(Dictionary<string, JsonElement>),
        typeof(Services.Notifications.FileLocalNotifications.Stored),
        typeof(Services.Games.CloudSaveFolder.Stored),
        typeof(Services.Games.LocalGameRecords.Stored),
    };

    /// <summary>Prepares <paramref name="types"/> under each of <paramref name="options"/> on a worker thread.</summary>
    public static Task Start(IEnumerable<Type> types, params JsonSerializerOptions[] options)
    {
        var list = types.ToArray();
        return Task.Run(() =>
        {
            foreach (var o in options)
                foreach (var t in list) Prepare(t, o);
        });
    }

    static void Prepare(Type type, JsonSerializerOptions options)
    {
        try
        {
            var info = options.GetTypeInfo(type);
            if (info.CreateObject is not { } create) return;
            var text = JsonSerializer.Serialize(create(), info);
            JsonSerializer.Deserialize(text, info);
        }
        catch (Exception)
        {
            // Whatever goes wrong here happens again at the type's first real use, which reports it.
        }
    }
}
