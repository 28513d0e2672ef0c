using Trov.Game.Content;
using Utils;

namespace Trov.Desktop.Sim;

/// <summary>
/// What `trov sim` prints, as one JSON object in this member order, for levels and the menu alike:
/// the game's level result (<see cref="LevelSimResult"/>) with the run's bot and the desktop's
/// measurements. The level members are null when the scene is not a level.
/// </summary>
public sealed class SimReport
{
    public string Level = "";
    public string Bot = "";
    public int Seed;
    /// <summary>A level's state (RUNNING, WON, LOST); for another scene RUNNING, or QUIT when the game quit first.</summary>
    public string State = "";
    public long Frames;
    public double SecondsSimulated;
    public double FramesPerSecond;
    public float? NodePerformance;
    public float? MaxNodePerformance;
    public float? Crypto;
    public int? WavesStarted;
    public int? TotalWaves;
    public int? HostileSpawned;
    public int? DataAlive;
    public bool? WavesOver;
    public LevelStats? Stats;
    /// <summary>Managed bytes allocated per frame after the first <see cref="HeadlessSim.WarmUpFrames"/> (0 when the run is shorter).</summary>
    public double BytesPerFrame;
    public int Warnings;
    public int Errors;

    public static SimReport ForLevel(LevelSimResult r, string bot, double bytesPerFrame) => new()
    {
        Level = r.Level,
        Bot = bot,
        Seed = r.Seed,
        State = r.State,
        Frames = r.Frames,
        SecondsSimulated = r.SecondsSimulated,
        FramesPerSecond = r.FramesPerSecond,
        NodePerformance = r.NodePerformance,
        MaxNodePerformance = r.MaxNodePerformance,
        Crypto = r.Crypto,
        WavesStarted = r.WavesStarted,
        TotalWaves = r.TotalWaves,
        HostileSpawned = r.HostileSpawned,
        DataAlive = r.DataAlive,
        WavesOver = r.WavesOver,
        Stats = r.Stats,
        BytesPerFrame = bytesPerFrame,
        Warnings = r.Warnings,
        Errors = r.Errors,
    };
}
