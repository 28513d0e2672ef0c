using TD.GM;

namespace Trov.Game.Content;

/// <summary>The scripted players a headless run can name: <c>idle</c> taps nothing, <c>builder</c> builds a defence.</summary>
public static class ScriptedPlayers
{
    public const string Idle = "idle";
    public const string Builder = "builder";

    /// <summary>Every player's name, the default first.</summary>
    public static readonly IReadOnlyList<string> Names = new[] { Idle, Builder };

    /// <summary>The player of that name (any case) seeded with the run's seed; null for the idle player.</summary>
    /// <exception cref="ArgumentException">No player has that name.</exception>
    public static IScriptedPlayer? Create(string name, int seed)
    {
        if (string.Equals(name, Idle, StringComparison.OrdinalIgnoreCase)) return null;
        if (string.Equals(name, Builder, StringComparison.OrdinalIgnoreCase)) return new BuilderBot(seed);
        throw new ArgumentException($"No scripted player '{name}' (known: {string.Join(", ", Names)}).", nameof(name));
    }
}
