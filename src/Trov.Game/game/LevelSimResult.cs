namespace TD.GM;

/// <summary>
/// What a headless run ended with: the scene, how it stopped and how long it ran, the level's
/// standing (null when the scene is not a level), and the run's measurements and log counts.
/// </summary>
/// <param name="State">The level's state (RUNNING, WON, LOST), or QUIT when the game quit while it was still running.</param>
/// <param name="FramesPerSecond">Frames stepped per second of real time: a measurement, not repeatable.</param>
/// <param name="BytesPerFrame">
/// Managed bytes allocated per frame after the first <see cref="LevelSimulator.WarmUpFrames"/>
/// (0 for a shorter run): a measurement, not repeatable.
/// </param>
public sealed record LevelSimResult(
    string Level, int Seed, string State, long Frames, double SecondsSimulated, double FramesPerSecond,
    LevelProgress? Progress, double BytesPerFrame, int Warnings, int Errors)
{
    /// <summary>The evaluation band the level's end gave ("You can do better", "Great", "Perfect!"); null until a level was settled.</summary>
    public string? Evaluation { get; init; }

    /// <summary>The level's score as its end computed it; null until a level was settled.</summary>
    public long? Score { get; init; }

    /// <summary>The level's profit (crypto at the end less the crypto it started with) as its end computed it; null until a level was settled.</summary>
    public double? Profit { get; init; }
}
