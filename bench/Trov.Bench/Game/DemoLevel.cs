using TD.GM;
using Trov.Engine.Hosting;
using Trov.Engine.Mathx;
using Trov.Game.Content;
using Utils;

namespace Trov.Bench.Game;

/// <summary>
/// The DEMO level started as `trov sim` starts it (seed 1, the seeded wall clock, no frames drawn),
/// ready to be stepped at 60 frames per simulated second.
/// </summary>
sealed class DemoLevel : IDisposable
{
    public const float FrameDelta = LevelSimulator.FrameDelta;

    public readonly HeadlessHost Host;

    public DemoLevel(int seed = 1)
    {
        Host = new HeadlessHost(SceneList.Load().BuildList());
        Host.Backend.DrawsFrames = false;
        Trov.Engine.Audio.AudioOutput.Backend = new Trov.Engine.Audio.NullAudioBackend(remembersStarts: false);
        Host.Clock.UtcNow = LevelSimulator.SeededStart(seed);
        EngineRandom.Shared.InitState(seed);
        Host.LoadScene("Demo");
        if (Level.CurrentLevel == null) throw new InvalidOperationException("DEMO did not load as a level.");
        GameManager.StartGame();
    }

    public bool Running => Level.ImmediateLevelState == LevelStates.RUNNING && !Host.GameLoop.HasQuit;

    public void Step() => Host.Step(1, FrameDelta);

    public void Dispose() => Host.Dispose();
}
