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

/// <summary>The services the spawner calls into, registered by the subsystems that provide them.</summary>
public static class WaveServices
{
    static WaveServices() => StaticState.Register(() => { Display = null; Music = null; });

    public static IWaveDisplay? Display { get; set; }
    public static ILevelMusicState? Music { get; set; }
}
