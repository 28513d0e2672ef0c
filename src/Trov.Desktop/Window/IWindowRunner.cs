using Trov.Desktop.Boot;
using Trov.Desktop.Cli;

namespace Trov.Desktop.Window;

/// <summary>A screenshot run: frames to draw after the scene has loaded, and the file to write.</summary>
public sealed record ShotRequest(int Frames, string OutPath);

/// <summary>Runs the game in a window; the command line reaches the window only through this.</summary>
public interface IWindowRunner
{
    /// <returns>The process exit code.</returns>
    int Run(GameBootstrap boot, string scene, DataFolder data, ShotRequest? shot, WindowOptions? options = null);
}
