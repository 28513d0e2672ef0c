using Trov.Engine;

namespace TD.WaveSystem;

/// <summary>The wave display, told to scroll when a wave entry starts.</summary>
public interface IWaveDisplay
{
    void TriggerScroll();
}

/// <summary>The level music's "State" parameter.</summary>
public interface ILevelMusicState
{
    void SetState(float value);
}

/// <summary>The services the spawner calls into, filled by the subsystems that provide them (an empty one is logged once).</summary>
public static class WaveServices
{
    public static readonly OptionalLink<IWaveDisplay> Display = new("The wave display");
    public static readonly OptionalLink<ILevelMusicState> Music = new("The level music");
}
