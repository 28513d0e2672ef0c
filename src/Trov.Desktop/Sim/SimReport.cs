using TD.GM;
using Trov.Game.Content;
using Utils;

namespace Trov.Desktop.Sim;

/// <summary>
/// What `trov sim` prints, as one JSON object in this member order, for levels and the menu alike:
/// the game's run result (<see cref="LevelSimResult"/>) flattened, with the run's bot. The level
/// members are null when the scene is not a level.
/// </summary>
public sealed class SimReport
{
    public string Level = "";
    public string Bot = "";
    public int Seed;
    /// <summary>A level's state (RUNNING, WON, LOST), or QUIT when the game quit while the scene was still running.</summary>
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
    /// <summary>The evaluation band and score of the level's end; null when the run stopped before the level was settled.</summary>
    public string? Evaluation;
    public long? Score;
    /// <summary>The level's profit at its end; null when the run stopped before the level was settled.</summary>
    public double? Profit;
    /// <summary>Managed bytes allocated per frame after the first <see cref="LevelSimulator.WarmUpFrames"/> (0 when the run is shorter).</summary>
    public double BytesPerFrame;
    public int Warnings;
    public int Errors;

    public static SimReport From(LevelSimResult r, string bot) => new()
    {
        Level = r.Level,
        Bot = bot,
        Seed = r.Seed,
        State = r.State,
        Frames = r.Frames,
        SecondsSimulated = r.SecondsSimulated,
        FramesPerSecond = r.FramesPerSecond,
        NodePerformance = r.Progress?.NodePerformance,
        MaxNodePerformance = r.Progress?.MaxNodePerformance,
        Crypto = r.Progress?.Crypto,
        WavesStarted = r.Progress?.WavesStarted,
        TotalWaves = r.Progress?.TotalWaves,
        HostileSpawned = r.Progress?.HostileSpawned,
        DataAlive = r.Progress?.DataAlive,
        WavesOver = r.Progress?.WavesOver,
        Stats = r.Progress?.Stats,
        Evaluation = r.Evaluation,
        Score = r.Score,
        Profit = r.Profit,
        BytesPerFrame = r.BytesPerFrame,
        Warnings = r.Warnings,
        Errors = r.Errors,
    };
}
