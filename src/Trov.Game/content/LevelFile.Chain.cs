using Utils;

namespace Trov.Game.Content;

// Where the level leads: the level and the towers that finishing it unlocks.
public sealed partial class LevelFile
{
    Level? _unlocks;

    Level Unlocks
    {
        get
        {
            if (_unlocks != null) return _unlocks;
            var level = new Level();
            _root.Optional("Level")?.Bind(level);
            return _unlocks = level;
        }
    }

    /// <summary>The scene id finishing the level unlocks; empty when it unlocks none.</summary>
    public string LevelToUnlock => Unlocks.LevelToUnlock ?? "";

    /// <summary>The towers finishing the level unlocks.</summary>
    public IReadOnlyList<string> TowersToUnlock => Unlocks.TowersToUnlock ?? Array.Empty<string>();
}
