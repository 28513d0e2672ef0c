using TD.WaveSystem;

namespace TD.GM;

/// <summary>The game music's "State" parameter, as the wave spawner sets it when the waves start.</summary>
public sealed class LevelMusicState : ILevelMusicState
{
    public static readonly LevelMusicState Shared = new();

    public void SetState(float value) => GameManager.GameMusic?.SetParameter("State", value);
}
