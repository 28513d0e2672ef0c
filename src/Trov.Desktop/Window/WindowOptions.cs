namespace Trov.Desktop.Window;

/// <summary>
/// How a window run is measured: the live frame rate shown from the start, a fixed number of frames
/// after which the run reports its frame rate and frame-time percentiles and quits, and a crowd put
/// on the board (data walking the level's paths and drifting particles) to measure drawing under load.
/// </summary>
public sealed record WindowOptions(bool ShowFps = false, int? BenchFrames = null, int CrowdData = 0, int CrowdParticles = 0)
{
    public static readonly WindowOptions None = new();
}
