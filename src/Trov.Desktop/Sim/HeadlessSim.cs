using TD.GM;
using Trov.Desktop.Boot;
using Trov.Desktop.Cli;
using Trov.Engine.Scenes;
using Trov.Engine.Timing;
using Trov.Game.Content;

namespace Trov.Desktop.Sim;

/// <summary>
/// `trov sim`'s run: the game's own headless runner (<see cref="LevelSimulator"/>), started as the
/// program starts the game: the long-lived objects in the first scene, saves in the data folder,
/// and warnings and errors on the error stream as they happen. A level is played from its start
/// until it is won or lost; another scene runs until the game quits. Either stops when the frame
/// budget is spent, or a stop is asked for (then the state is QUIT). Quitting at the end runs the
/// game's own saves, so a second run on the same folder reads them back.
/// </summary>
public static class HeadlessSim
{
    /// <param name="data">Where the game's preferences and saves go.</param>
    /// <param name="log">Where warnings and errors are written as they happen (standard error when null).</param>
    /// <param name="wallClockStart">
    /// Where the virtual wall clock starts. By default it follows the seed, so the run repeats exactly;
    /// a run on a folder that holds real saves starts it at the real time instead, so what it saves
    /// is stamped in order with the player's own sessions (the newer copy of a save wins).
    /// </param>
    /// <param name="stop">Ends the run early as the game's quit does (Ctrl+C, a termination signal).</param>
    /// <param name="player">Plays instead of the scripted player <paramref name="bot"/> names (one wrapped to be watched).</param>
    public static SimReport Run(GameBootstrap boot, string scene, string bot, int seed, int maxFrames, DataFolder data,
        TextWriter? log = null, DateTime? wallClockStart = null, SimStop? stop = null, bool settle = false, IScriptedPlayer? player = null)
    {
        var result = LevelSimulator.Run(scene, new LevelSimOptions
        {
            Seed = seed,
            MaxFrames = maxFrames,
            SettleEnd = settle,
            Player = player ?? ScriptedPlayers.Create(bot, seed),
            BuildList = boot.BuildListOpening(scene),
            Setup = host =>
            {
                // Nothing looks at a simulated frame, so none is drawn.
                host.Backend.DrawsFrames = false;
                // Nothing hears it either: sounds are timed, not kept, so a long run does not pile them up.
                Trov.Engine.Audio.AudioOutput.Backend = new Trov.Engine.Audio.NullAudioBackend(remembersStarts: false);
                GameServices.Install(host.Backend, data);
                GiveChainProfile(boot, scene);
                // The scripted player reads each coach mark at once and accepts it.
                TD.Tutorial.CoachMarkHolder.AcceptOnSight = true;
                host.GameLoop.Quitting += data.Flush;
                // The quit is queued for the main thread, and waits there until the scene has loaded.
                var queue = MainThreadQueue.Current;
                void QuitOnceLoaded()
                {
                    if (SceneManager.GetByName(scene) == null) queue.Post(QuitOnceLoaded);
                    else host.GameLoop.Quit();
                }
                stop?.Attach(() => queue.Post(QuitOnceLoaded));
            },
            ClockStart = wallClockStart,
            Sink = new WarningConsoleSink(log),
        });
        return SimReport.From(result, bot);
    }

    /// <summary>
    /// A campaign level run on a folder with no profile yet is played by a player who has just
    /// reached it: the profile holds what the tutorial and the levels before it on the chain unlock,
    /// so the run's deck is the one that player builds. Any other scene, or a folder that holds a
    /// profile, starts from what the folder holds.
    /// </summary>
    static void GiveChainProfile(GameBootstrap boot, string scene)
    {
        if (boot.SceneList == null || TD.Persistence.TrovSave.GetString(TD.Persistence.Player.SAVE_LOCATION, "").Length > 0) return;
        if (CampaignChain.ProfileOnReaching(boot.SceneList, scene) is not { } profile) return;
        TD.Persistence.TrovSave.SetString(TD.Persistence.Player.SAVE_LOCATION, TD.Persistence.SaveJson.Write(profile));
    }
}
