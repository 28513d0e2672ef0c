using Trov.Engine.Audio;

namespace TD.Audio;

/// <summary>The six event paths the game manager plays, named as its fields are.</summary>
public sealed record GameEventPaths(string GameStateEvent, string WinWithoutProfitEvent, string WinWithProfitEvent,
    string UIBackEvent, string UIClickEvent, string UIEnterGameEvent)
{
    /// <summary>The field names, in the order the game manager creates the instances.</summary>
    public static readonly IReadOnlyList<string> FieldNames = Array.AsReadOnly(new[]
    {
        nameof(GameStateEvent), nameof(WinWithoutProfitEvent), nameof(WinWithProfitEvent),
        nameof(UIBackEvent), nameof(UIClickEvent), nameof(UIEnterGameEvent),
    });
}

/// <summary>The event list as the content gives it: every path with what it plays, and the game manager's paths.</summary>
public sealed class AudioEventSetup
{
    public AudioEventSetup(IReadOnlyDictionary<string, AudioEventDefinition> events, GameEventPaths gameManager)
    {
        Events = events;
        GameManager = gameManager;
    }

    /// <summary>Event paths in file order with their definitions.</summary>
    public IReadOnlyDictionary<string, AudioEventDefinition> Events { get; }

    public GameEventPaths GameManager { get; }

    /// <summary>Makes every path known to the audio engine (an earlier definition of the same path is replaced).</summary>
    public void RegisterAll()
    {
        foreach (var (path, definition) in Events) AudioEvents.Register(path, definition);
    }
}
