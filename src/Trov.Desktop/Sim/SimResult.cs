using System.Text.Json.Serialization;

namespace Trov.Desktop.Sim;

/// <summary>What `trov sim` prints, as one JSON object.</summary>
public sealed record SimResult(
    [property: JsonPropertyName("level")] string Level,
    [property: JsonPropertyName("bot")] string Bot,
    [property: JsonPropertyName("seed")] int Seed,
    /// <summary>"running" when the frame budget ran out, "quit" when the game quit first (later: "won", "lost").</summary>
    [property: JsonPropertyName("state")] string State,
    [property: JsonPropertyName("frames")] long Frames,
    [property: JsonPropertyName("secondsSimulated")] double SecondsSimulated,
    [property: JsonPropertyName("framesPerSecond")] double FramesPerSecond,
    /// <summary>Managed bytes allocated per frame after the first <see cref="HeadlessSim.WarmUpFrames"/> (0 when the run is shorter).</summary>
    [property: JsonPropertyName("bytesPerFrame")] double BytesPerFrame,
    [property: JsonPropertyName("warnings")] int Warnings,
    [property: JsonPropertyName("errors")] int Errors);
